namespace Hollowmere.Game.Level.House;

/// <summary>A steep ladder-stair with the climb triggers at its foot and top; enemies use it as a stair.</summary>
public sealed record LadderEntry(string Name, Vector3 Foot, Vector3 Top, float Width);
