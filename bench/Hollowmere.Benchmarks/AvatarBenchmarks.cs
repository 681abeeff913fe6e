using BenchmarkDotNet.Attributes;
using Hollowmere.Benchmarks.Rooms;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Benchmarks;

/// <summary>
/// One headless frame of the match scene with nine avatars awake (this client's own and eight other players' copies),
/// alone, with the old woman and with the old man on his way through the house; in the offline room, or on a rooms
/// client whose server is scripted, so the match's own pings, head turns and state ticks go through the client (goal: 0 bytes).
/// </summary>
[MemoryDiagnoser]
public class AvatarBenchmarks
{
    private const float FrameSeconds = 1f / 60f;
    private const int Players = 9;

    private World _world = null!;
    private RoomsClient? _client;

    public enum Enemy { None, OldWoman, OldMan }

    [Params(Enemy.None, Enemy.OldWoman, Enemy.OldMan)]
    public Enemy Hunting { get; set; }

    /// <summary>On a rooms client seated by a scripted server, rather than the offline room.</summary>
    [Params(false, true)]
    public bool InRoom { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        AudioSystem.For(_world).backend = new SilentAudioBackend();
        var session = InRoom ? StartInScriptedRoom() : Hollowmere.Netplay.Network.Start(new OfflineRoomLink());
        GameScenes.Register();
        MatchPrefabs.Register();
        SceneManager.LoadScene(SceneNames.Match);
        var points = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children;
        // In a room the match's own connector creates this client's avatar, as in play.
        if (!InRoom) Hollowmere.Netplay.Network.Instantiate(MatchPrefabs.PlayerPath, points[0].position, points[0].rotation);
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

    [GlobalCleanup]
    public void Cleanup() => _client?.Dispose();

    // The rooms client as in play, its keep-alives, calls and state ticks encoded for a transport that drops them.
    private NetplaySession StartInScriptedRoom()
    {
        _client = new RoomsClient(connect: _ => new ScriptedServerTransport(Players), backgroundIo: false);
        var session = Hollowmere.Netplay.Network.Start(_client);
        _client.ConnectUsingSettings();
        _client.Service();
        _client.CreateRoom("bench");
        _client.Service();
        return _client.InRoom ? session : throw new InvalidOperationException($"The scripted server did not seat the client ({_client.State}).");
    }
}
