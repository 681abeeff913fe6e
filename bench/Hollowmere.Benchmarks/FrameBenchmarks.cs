using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;

namespace Hollowmere.Benchmarks;

/// <summary>One headless frame over 10,000 objects that each carry one component with an Update.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int ObjectCount = 10_000;
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        for (int i = 0; i < ObjectCount; i++) new GameObject($"Ticker {i}").AddComponent<Ticker>();
        // The first frame runs every Start; what is measured is the steady state after it.
        _world.Step(FrameSeconds);
    }

    [Benchmark(Description = "frame of 10,000 updates")]
    public void Frame() => _world.Step(FrameSeconds);

    [Benchmark(Description = "per component-update", OperationsPerInvoke = ObjectCount)]
    public void ComponentUpdate() => _world.Step(FrameSeconds);
}
