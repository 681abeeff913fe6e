using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level.House;

/// <summary>
/// A door, furniture door or lid: the leaf's bottom centre when closed, its yaw (0: the leaf lies along x) and size.
/// House doors (<see cref="DoorType.door"/>) cut their opening in the wall they stand in.
/// </summary>
public sealed record DoorEntry(string Name, DoorType Type, Vector3 Center, float Yaw, float Width = 1.0f, float Height = 2.15f)
{
    /// <summary>Locked by level design: it starts tagged "innerdoorLocked".</summary>
    public bool Locked { get; init; }

    /// <summary>Carries a slot where a player may fit a door lock.</summary>
    public bool LockSlot { get; init; }

    public float Thickness { get; init; } = 0.06f;

    public Surface Surface { get; init; } = Surface.Wood;

    /// <summary>A tag other than the type's closed tag, for the few doors whose resting tag the level chooses.</summary>
    public string? TagOverride { get; init; }
}
