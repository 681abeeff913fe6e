namespace Hollowmere.Game.Level.House;

/// <summary>A room: its floor slab (with holes for stairs), the floor's tag and name, and where enemies may walk in it.</summary>
public sealed record HouseRoom(string Name, float FloorY, FloorRect Area, Surface Floor, string FloorTag)
{
    /// <summary>The floor object's name; most floors are named after their room, a few carry the name enemies look for.</summary>
    public string? FloorName { get; init; }

    public FloorRect[] Holes { get; init; } = [];

    /// <summary>Walkable rectangles; when empty the room's area, kept clear of the walls and holes, is used.</summary>
    public FloorRect[] Walk { get; init; } = [];

    /// <summary>False for rooms closed to the enemies (behind a barrier that is not a door).</summary>
    public bool Walkable { get; init; } = true;

    /// <summary>False for a floor that only catches what falls (drawn by nothing).</summary>
    public bool Visible { get; init; } = true;

    /// <summary>A ceiling slab of this thickness is laid at this height (roof and top rooms only).</summary>
    public float? CeilingY { get; init; }
}
