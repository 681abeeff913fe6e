namespace Hollowmere.Game.Level.House;

/// <summary>A way out and the pick-ups it needs.</summary>
public sealed record EscapeRoute(string Name, string[] Items);
