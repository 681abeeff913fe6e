namespace Hollowmere.Game.Level.House;

/// <summary>An empty pose the game looks up: waypoints, spawn points, reset points, camera poses.</summary>
public sealed record MarkerEntry(string Name, Vector3 Position)
{
    public string Tag { get; init; } = "Untagged";
    public float Yaw { get; init; }
    public float Pitch { get; init; }

    /// <summary>The group object the marker sits under (created on first use).</summary>
    public string Group { get; init; } = "Markers";

    /// <summary>Carries a camera that starts switched off (wake-up and cutscene cameras).</summary>
    public bool Camera { get; init; }

    public bool Active { get; init; } = true;

    /// <summary>Name of the object this marker hangs under instead of its group (a hiding place's camera under its trigger).</summary>
    public string? Parent { get; init; }
}
