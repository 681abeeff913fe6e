using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// "HouseLook": the match house with the old woman's figure standing still in front of the free camera's start, facing
/// it, for judging in a window how she reads in the flashlight's beam.
/// </summary>
public static class HouseLookScene
{
    public const string Name = "HouseLook";

    /// <summary>How far in front of the start she stands, in metres.</summary>
    public const float Distance = 1.6f;

    public static void Build()
    {
        MatchScene.Build();
        var start = GameObject.Find(WaypointLayout.FreeCamStart)!.transform;
        var figure = VestraPrefabs.BuildFigure();
        figure.transform.SetPositionAndRotation(start.position + start.forward * Distance,
            start.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
    }
}
