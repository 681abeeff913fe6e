namespace Hollowmere.Game.Frontend;

/// <summary>
/// Where one customisable touch control of the match stands by default, in the HUD's canvas units: the object it is,
/// the tag its saved layout is kept under, the caption the layout editor shows, its anchor, place and size.
/// </summary>
public sealed record TouchControlSpot(string ObjectName, string Tag, string Caption, Vector2 Anchor, Vector2 Position, Vector2 Size);
