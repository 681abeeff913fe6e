namespace Hollowmere.Game.Level.House;

/// <summary>A group object that markers or volumes sit under, when the group itself carries a tag.</summary>
public sealed record GroupEntry(string Name, string Tag);
