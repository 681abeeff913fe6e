/*
 * Assembles widgets from game objects and components, starting from Place, which makes a sized
 * rectangle under a parent. Panel and Label put an image or a text on it; the larger widgets
 * combine those, add their own component and hand it references to its parts. Siblings are drawn
 * in child order, later ones on top, so the order in which a builder creates its parts decides
 * what covers what. Each builder returns the component that runs the widget, not its game object.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>Builds the standard widgets in code, with their parts (labels, check marks, fills, viewports) wired up.</summary>
public static class UiFactory
{
    public static readonly Color PanelColor = new(0.12f, 0.12f, 0.14f, 0.95f);
    public static readonly Color ControlColor = new(0.85f, 0.85f, 0.85f);
    public static readonly Color TextColor = new(0.1f, 0.1f, 0.1f);
    public static readonly Color AccentColor = new(0.75f, 0.2f, 0.15f);

    /// <summary>A screen canvas with a scaler for 1920x1080.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>A rectangle of colour centred at an offset from its parent's centre.</summary>
    public static Image Panel(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var rt = Place(name, parent, position, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var rt = Place(name, parent, position, size);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        // Labels usually lie on top of a control; taking them out of raycasts lets the pointer
        // reach the graphic behind them.
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A button with a centred label as its first child.</summary>
    public static Button Button(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize = 32)
    {
        var image = Panel(name, parent, position, size, ControlColor);
        // The zero size is only a starting value, since the label is stretched over the button on
        // the next line.
        var label = Label("Text", image.transform, Vector2.Zero, Vector2.Zero, text, fontSize, TextAnchor.MiddleCenter);
        label.rectTransform.StretchToParent();
        label.color = TextColor;
        return image.gameObject.AddComponent<Button>();
    }

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, Vector2 position, string text, bool isOn, int fontSize = 32)
    {
        // The parts are placed for this fixed 400 by 60 root, which reaches from -200 to 200. The
        // box covers -195 to -145 and the label -120 to 200, which leaves a gap of 25 between
        // them. A new root size needs new offsets.
        var root = Place(name, parent, position, new Vector2(400, 60));
        var box = Panel("Background", root.transform, new Vector2(-170, 0), new Vector2(50, 50), ControlColor);
        var check = Panel("Checkmark", box.transform, Vector2.Zero, new Vector2(30, 30), AccentColor);
        check.raycastTarget = false;
        var label = Label("Label", root.transform, new Vector2(40, 0), new Vector2(320, 60), text, fontSize);
        label.color = Color.White;
        var toggle = root.gameObject.AddComponent<Toggle>();
        // The root has no graphic of its own, so the box is named as the one that shows the
        // toggle's state to the pointer.
        toggle.targetGraphic = box;
        toggle.graphic = check;
        // Set after the check mark is assigned, and without notifying, so building a toggle does
        // not count as a change by the player.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, a fill from the left and a knob.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 size, float min, float max, float value)
    {
        var track = Panel(name, parent, position, size, new Color(0.3f, 0.3f, 0.32f));
        // Fill and knob share this stretched area, so both are placed relative to the full track.
        // The knob is created after the fill and is therefore drawn over it.
        var area = UiNode.Create("Fill Area", track.transform);
        area.StretchToParent();
        var fill = Panel("Fill", area.transform, Vector2.Zero, Vector2.Zero, AccentColor);
        fill.raycastTarget = false;
        fill.rectTransform.StretchToParent();
        // The knob is a square 1.4 times the track's height, so it stands out above and below: a
        // track 20 high gets a knob of 28.
        var handle = Panel("Handle", area.transform, Vector2.Zero, new Vector2(size.Y * 1.4f, size.Y * 1.4f), ControlColor);
        // Both anchors sit on one point, the middle of the left edge, so the knob keeps its own
        // size instead of stretching with the track.
        handle.rectTransform.anchorMin = new Vector2(0, 0.5f);
        handle.rectTransform.anchorMax = new Vector2(0, 0.5f);
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        slider.targetGraphic = handle;
        // The range goes in before the value, so the value meets the caller's limits and not the
        // component's initial ones.
        slider.maxValue = max;
        slider.minValue = min;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>A single-line text field with a placeholder.</summary>
    public static InputField InputField(string name, Transform parent, Vector2 position, Vector2 size, string placeholder, int fontSize = 32)
    {
        var box = Panel(name, parent, position, size, Color.White);
        // Leaves a margin of 15 at the left and right and 5 at the top and bottom: a 400 by 60
        // field gets a text area of 370 by 50.
        var inner = new Vector2(size.X - 30, size.Y - 10);
        var hint = Label("Placeholder", box.transform, Vector2.Zero, inner, placeholder, fontSize);
        hint.color = new Color(0.5f, 0.5f, 0.5f);
        var text = Label("Text", box.transform, Vector2.Zero, inner, "", fontSize);
        text.color = TextColor;
        // Long input runs on in one line instead of wrapping onto a second one.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        var field = box.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A vertical scroll view whose content stacks its rows and grows with them; add rows under <see cref="ScrollRect.content"/>.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, Vector2 position, Vector2 size, float spacing = 4f)
    {
        var view = Panel(name, parent, position, size, new Color(0.08f, 0.08f, 0.09f));
        // The mask sits on the view itself, so it clips the rows and the view's own background to
        // the view's rectangle.
        view.gameObject.AddComponent<RectMask2D>();
        var content = UiNode.Create("Content", view.transform);
        // Anchored along the whole top edge with the pivot at the top: the width follows the view,
        // and added rows extend the content downwards while its top stays put.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        // With stretched anchors a zero width delta means exactly the view's width. The height
        // also starts at zero and is left to the size fitter below.
        content.sizeDelta = Vector2.Zero;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.padding = new RectOffset(8, 8, 8, 8);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        return scroll;
    }

    private static RectTransform Place(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = UiNode.Create(name, parent);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }
}
