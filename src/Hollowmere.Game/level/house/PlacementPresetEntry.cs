namespace Hollowmere.Game.Level.House;

/// <summary>One object placement: the spot of each pick-up, and the objects that exist only in this placement.</summary>
public sealed record PlacementPresetEntry(int Index, IReadOnlyDictionary<string, string> Items, IReadOnlyDictionary<string, string> Extras);
