using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Builds the HUD's interact buttons, the item-name text and the drop and throw buttons on the canvases object.</summary>
public static class InteractButtonsBuilder
{
    private static readonly Vector2 ButtonSize = new(220f, 110f);

    public static MobileUIManager Build(Transform canvases)
    {
        var hud = canvases.gameObject.GetComponent<MobileUIManager>() ?? canvases.gameObject.AddComponent<MobileUIManager>();
        hud.interactObjectButton = CustomisablePanelButton(canvases, "InteractObject", "Take");
        hud.interactDoorButton = CustomisablePanelButton(canvases, "InteractDoor", "Door");
        hud.interactEnvButton = CustomisablePanelButton(canvases, "InteractEnv", "Use");
        hud.interactWindowButton = PanelButton(canvases, "InteractWindow", new Vector2(-260f, 840f), "Window");
        // The window raycaster shows its button when it sees a window; until then it stays off.
        hud.interactWindowButton.gameObject.SetActive(false);
        var text = UiFactory.Label("ObjectText", canvases, new Vector2(0f, 0f), new Vector2(600f, 60f), "", 36, TextAnchor.MiddleCenter);
        Anchor(text.rectTransform, new Vector2(0.5f, 0.3f), Vector2.Zero);
        text.color = Color.White;
        hud.objectText = text;

        var drop = Node(canvases, "DropButton");
        TouchControlLayout.Place(drop, TouchControlLayout.For("DropButton"));
        UiFactory.Button("Button", drop.transform, Vector2.Zero, ButtonSize, "Drop").GetComponent<RectTransform>()!.StretchToParent();
        Widget(canvases, "ThrowButton", new Vector2(-520f, 560f), "Throw");
        Widget(canvases, "ThrowSnowBallButton", new Vector2(-520f, 700f), "Throw");
        return hud;
    }

    // The prompt shows and hides the button's parent, so each interact button sits on a panel of its own.
    private static Button PanelButton(Transform canvases, string name, Vector2 position, string label)
    {
        var panel = UiNode.Create(name + "Panel", canvases);
        Anchor(panel, new Vector2(1f, 0f), position);
        panel.sizeDelta = ButtonSize;
        return UiFactory.Button(name + "Button", panel.transform, Vector2.Zero, ButtonSize, label);
    }

    private static Button CustomisablePanelButton(Transform canvases, string name, string label)
    {
        var panel = UiNode.Create(name + "Panel", canvases);
        TouchControlLayout.Place(panel, TouchControlLayout.For(panel.gameObject.name));
        var button = UiFactory.Button(name + "Button", panel.transform, Vector2.Zero, ButtonSize, label);
        button.GetComponent<RectTransform>()!.StretchToParent();
        return button;
    }

    // The drop and throw objects may already stand in the scene by name; the throw buttons are their own objects.
    private static void Widget(Transform canvases, string name, Vector2 position, string label)
    {
        var node = Node(canvases, name);
        Anchor(node, new Vector2(1f, 0f), position);
        node.sizeDelta = ButtonSize;
        var image = node.gameObject.GetComponent<Image>() ?? node.gameObject.AddComponent<Image>();
        image.color = UiFactory.ControlColor;
        var text = UiFactory.Label("Text", node.transform, Vector2.Zero, Vector2.Zero, label, 32, TextAnchor.MiddleCenter);
        text.rectTransform.StretchToParent();
        text.color = UiFactory.TextColor;
        if (node.gameObject.GetComponent<Button>() is null) node.gameObject.AddComponent<Button>();
    }

    private static RectTransform Node(Transform parent, string name)
    {
        var existing = parent.children.FirstOrDefault(c => c.gameObject.name == name)?.gameObject;
        return existing is null ? UiNode.Create(name, parent) : UiNode.Rect(existing);
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
