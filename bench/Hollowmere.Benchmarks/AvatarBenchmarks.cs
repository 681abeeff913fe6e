using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Benchmarks;

/// <summary>
/// One headless frame of the match scene with nine avatars awake (this client's own and eight other players' copies),
/// alone, with the old woman and with the old man on his way through the house.
/// </summary>
[MemoryDiagnoser]
public class AvatarBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int Players = 9;

    private World _world = null!;

    public enum Enemy { None, OldWoman, OldMan }

    [Params(Enemy.None, Enemy.OldWoman, Enemy.OldMan)]
    public Enemy Hunting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        var session = Hollowmere.Netplay.Network.Start(new OfflineRoomLink());
        GameScenes.Register();
        MatchPrefabs.Register();
        SceneManager.LoadScene(SceneNames.Match);
        var points = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children;
        Hollowmere.Netplay.Network.Instantiate(MatchPrefabs.PlayerPath, points[0].position, points[0].rotation);
        for (int actor = 2; actor <= Players; actor++)
        {
            var point = points[actor - 1];
            session.ReceiveInstantiated(MatchPrefabs.PlayerPath, point.position, point.rotation, [actor * ViewIds.PerActor + 1], null, false, actor);
        }
        if (Hunting == Enemy.OldWoman) MatchChase.Start();
        if (Hunting == Enemy.OldMan) MatchChase.StartOldMan();
        // Past the wake-up, so the own avatar walks and looks as in play.
        for (int i = 0; i < 240; i++) _world.Step(FrameSeconds);
    }

    [Benchmark(Description = "headless match frame, house with 9 avatars")]
    public void Frame() => _world.Step(FrameSeconds);
}
