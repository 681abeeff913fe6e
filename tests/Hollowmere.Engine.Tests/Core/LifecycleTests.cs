/*
 * Checks when the engine wakes, starts, updates, disables and destroys components, and how scene
 * loads and world changes fit into that. Recorder components write their callbacks into one shared
 * journal, so comparing the list checks order across objects as well as presence. Tests usually
 * build objects, step once to get past waking and starting, clear the journal, act, and then
 * compare what was added. Whether an assertion comes before or after the next Step matters, since
 * it separates immediate effects from those left to the frame.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly World _world = World.CreateHeadless();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Registers a builder for a root and child, each with a recorder on the shared journal. The
    /// recorders are labelled in their initializers because waking can write to the journal as soon
    /// as a component is added.
    /// </summary>
    private GameObjectTemplate TwoLevelTemplate(string path) => Templates.Register(path, () =>
    {
        var root = new GameObject("Root");
        root.AddComponent(new Recorder { Journal = _journal, Label = "root" });
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform);
        child.AddComponent(new Recorder { Journal = _journal, Label = "child" });
        return root;
    });

    [Fact]
    public void Instantiate_wakes_the_whole_hierarchy_in_order_before_it_returns_and_starts_it_before_the_first_update()
    {
        var template = TwoLevelTemplate("Test/TwoLevel");

        var clone = EngineObject.Instantiate(template);

        // The clone is named after the last part of the template path, not after the builder's
        // "Root".
        Assert.Equal("TwoLevel(Clone)", clone.name);
        // Waking goes object by object: the root gets both Awake and OnEnable before the child
        // gets either. Building the template adds no entries of its own.
        Assert.Equal(["root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable"], _journal);

        _journal.Clear();
        _world.Step(0.02f);
        // Within a frame the order is by phase instead: both objects finish one callback before
        // either gets the next. A 0.02 s frame holds exactly one fixed step, hence one FixedUpdate
        // each.
        Assert.Equal(["root.Start", "child.Start", "root.FixedUpdate", "child.FixedUpdate",
            "root.Update", "child.Update", "root.LateUpdate", "child.LateUpdate"], _journal);
    }

    [Fact]
    public void Deactivating_disables_children_and_reactivating_enables_them_without_a_second_awake_or_start()
    {
        var clone = EngineObject.Instantiate(TwoLevelTemplate("Test/Toggle"));
        _world.Step(0.02f);
        _journal.Clear();

        clone.SetActive(false);
        _world.Step(0.02f);
        clone.SetActive(true);

        // The step taken while inactive adds nothing, and the list is read right after
        // SetActive(true), so OnEnable has to run inside that call.
        Assert.Equal(["root.OnDisable", "child.OnDisable", "root.OnEnable", "child.OnEnable"], _journal);
    }

    [Fact]
    public void A_component_that_disables_itself_inside_OnEnable_gets_OnDisable_and_no_updates()
    {
        var go = new GameObject("Self");
        // The action is set in the initializer because AddComponent wakes an active object's
        // component at once; assigned afterwards, it would miss OnEnable. Clearing enabled there
        // runs OnDisable before the first Start, so the step adds no entries.
        go.AddComponent(new Recorder { Journal = _journal, Label = "r", OnEnableAction = r => r.enabled = false });

        _world.Step(0.02f);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], _journal);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_not_woken_until_the_object_is_activated()
    {
        var go = new GameObject("Later");
        // Deactivation has to come before AddComponent, or the recorder would wake immediately.
        go.SetActive(false);
        go.AddComponent(new Recorder { Journal = _journal, Label = "r" });
        _world.Step(0.02f);
        Assert.Empty(_journal);

        go.SetActive(true);
        Assert.Equal(["r.Awake", "r.OnEnable"], _journal);
    }

    [Fact]
    public void Destroy_marks_the_object_dead_at_once_and_tears_it_down_at_the_end_of_the_frame()
    {
        var clone = EngineObject.Instantiate(TwoLevelTemplate("Test/Destroy"));
        _world.Step(0.02f);
        _journal.Clear();

        EngineObject.Destroy(clone);
        // Destroy works in two stages. The whole hierarchy counts as dead at once, child included,
        // while the callbacks wait for the next Step, so the journal is still empty here.
        Assert.False(EngineObject.IsAlive(clone));
        Assert.False(EngineObject.IsAlive(clone.transform.GetChild(0).gameObject));
        Assert.Empty(_journal);

        _world.Step(0.02f);
        // Teardown disables the whole hierarchy before it destroys any of it, unlike waking, which
        // finishes one object first.
        Assert.Equal(["root.OnDisable", "child.OnDisable", "root.OnDestroy", "child.OnDestroy"], _journal);
        Assert.Null(GameObject.Find("Destroy(Clone)"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_game_time()
    {
        var go = new GameObject("Timed");
        EngineObject.Destroy(go, 0.1f);

        // Four steps reach 0.08 s, short of the 0.1 s delay; the fifth reaches it and the object
        // dies in that step.
        for (int i = 0; i < 4; i++) _world.Step(0.02f);
        Assert.True(EngineObject.IsAlive(go));

        _world.Step(0.02f);
        Assert.False(EngineObject.IsAlive(go));
    }

    [Fact]
    public void Destroying_a_component_removes_it_and_leaves_the_object()
    {
        var go = new GameObject("Holder");
        var r = go.AddComponent(new Recorder { Journal = _journal, Label = "r" });
        _world.Step(0.02f);
        _journal.Clear();

        EngineObject.Destroy(r);
        _world.Step(0.02f);

        Assert.Equal(["r.OnDisable", "r.OnDestroy"], _journal);
        Assert.Null(go.GetComponent<Recorder>());
        Assert.True(EngineObject.IsAlive(go));
    }

    [Fact]
    public void Loading_a_scene_tears_down_the_old_one_keeps_kept_objects_and_builds_the_new_one()
    {
        SceneManager.RegisterScene("LifecycleA", () =>
            new GameObject("A").AddComponent(new Recorder { Journal = _journal, Label = "a" }));
        SceneManager.RegisterScene("LifecycleB", () =>
            new GameObject("B").AddComponent(new Recorder { Journal = _journal, Label = "b" }));
        var kept = new GameObject("Kept");
        kept.AddComponent(new Recorder { Journal = _journal, Label = "kept" });
        // Without this the load below would tear the object down too. Its recorder stays silent
        // during the load, so a kept object is neither disabled nor woken again.
        EngineObject.DontDestroyOnLoad(kept);
        string? loaded = null;
        void OnLoaded(Scene s) => loaded = s.name;
        // The event is static and would go on holding the handler after the test, so the finally
        // block removes it even when an assertion fails.
        SceneManager.sceneLoaded += OnLoaded;
        try
        {
            SceneManager.LoadScene("LifecycleA");
            _world.Step(0.02f);
            _journal.Clear();

            // Called outside a frame, the load completes before it returns: the old scene is
            // disabled and destroyed, then the new one is built and woken, with no Step in
            // between.
            SceneManager.LoadScene("LifecycleB");

            Assert.Equal(["a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable"], _journal);
            Assert.Equal("LifecycleB", loaded);
            Assert.True(EngineObject.IsAlive(kept));
            Assert.Null(GameObject.Find("A"));
        }
        finally
        {
            SceneManager.sceneLoaded -= OnLoaded;
        }
    }

    [Fact]
    public void A_scene_load_asked_for_inside_a_frame_happens_after_that_frame()
    {
        SceneManager.RegisterScene("LifecycleC", () => new GameObject("C"));
        var go = new GameObject("Loader");
        go.AddComponent(new Recorder { Journal = _journal, Label = "l", OnEnableAction = _ => { } });
        var loader = go.AddComponent<LoadOnUpdate>();
        // Setting the name after AddComponent is early enough, because it is read only in Update,
        // which first runs in the Step below.
        loader.SceneName = "LifecycleC";

        _world.Step(0.02f);

        // The recorder shares the object with the loader. Its Update still runs, and its OnDestroy
        // and the new scene's object both appear by the end of the same Step, so the load is put
        // off only until the frame has finished its work.
        Assert.Contains("l.Update", _journal);
        Assert.Contains("l.OnDestroy", _journal);
        Assert.NotNull(GameObject.Find("C"));
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_does_not_stop_the_others()
    {
        // Created first, so that the throwing Update comes ahead of the good one in scene order
        // and would block it if the exception escaped.
        new GameObject("Bad").AddComponent<ThrowsOnUpdate>();
        new GameObject("Good").AddComponent(new Recorder { Journal = _journal, Label = "good" });

        _world.Step(0.02f);

        Assert.Contains("good.Update", _journal);
        Assert.True(((Hollowmere.Engine.Platform.RecordingLogSink)_world.Platform.Log).Contains("boom"));
    }

    [Fact]
    public void Creating_a_new_world_tears_down_the_old_one_so_its_components_leave_static_events()
    {
        var old = new GameObject("Old");
        old.AddComponent(new Recorder { Journal = _journal, Label = "old" });
        _journal.Clear();

        // Making the new world is the whole action here; teardown of the old one happens inside
        // the call and needs no Step.
        World.CreateHeadless();

        Assert.Equal(["old.OnDisable", "old.OnDestroy"], _journal);
        Assert.False(EngineObject.IsAlive(old));
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public string SceneName { get; set; } = "";
        protected override void Update() => SceneManager.LoadScene(SceneName);
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
