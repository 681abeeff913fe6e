namespace Hollowmere.Game.Level.House;

/// <summary>How two walk regions join.</summary>
public enum WalkLinkKind
{
    /// <summary>Regions side by side at one height.</summary>
    Open,
    Door,
    Doorway,
    Stairs,
    Ladder,
}
