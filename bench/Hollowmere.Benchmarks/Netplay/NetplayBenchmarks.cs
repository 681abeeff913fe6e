/*
 * Setup starts a session on a silent room link and builds one scoreboard, the target of the
 * dispatched call, and 100 movers whose transform views are observed. The benchmarks then call the
 * session directly and the world is not stepped, so frame work stays out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;

namespace Hollowmere.Benchmarks.Netplay;

/// <summary>The cost of delivering one remote call by method name, and of one serialisation tick over 100 observed views.</summary>
[MemoryDiagnoser]
public class NetplayBenchmarks
{
    private const int ObservedViews = 100;

    /// <summary>
    /// Built and boxed once, so the dispatch figure does not include allocating the arguments.
    /// </summary>
    private readonly object?[] _args = [7];
    private NetplaySession _session = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = World.CreateHeadless();
        _session = Hollowmere.Netplay.Network.Start(new SilentRoomLink());
        world.Build(() =>
        {
            var target = new GameObject("Scoreboard");
            target.AddComponent<NetView>().UseSceneViewId(1);
            target.AddComponent<ScoreHandler>();
            for (int i = 0; i < ObservedViews; i++)
            {
                var go = new GameObject($"Mover{i}");
                go.transform.position = new Vector3(i, 0f, 0f);
                var view = go.AddComponent<NetView>();
                // Ids 100 to 199 stay clear of the scoreboard's 1.
                view.UseSceneViewId(100 + i);
                view.Observe(go.AddComponent<NetTransformView>());
            }
        });
    }

    [Benchmark(Description = "remote call dispatch by name")]
    public void DispatchByName() => _session.ReceiveRpc(1, "RPC_AddScore", _args, 2, 1.0);

    /// <summary>
    /// The time is for the whole tick, not per view; nothing here moves the objects between ticks.
    /// </summary>
    [Benchmark(Description = "serialisation tick, 100 observed views")]
    public void SerializationTick() => _session.SerializeOwnedViews();
}
