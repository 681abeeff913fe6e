/*
 * Builds menu widgets in code, one call per widget. Place creates a node and sets its position and
 * size; Panel puts an Image on it and Label a Text, while Button and Field start from a Panel,
 * hang Labels under it and add their own component to the same object. Nothing is kept between
 * calls, so the caller holds on to the component it gets back.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Scenes;

/// <summary>The menu's widgets in the game's look: panels, labels, buttons and text fields placed by their centre in the parent.</summary>
public static class MenuWidgets
{
    public static readonly Color PanelColor = new(0.07f, 0.06f, 0.08f, 0.92f);
    public static readonly Color ButtonColor = new(0.42f, 0.08f, 0.08f);
    public static readonly Color FieldColor = new(0.9f, 0.88f, 0.86f);
    public static readonly Color LightText = new(0.93f, 0.91f, 0.88f);
    public static readonly Color DarkText = new(0.12f, 0.11f, 0.12f);

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1280f, 720f);
        // Weighs width and height equally, so a screen that is not 16:9 scales by a blend of both
        // ratios instead of following one side.
        scaler.matchWidthOrHeight = 0.5f;
        return canvas;
    }

    /// <summary>An empty rectangle that fills its parent.</summary>
    public static RectTransform Fill(string name, Transform parent)
    {
        var rt = UiNode.Create(name, parent);
        rt.StretchToParent();
        return rt;
    }

    public static Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color)
    {
        var image = Place(name, parent, centre, size).gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Place(name, parent, centre, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        // Captions lie over the button or field they belong to; as raycast targets they would take
        // the pointer hit in place of the widget below.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// Listeners are added in argument order. With none passed the button comes back without a
    /// listener, for the caller to wire up through the returned component.
    /// </summary>
    public static Button Button(string name, Transform parent, Vector2 centre, Vector2 size, string caption, params Action[] onClick)
    {
        var background = Panel(name, parent, centre, size, ButtonColor);
        Label("Label", background.transform, Vector2.Zero, size, caption, 20, LightText);
        var button = background.gameObject.AddComponent<Button>();
        foreach (var action in onClick) button.onClick.AddListener(action);
        return button;
    }

    public static InputField Field(string name, Transform parent, Vector2 centre, Vector2 size, string placeholder, ContentType contentType = ContentType.Standard)
    {
        var background = Panel(name, parent, centre, size, FieldColor);
        // Leaves 12 units free at the left and right and 4 above and below: a 300 by 50 field gets
        // a 276 by 42 text area. Hint and typed text share it, so both start at the same spot.
        var inner = size - new Vector2(24f, 8f);
        var hint = Label("Placeholder", background.transform, Vector2.Zero, inner, placeholder, 18, new Color(0.45f, 0.43f, 0.42f), TextAnchor.MiddleLeft);
        var text = Label("Text", background.transform, Vector2.Zero, inner, "", 18, DarkText, TextAnchor.MiddleLeft);
        var field = background.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = contentType;
        return field;
    }

    private static RectTransform Place(string name, Transform parent, Vector2 centre, Vector2 size)
    {
        var rt = UiNode.Create(name, parent);
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return rt;
    }
}
