namespace Hollowmere.Game.Level.House;

/// <summary>What fills a hole in a wall.</summary>
public enum OpeningKind
{
    /// <summary>An open passage: enemies walk through it.</summary>
    Doorway,
    /// <summary>A glazed window.</summary>
    Window,
    /// <summary>A bare hole that a level object fills (the front door, the cell door, the cellar door).</summary>
    Hole,
}
