namespace Hollowmere.Game.Shared;

/// <summary>Where a door stands; `locked` means a player-placed door lock holds it (set on the master only).</summary>
public enum DoorState : byte
{
    closed = 0,
    opened = 1,
    locked = 2,
}
