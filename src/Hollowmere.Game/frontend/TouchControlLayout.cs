using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The match's customisable touch controls. The HUD and the layout editor both place them from this table, in the
/// HUD's canvas units, so a layout saved in the editor puts each control in the match where the editor showed it.
/// </summary>
public static class TouchControlLayout
{
    /// <summary>The HUD canvas's reference size; the editor draws its copies in a frame of this size.</summary>
    public static readonly Vector2 CanvasSize = new(1920f, 1080f);

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 InteractSize = new(220f, 110f);

    public static readonly TouchControlSpot[] Spots =
    [
        new(MatchControlNames.Joystick, "JoystickControl", "Move", BottomLeft, new Vector2(260f, 260f), new Vector2(260f, 260f)),
        new(MatchControlNames.CrouchStand, "CrouchControl", "Crouch", BottomRight, new Vector2(-200f, 200f), new Vector2(170f, 170f)),
        new("InteractObjectPanel", "InteractObjectControl", "Take", BottomRight, new Vector2(-260f, 420f), InteractSize),
        new("InteractDoorPanel", "InteractDoorControl", "Door", BottomRight, new Vector2(-260f, 560f), InteractSize),
        new("InteractEnvPanel", "InteractEnvControl", "Use", BottomRight, new Vector2(-260f, 700f), InteractSize),
        new("DropButton", "DropControl", "Drop", BottomRight, new Vector2(-520f, 420f), InteractSize),
    ];

    public static TouchControlSpot For(string objectName) => Spots.Single(s => s.ObjectName == objectName);

    /// <summary>Puts the rectangle at its default spot and makes it customisable: tagged, with the saved layout applied.</summary>
    public static void Place(RectTransform rect, TouchControlSpot spot)
    {
        rect.anchorMin = spot.Anchor;
        rect.anchorMax = spot.Anchor;
        rect.anchoredPosition = spot.Position;
        rect.sizeDelta = spot.Size;
        rect.gameObject.tag = spot.Tag;
        var drag = rect.gameObject.GetComponent<UIDrag>() ?? rect.gameObject.AddComponent<UIDrag>();
        drag.defaultSize = spot.Size;
    }
}
