/*
 * Pins down in which frame a coroutine resumes for each kind of wait, and what ends it early. Most
 * tests start the Waits routine on a Host behaviour, step the world with Frames and compare the
 * journal, whose entries carry the frame number. World time moves only through these steps, 0.1 s
 * each by default, so the expected frames follow from simple division.
 */
using System.Collections;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

public class CoroutineTests
{
    private readonly World _world = World.CreateHeadless();
    private readonly List<string> _journal = new();
    private readonly Host _host;

    /// <summary>
    /// The field initialisers have run by now, so the world exists before the host object is made.
    /// </summary>
    public CoroutineTests() => _host = new GameObject("Host").AddComponent<Host>();

    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) _world.Step(dt);
    }

    /// <summary>
    /// Writes one entry before the wait and one after, so a missing "end" means the routine never
    /// resumed.
    /// </summary>
    private IEnumerator Waits(object wait, string label)
    {
        _journal.Add($"{label} begin {Time.frameCount}");
        yield return wait;
        _journal.Add($"{label} end {Time.frameCount}");
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_resumes_on_the_next_frame()
    {
        // Yielding null waits for one frame.
        _host.StartCoroutine(Waits(null!, "r"));
        Assert.Equal(["r begin 0"], _journal);
        Frames(1);
        Assert.Equal(["r begin 0", "r end 1"], _journal);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        // At half speed each frame brings 0.05 s of game time, so 0.5 s takes ten frames; the
        // real-time wait is done after five.
        _world.TimeScale = 0.5f;
        _host.StartCoroutine(Waits(new WaitForSeconds(0.5f), "game"));
        _host.StartCoroutine(Waits(new WaitForSecondsRealtime(0.5f), "real"));

        Frames(5);
        Assert.Contains("real end 5", _journal);
        Assert.DoesNotContain(_journal, l => l.StartsWith("game end"));

        Frames(5);
        Assert.Contains("game end 10", _journal);
    }

    [Fact]
    public void One_wait_object_can_be_yielded_again_and_again()
    {
        // Each yield must count its 0.2 s afresh on the shared object, which gives every second
        // frame.
        var wait = new WaitForSeconds(0.2f);
        IEnumerator Ticks()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return wait;
                _journal.Add($"tick {Time.frameCount}");
            }
        }
        _host.StartCoroutine(Ticks());
        Frames(6);
        Assert.Equal(["tick 2", "tick 4", "tick 6"], _journal);
    }

    [Fact]
    public void Nested_routines_and_routine_handles_are_waited_for()
    {
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.2f);
            _journal.Add($"inner {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            _journal.Add($"outer {Time.frameCount}");
            yield return _host.StartCoroutine(Inner());
            _journal.Add($"outer again {Time.frameCount}");
        }
        _host.StartCoroutine(Outer());
        Frames(6);
        // Yielding the enumerator itself lets the outer routine go on in the frame the inner one
        // ends, frame 2. Waiting on a handle takes one frame more: inner ends in 4, outer
        // continues in 5.
        Assert.Equal(["inner 2", "outer 2", "inner 4", "outer again 5"], _journal);
    }

    [Fact]
    public void WaitUntil_resumes_in_the_first_frame_the_condition_holds()
    {
        bool open = false;
        _host.StartCoroutine(Waits(new WaitUntil(() => open), "u"));
        Frames(3);
        open = true;
        Frames(1);
        Assert.Equal(["u begin 0", "u end 4"], _journal);
    }

    [Fact]
    public void WaitForFixedUpdate_resumes_inside_the_fixed_step()
    {
        var fixedCounter = new GameObject("F").AddComponent<FixedCounter>();
        // Minus one tells "never resumed" apart from 0, which would mean resumed before the
        // counter's FixedUpdate.
        int stepsSeen = -1;
        IEnumerator R()
        {
            yield return new WaitForFixedUpdate();
            stepsSeen = fixedCounter.Steps;
        }
        _host.StartCoroutine(R());
        _world.Step(0.02f);
        Assert.Equal(1, stepsSeen);
    }

    [Fact]
    public void Stopping_by_handle_ends_only_that_routine()
    {
        var a = _host.StartCoroutine(Waits(new WaitForSeconds(0.3f), "a"));
        _host.StartCoroutine(Waits(new WaitForSeconds(0.3f), "b"));
        // The routine has already run to its first wait, so its "begin" stays in the journal and
        // only the "end" is missing.
        _host.StopCoroutine(a);
        Frames(4);
        Assert.True(a.IsFinished);
        Assert.Equal(["a begin 0", "b begin 0", "b end 3"], _journal);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Routines_end_with_their_objects_deactivation_or_destruction(string how)
    {
        _host.StartCoroutine(Waits(new WaitForSeconds(0.2f), "r"));
        if (how == "deactivate") _host.gameObject.SetActive(false);
        else EngineObject.Destroy(_host.gameObject);
        // Goes past the 0.2 s wait while the object is inactive or destroyed. Activating it again
        // must not revive the routine.
        Frames(3);
        if (how == "deactivate") _host.gameObject.SetActive(true);
        Frames(3);
        Assert.Equal(["r begin 0"], _journal);
        Assert.Equal(0, _world.Coroutines.RunningCount);
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_running()
    {
        _host.StartCoroutine(Waits(new WaitForSeconds(0.2f), "r"));
        // Only the behaviour is disabled; its object stays active, and that is what keeps the
        // routine going.
        _host.enabled = false;
        Frames(2);
        Assert.Contains("r end 2", _journal);
    }

    [Theory]
    [InlineData("next frame")]
    [InlineData("condition already true")]
    public void A_routine_started_inside_a_frame_resumes_in_the_next_frame_not_the_same_one(string wait)
    {
        var starter = new GameObject("Starter").AddComponent<UpdateStarter>();
        // Starts from Update in the middle of frame 1. Even a condition that is already true is
        // not acted on before frame 2.
        starter.Routine = () => Waits(wait == "next frame" ? null! : new WaitUntil(() => true), "r");
        Frames(1);
        Assert.Equal(["r begin 1"], _journal);
        Frames(1);
        Assert.Equal(["r begin 1", "r end 2"], _journal);
    }

    [Fact]
    public void A_real_time_wait_follows_the_clock_through_a_frame_longer_than_the_game_time_cap()
    {
        _host.StartCoroutine(Waits(new WaitForSeconds(1f), "game"));
        _host.StartCoroutine(Waits(new WaitForSecondsRealtime(1f), "real"));
        // The real-time wait counts the whole 2 s, while the cap on game time per frame leaves the
        // 1 s game wait unfinished.
        Frames(1, dt: 2f);
        Assert.Contains("real end 1", _journal);
        Assert.DoesNotContain(_journal, l => l.StartsWith("game end"));
    }

    [Fact]
    public void WaitWhile_resumes_in_the_first_frame_the_condition_no_longer_holds()
    {
        bool closed = true;
        _host.StartCoroutine(Waits(new WaitWhile(() => closed), "w"));
        Frames(3);
        closed = false;
        Frames(1);
        Assert.Equal(["w begin 0", "w end 4"], _journal);
    }

    private sealed class Host : Behaviour;

    private sealed class UpdateStarter : Behaviour
    {
        public Func<IEnumerator>? Routine { get; set; }

        protected override void Update()
        {
            if (Routine is null) return;
            // Runs the routine to its first wait at once, within this Update. Clearing Routine
            // afterwards limits it to one start.
            StartCoroutine(Routine());
            Routine = null;
        }
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Steps { get; private set; }
        protected override void FixedUpdate() => Steps++;
    }
}
