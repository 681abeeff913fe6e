namespace Hollowmere.Game.Level.House;

/// <summary>A trigger box: hiding places, climb zones, hazard and sound areas.</summary>
public sealed record VolumeEntry(string Name, Vector3 Center, Vector3 Size)
{
    public string Tag { get; init; } = "Untagged";

    /// <summary>Name of the prop or marker this volume hangs under.</summary>
    public string? Parent { get; init; }

    public string Group { get; init; } = "Volumes";

    /// <summary>For hiding volumes: whether a player may stand inside.</summary>
    public bool AllowedToStand { get; init; } = true;
}
