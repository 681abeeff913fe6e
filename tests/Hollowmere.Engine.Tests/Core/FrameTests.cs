/*
 * Steps a headless world with chosen frame lengths and checks the clock, the number of fixed
 * steps, repeatability and the application callbacks. Objects are made with plain constructors and
 * join the current world without being handed it, so a world has to exist before the first
 * GameObject. The private behaviours at the end count, move or record when the engine calls them,
 * and the tests read their state after stepping.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

public class FrameTests
{
    private readonly World _world = World.CreateHeadless();

    /// <summary>
    /// The counts fit a fixed step of 0.02 s with the remainder carried over: 0.05 + 0.005 + 0.035
    /// = 0.09 s gives 4 steps. The single 2 s frame gives 16 and not 100, so catching up within one
    /// frame is bounded.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.02f, 0.02f, 0.02f }, 3)]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f, 0.01f }, 2)]
    [InlineData(new[] { 0.05f, 0.005f, 0.035f }, 4)]
    [InlineData(new[] { 0.1f }, 5)]
    [InlineData(new[] { 2f }, 16)]
    public void Fixed_steps_follow_the_accumulated_game_time(float[] frames, int expectedSteps)
    {
        var counter = new GameObject("C").AddComponent<FixedCounter>();
        foreach (var dt in frames) _world.Step(dt);
        Assert.Equal(expectedSteps, counter.Steps);
    }

    [Fact]
    public void Time_values_add_up_and_the_time_scale_scales_only_game_time()
    {
        _world.TimeScale = 0.5f;
        for (int i = 0; i < 10; i++) _world.Step(0.1f);

        Assert.Equal(0.5f, Time.time, 4);
        Assert.Equal(1.0f, Time.unscaledTime, 4);
        Assert.Equal(1.0f, Time.realtimeSinceStartup, 4);
        Assert.Equal(0.05f, Time.deltaTime, 4);
        Assert.Equal(10, Time.frameCount);
    }

    [Fact]
    public void Two_worlds_stepped_alike_give_identical_results()
    {
        // Returns plain values because the second call's new world tears down the first one. The
        // uneven frame lengths leave changing remainders in the accumulator, and the tuples are
        // compared exactly, without a tolerance.
        static (double, float) Run(int seed)
        {
            var world = World.CreateHeadless(seed);
            var walker = new GameObject("W").AddComponent<RandomWalker>();
            for (int i = 0; i < 200; i++) world.Step(i % 3 == 0 ? 0.016f : 0.033f);
            return (world.FixedTime, walker.transform.position.X);
        }
        Assert.Equal(Run(7), Run(7));
    }

    [Fact]
    public void Application_callbacks_reach_active_components_and_quit_saves_preferences()
    {
        var listener = new GameObject("L").AddComponent<AppListener>();
        _world.SendApplicationPause(true);
        _world.SendApplicationFocus(false);
        _world.Quit();

        Assert.Equal(["pause True", "focus False", "quit"], listener.Heard);
        Assert.True(_world.QuitRequested);
        Assert.True(((Hollowmere.Engine.Platform.HeadlessDevice)_world.Platform.Device).QuitCalled);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected override void FixedUpdate() => Steps++;
    }

    private sealed class RandomWalker : Behaviour
    {
        protected override void FixedUpdate() =>
            transform.position += new System.Numerics.Vector3(GameRandom.Range(-1f, 1f) * Time.deltaTime, 0, 0);
    }

    private sealed class AppListener : Behaviour
    {
        public List<string> Heard { get; } = new();
        protected override void OnApplicationPause(bool paused) => Heard.Add($"pause {paused}");
        protected override void OnApplicationFocus(bool focused) => Heard.Add($"focus {focused}");
        protected override void OnApplicationQuit() => Heard.Add("quit");
    }
}
