using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Benchmarks.Rooms;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Benchmarks.Netplay;

/// <summary>
/// A remote call made by game code, through netplay and the rooms client to the transport, in a room (goal: 0 bytes):
/// a ping to All, which also runs here, and a head turn to the others.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class RemoteCallSendBenchmarks
{
    private readonly ScriptedServerTransport _transport = new();
    private readonly Quaternion _look = Quaternion.CreateFromYawPitchRoll(0.3f, -0.1f, 0f);
    private RoomsClient _client = null!;
    private NetView _view = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = World.CreateHeadless();
        _client = new RoomsClient(connect: _ => _transport, backgroundIo: false);
        Hollowmere.Netplay.Network.Start(_client);
        _client.ConnectUsingSettings();
        _client.Service();
        _client.CreateRoom("bench");
        _client.Service();
        if (!_client.InRoom) throw new InvalidOperationException($"The scripted server did not seat the client ({_client.State}).");
        world.Build(() =>
        {
            var avatar = new GameObject("Avatar");
            _view = avatar.AddComponent<NetView>();
            _view.UseSceneViewId(1);
            avatar.AddComponent<LookAndPing>();
        });
    }

    [GlobalCleanup]
    public void Cleanup() => _client.Dispose();

    [Benchmark(Description = "ping to All, one int, sent and run here")]
    public void Ping() => _view.Rpc("RPC_Ping", RpcTarget.All, 42);

    [Benchmark(Description = "head turn to Others, one rotation")]
    public void Look() => _view.Rpc("RPC_Look", RpcTarget.Others, _look);
}
