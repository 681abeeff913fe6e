using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// Builds the pause menu on the object tagged "canvases": a pause button in the play and in the spectator layout,
/// the frame-rate text, the network data panel and the closed menu with its three switches, back and quit.
/// </summary>
public static class PauseMenuBuilder
{
    /// <summary>Above the HUD and the day screens, below popup windows.</summary>
    public const int PauseCanvasOrder = 60;

    private static readonly Vector2 PauseButtonSize = new(150f, 80f);

    public static InGamePauseUIManager Build(Transform canvases, MobileUIManager hud, ClientNetworkData? network, GameObjectTemplate? windowTemplate)
    {
        var pauseButton = PauseButton(hud.MobileUICanvas!.transform, "PauseButton");
        var pauseButtonSpectator = PauseButton(hud.SpectatorUICanvas!.transform, "PauseButtonSpectator");
        var fpsText = CornerText(canvases, "FpsText", new Vector2(-200f, -40f), 28);
        fpsText.gameObject.AddComponent<FpsCounterText>().fpsText = fpsText;
        var networkData = BuildNetworkData(canvases, network);

        var menu = UiNode.Create("PauseCanvas", canvases);
        menu.StretchToParent();
        var pauseCanvas = menu.gameObject.AddComponent<Canvas>();
        pauseCanvas.overrideSorting = true;
        pauseCanvas.sortingOrder = PauseCanvasOrder;
        pauseCanvas.enabled = false;
        var shade = UiFactory.Panel("Shade", menu.transform, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        shade.rectTransform.StretchToParent();
        var box = UiFactory.Panel("PausePanel", menu.transform, Vector2.Zero, new Vector2(640f, 560f), UiFactory.PanelColor).transform;
        var title = UiFactory.Label("PauseTitle", box, new Vector2(0f, 220f), new Vector2(560f, 70f), "Paused", 48, TextAnchor.MiddleCenter);
        title.color = Color.White;

        // Built whole and then attached, so the menu reads its preferences with every widget in place.
        var manager = new InGamePauseUIManager
        {
            pauseButton = pauseButton,
            pauseButtonSpectator = pauseButtonSpectator,
            pauseCanvas = pauseCanvas,
            fpsToggle = Switch(box, "FpsToggle", 120f, "Frame rate", isOn: true),
            networkDataToggle = Switch(box, "NetworkDataToggle", 40f, "Network data", isOn: true),
            playerNamesToggle = Switch(box, "PlayerNamesToggle", -40f, "Player names", isOn: false),
            backButton = UiFactory.Button("BackButton", box, new Vector2(-140f, -190f), new Vector2(240f, 80f), "Back"),
            quitButton = UiFactory.Button("QuitButton", box, new Vector2(140f, -190f), new Vector2(240f, 80f), "Quit"),
            fpsText = fpsText,
            networkDataGo = networkData,
            windowTemplate = windowTemplate,
        };
        return canvases.gameObject.AddComponent(manager);
    }

    /// <summary>The room's player count and this client's ping, which the match's network data component writes.</summary>
    private static GameObject BuildNetworkData(Transform canvases, ClientNetworkData? network)
    {
        var panel = UiNode.Create("NetworkData", canvases);
        Anchor(panel, new Vector2(1f, 1f), new Vector2(-200f, -90f));
        panel.sizeDelta = new Vector2(360f, 80f);
        var ping = PanelText(panel.transform, "PingText", 18f);
        var players = PanelText(panel.transform, "PlayersInMatchText", -18f);
        if (network is not null)
        {
            network.pingText = ping;
            network.playersInMatchText = players;
        }
        return panel.gameObject;
    }

    /// <summary>A toggle whose label takes presses too, so the whole row switches it.</summary>
    private static Toggle Switch(Transform box, string name, float y, string label, bool isOn)
    {
        var toggle = UiFactory.Toggle(name, box, new Vector2(0f, y), label, isOn);
        toggle.GetComponentInChildren<Text>()!.raycastTarget = true;
        return toggle;
    }

    private static Button PauseButton(Transform layout, string name)
    {
        var button = UiFactory.Button(name, layout, Vector2.Zero, PauseButtonSize, "Pause", 30);
        Anchor(button.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-480f, -60f));
        return button;
    }

    private static Text CornerText(Transform parent, string name, Vector2 position, int fontSize)
    {
        var text = UiFactory.Label(name, parent, Vector2.Zero, new Vector2(360f, 40f), "", fontSize, TextAnchor.MiddleRight);
        Anchor(text.rectTransform, new Vector2(1f, 1f), position);
        text.color = Color.White;
        return text;
    }

    private static Text PanelText(Transform panel, string name, float y)
    {
        var text = UiFactory.Label(name, panel, new Vector2(0f, y), new Vector2(360f, 36f), "", 26, TextAnchor.MiddleRight);
        text.color = Color.White;
        return text;
    }

    private static void Anchor(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.anchoredPosition = position;
    }
}
