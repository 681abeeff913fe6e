using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Benchmarks;

/// <summary>The match house: building the whole scene, and one headless frame with it loaded (physics, triggers, walk area).</summary>
[MemoryDiagnoser]
public class HouseBenchmarks
{
    private const float FrameSeconds = 1f / 60f;

    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        GameScenes.Register();
        SceneManager.LoadScene(SceneNames.Match);
        _world.Step(FrameSeconds);
    }

    [Benchmark(Description = "build the match scene")]
    public void BuildScene() => SceneManager.LoadScene(SceneNames.Match);

    [Benchmark(Description = "headless frame in the house")]
    public void Frame() => _world.Step(FrameSeconds);
}
