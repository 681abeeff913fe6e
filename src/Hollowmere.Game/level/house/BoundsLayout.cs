namespace Hollowmere.Game.Level.House;

/// <summary>The edges of the level: the free camera's box around everything, and the floor far below that catches falls.</summary>
public static class BoundsLayout
{
    public static AreaLayout Create() => new("Bounds")
    {
        Rooms =
        [
            new HouseRoom("ResetFloor", -20f, new FloorRect(-60, -60, 60, 80), Surface.Stone, "resetfloor") { Walkable = false, Visible = false },
        ],
        Volumes =
        [
            new VolumeEntry("FreeLookCamBoundaries", new Vector3(0, 0, 9), new Vector3(50, 30, 72)),
        ],
    };
}
