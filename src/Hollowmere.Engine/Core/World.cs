/*
 * Takes components from creation to teardown and runs the frame that calls them. A woken component
 * gets Awake and OnEnable at once, waits in a queue for Start, and then joins the update lists for
 * the methods its type overrides. Step advances the clocks and runs systems, starts, fixed steps,
 * updates, routines, late updates and rendering in a fixed order, with destruction last.
 * Destroying marks an object immediately but leaves its teardown to the end of a frame, so running
 * loops skip it without their lists changing beneath them. Flags on each component keep its
 * callbacks from running twice.
 */
using System.Numerics;
using Hollowmere.Engine.Platform;

namespace Hollowmere.Engine.Core;

/// <summary>
/// The one world of a process: its objects, frame loop, time, routines and platform services.
/// Tests drive it with <see cref="Step"/> and a fixed frame time, and get the same result every run.
/// </summary>
public sealed class World
{
    /// <summary>Slack in time comparisons, so float frame times that add up to a wait's length count as reaching it.</summary>
    internal const double TimeEpsilon = 1e-5;

    private static World? _current;

    private readonly List<GameObject> _roots = new();
    /// <summary>
    /// Each list stores a component's index in a slot field of its own, so one component can be in
    /// all three lists at once.
    /// </summary>
    private readonly ComponentList _updaters = new(c => c.updateSlot, (c, s) => c.updateSlot = s);
    private readonly ComponentList _fixedUpdaters = new(c => c.fixedSlot, (c, s) => c.fixedSlot = s);
    private readonly ComponentList _lateUpdaters = new(c => c.lateSlot, (c, s) => c.lateSlot = s);
    private readonly List<Component> _pendingStarts = new();
    /// <summary>
    /// Holds the starts being run, so that a Start which enables further components can add to
    /// _pendingStarts without disturbing the enumeration.
    /// </summary>
    private readonly List<Component> _startBatch = new();
    /// <summary>
    /// Objects already marked destroyed whose teardown is still to come.
    /// </summary>
    private readonly List<EngineObject> _destroyQueue = new();
    /// <summary>
    /// The due time is in scaled game time, so a TimeScale of 0 holds these back.
    /// </summary>
    private readonly List<(EngineObject Obj, double At)> _timedDestroys = new();
    /// <summary>
    /// Objects created or given a component inside a Build scope. The same object may appear
    /// several times; WakeBuilt reduces them to distinct roots.
    /// </summary>
    private readonly List<GameObject> _built = new();
    private readonly Dictionary<FramePhase, List<Action<float>>> _systems = new();
    private int _buildDepth;
    private bool _inFrame;
    private string? _pendingScene;
    /// <summary>
    /// Game time not yet covered by a fixed step, carried over to the next frame.
    /// </summary>
    private double _fixedAccumulator;

    public World(PlatformServices platform)
    {
        Platform = platform ?? throw new ArgumentNullException(nameof(platform));
        Coroutines = new CoroutineScheduler(this);
        foreach (FramePhase p in Enum.GetValues<FramePhase>()) _systems[p] = new List<Action<float>>();
        // One world per process: the one before is torn down, so its components leave the class-level events they joined.
        _current?.TearDownEverything();
        // Replaced after the teardown, so OnDisable and OnDestroy handlers of the old world that
        // read Current still reach their own world.
        _current = this;
    }

    /// <summary>The world of this process: the one created last.</summary>
    public static World Current => _current ?? throw new InvalidOperationException("No world exists yet: create one first.");

    public static bool Exists => _current is not null;

    /// <summary>A world with in-memory platform services and a clock driven by <see cref="Step"/>.</summary>
    public static World CreateHeadless(int seed = 1) => new(PlatformServices.Headless(seed));

    public PlatformServices Platform { get; }

    public CoroutineScheduler Coroutines { get; }

    public int FrameCount { get; private set; }
    public double GameTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealTime => Platform.Clock.Now;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double FixedTime { get; private set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float TimeScale { get; set; } = 1f;

    /// <summary>The largest game time one frame may cover, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedStep { get; private set; }
    public bool QuitRequested { get; private set; }
    public string ActiveSceneName { get; private set; } = "";

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>How many objects and components have been torn down so far, for systems that drop what the destroyed leave behind.</summary>
    internal int TearDownCount { get; private set; }

    /// <summary>Adds a system callback to a phase of every frame; physics callbacks get the fixed step, the others the frame time.</summary>
    public void AddSystem(FramePhase phase, Action<float> run) => _systems[phase].Add(run);

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> of real time.</summary>
    public void Step(float deltaSeconds)
    {
        if (_inFrame) throw new InvalidOperationException("Step called from inside a frame.");
        // Negative or NaN input counts as an empty frame, which keeps the clocks from running
        // backwards.
        if (deltaSeconds < 0f || float.IsNaN(deltaSeconds)) deltaSeconds = 0f;
        _inFrame = true;
        try
        {
            FrameCount++;
            Platform.Clock.Advance(deltaSeconds);
            UnscaledDeltaTime = deltaSeconds;
            UnscaledTime += deltaSeconds;
            // The cap applies before the scale. A 2 s stall at TimeScale 0.5 gives min(2, 1/3) *
            // 0.5, about 0.167 game seconds, while UnscaledTime gains the full 2 s.
            DeltaTime = MathF.Min(deltaSeconds, MaximumDeltaTime) * TimeScale;
            GameTime += DeltaTime;

            RunSystems(FramePhase.Input, deltaSeconds);
            RunSystems(FramePhase.Network, deltaSeconds);
            // Runs ahead of the fixed steps so that components woken since the last frame get
            // Start before their first FixedUpdate.
            RunPendingStarts();
            RunFixedSteps();
            RunPendingStarts();
            RunPhase(_updaters, static c => c.Update());
            // Routines resume between Update and LateUpdate, so late updates see what both have
            // changed.
            Coroutines.RunFrame();
            RunPhase(_lateUpdaters, static c => c.LateUpdate());
            RunSystems(FramePhase.Render, deltaSeconds);
            RunDestruction();
        }
        finally
        {
            _inFrame = false;
        }

        // Handled after _inFrame is cleared, when no component list is being walked. The field is
        // emptied before the load, so a builder that throws is not tried again next frame.
        if (_pendingScene is not null)
        {
            var scene = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(scene);
        }
    }

    /// <summary>Builds objects inside one scope: components added meanwhile are woken (Awake, OnEnable) only when it ends.</summary>
    public T Build<T>(Func<T> build)
    {
        _buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            _buildDepth--;
        }
        // Nested scopes leave waking to the outermost one, so an Awake finds the whole built
        // hierarchy in place.
        if (_buildDepth == 0) WakeBuilt();
        return result;
    }

    public void Build(Action build) => Build(() => { build(); return 0; });

    internal GameObject Instantiate(GameObjectTemplate template, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        return Build(() =>
        {
            var root = template.Build();
            root.name = template.name + "(Clone)";
            // Keeps the template's local pose under the parent. The world position and rotation
            // must follow, because their setters convert through the parent.
            if (parent is not null) root.transform.SetParent(parent, false);
            if (position is { } p) root.transform.position = p;
            if (rotation is { } r) root.transform.rotation = r;
            return root;
        });
    }

    // ---- objects and components ----

    internal void RegisterNew(GameObject go)
    {
        // A new object starts as a root, and SetParent takes it off this list when it gets a
        // parent.
        _roots.Add(go);
        if (_buildDepth > 0) _built.Add(go);
    }

    internal void AddRoot(GameObject go) => _roots.Add(go);

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void OnComponentAdded(Component c)
    {
        if (_buildDepth > 0)
        {
            _built.Add(c.gameObject);
            return;
        }
        // A component on an inactive object stays asleep until Wake reaches that object.
        if (c.gameObject.activeInHierarchy) WakeComponent(c);
    }

    internal void Wake(GameObject go)
    {
        // Inside a Build scope the closing WakeBuilt does this instead.
        if (_buildDepth > 0) return;
        WakeHierarchy(go);
    }

    internal void Sleep(GameObject go)
    {
        // Works on copies, here and for the children, since OnDisable handlers may add or remove
        // entries. Children switched off themselves are skipped, as they are already asleep.
        foreach (var c in go.components.ToArray()) DisableComponent(c);
        Coroutines.StopAllOn(go);
        foreach (var child in go.transform.children.ToArray())
        {
            if (child.gameObject.activeSelf) Sleep(child.gameObject);
        }
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        // Before Awake a change of enabled needs no action, because WakeComponent reads the
        // setting when it runs.
        if (!b.gameObject.activeInHierarchy || !b.awakeCalled || b.IsDestroyed) return;
        if (b.enabled) EnableComponent(b);
        else DisableComponent(b);
    }

    private void WakeBuilt()
    {
        var roots = new List<GameObject>();
        var seen = new HashSet<GameObject>();
        foreach (var go in _built)
        {
            // Waking from the root gives parents their callbacks before their children. If new
            // objects were attached to a live tree, that tree is walked again, and the awakeCalled
            // and enableCalled flags stop repeats.
            var root = go.transform.root.gameObject;
            if (seen.Add(root)) roots.Add(root);
        }
        // Emptied before waking, because an Awake may open a Build scope of its own and fill the
        // list again.
        _built.Clear();
        foreach (var root in roots) WakeHierarchy(root);
    }

    private void WakeHierarchy(GameObject go)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        foreach (var c in go.components.ToArray()) WakeComponent(c);
        foreach (var child in go.transform.children.ToArray())
        {
            if (child.gameObject.activeSelf) WakeHierarchy(child.gameObject);
        }
    }

    private void WakeComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awakeCalled)
        {
            // Set before the call, so an Awake that switches its object off and on does not run a
            // second time.
            c.awakeCalled = true;
            Invoke(c, static x => x.Awake());
        }
        // Checked again because Awake may have disabled the component, deactivated its object or
        // destroyed it.
        if (c.enabledSelf && c.gameObject.activeInHierarchy && !c.IsDestroyed) EnableComponent(c);
    }

    private void EnableComponent(Component c)
    {
        if (c.enableCalled) return;
        c.enableCalled = true;
        Invoke(c, static x => x.OnEnable());
        // OnEnable may have switched the component or its object off again.
        if (!c.enableCalled) return;
        // Until Start has run the component gets no updates. It is queued once even when toggled
        // several times; after Start, enabling puts it straight back into the update lists.
        if (!c.startCalled)
        {
            if (!c.startPending)
            {
                c.startPending = true;
                _pendingStarts.Add(c);
            }
        }
        else
        {
            Register(c);
        }
    }

    private void DisableComponent(Component c)
    {
        // A component that is not enabled gets no OnDisable, so the two calls stay paired. One
        // still waiting for Start remains queued, and RunPendingStarts skips it.
        if (!c.enableCalled) return;
        c.enableCalled = false;
        Unregister(c);
        Invoke(c, static x => x.OnDisable());
    }

    private void Register(Component c)
    {
        var flags = LifecycleFlags.For(c.GetType());
        if (flags.Update) _updaters.Add(c);
        if (flags.Fixed) _fixedUpdaters.Add(c);
        if (flags.Late) _lateUpdaters.Add(c);
    }

    private void Unregister(Component c)
    {
        // The component may be in none of these lists, for example when it is disabled before its
        // Start.
        _updaters.Remove(c);
        _fixedUpdaters.Remove(c);
        _lateUpdaters.Remove(c);
    }

    // ---- the frame ----

    private void RunSystems(FramePhase phase, float dt)
    {
        var list = _systems[phase];
        // Count is read on each turn, so a system added during the phase still runs in the same
        // pass.
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i](dt);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    private void RunPendingStarts()
    {
        // Repeats until the queue is empty, so components enabled by a Start get their own Start
        // in the same call.
        while (_pendingStarts.Count > 0)
        {
            _startBatch.AddRange(_pendingStarts);
            _pendingStarts.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared even when the start is skipped, so a component disabled before Start can
                // queue again once it is enabled.
                c.startPending = false;
                if (c.startCalled || !c.enableCalled || c.IsDestroyed) continue;
                c.startCalled = true;
                Invoke(c, static x => x.Start());
                if (c.enableCalled && !c.IsDestroyed) Register(c);
            }
            _startBatch.Clear();
        }
    }

    private void RunFixedSteps()
    {
        // With a step of 0.02, a frame of 0.05 runs two steps and keeps 0.01; the next such frame
        // starts from 0.06 and runs three.
        _fixedAccumulator += DeltaTime;
        float step = FixedDeltaTime;
        if (step <= 0f) return;
        InFixedStep = true;
        try
        {
            // The slack lets a sum that rounding left just short of a step count as full, so the
            // remainder may end up slightly below zero.
            while (_fixedAccumulator >= step - TimeEpsilon)
            {
                _fixedAccumulator -= step;
                FixedTime += step;
                RunPhase(_fixedUpdaters, static c => c.FixedUpdate());
                RunSystems(FramePhase.Physics, step);
                Coroutines.RunFixedStep();
                // Components woken in this step get Start now and can take part in the next step
                // of the same frame.
                RunPendingStarts();
            }
        }
        finally
        {
            InFixedStep = false;
        }
    }

    private static void RunPhase(ComponentList list, Action<Component> call)
    {
        // The count is fixed up front, so components registered during the pass wait for the next
        // one. Compact runs after the loop, when no index is in use.
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c is null || c.IsDestroyed) continue;
            Invoke(c, call);
        }
        list.Compact();
    }

    /// <summary>
    /// One failing callback is logged and the others go on. Callers set their flags beforehand, so
    /// an Awake or Start that throws is not retried.
    /// </summary>
    private static void Invoke(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    // ---- destruction ----

    internal void RequestDestroy(EngineObject? obj, float delay)
    {
        // An object already marked is ignored, so a second request cannot queue a second teardown.
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform)
        {
            Debug.LogError("<color=red>A transform cannot be destroyed; destroy its object instead.</color>");
            return;
        }
        if (delay > 0f)
        {
            // Not marked yet: the object stays fully alive until RunDestruction finds it due.
            _timedDestroys.Add((obj, GameTime + delay));
            return;
        }
        MarkDestroyed(obj);
        _destroyQueue.Add(obj);
    }

    private static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject go)
        {
            // Marks the whole subtree at once, so lookups and phases skip it for the rest of the
            // frame although it is still linked in.
            foreach (var c in go.components) c.IsDestroyed = true;
            foreach (var child in go.transform.childList) MarkDestroyed(child.gameObject);
        }
    }

    private void RunDestruction()
    {
        // Walks backwards because RemoveAt shifts later entries. Objects due in the same frame are
        // therefore queued in reverse order of their requests.
        for (int i = _timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _timedDestroys[i];
            if (GameTime < at - TimeEpsilon) continue;
            _timedDestroys.RemoveAt(i);
            // It may have been destroyed by another request while the delay ran.
            if (!obj.IsDestroyed)
            {
                MarkDestroyed(obj);
                _destroyQueue.Add(obj);
            }
        }

        // An OnDestroy may destroy more objects; these form the next batch and go in the same
        // frame.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) TearDown(obj);
        }
    }

    private void TearDown(EngineObject obj)
    {
        TearDownCount++;
        switch (obj)
        {
            case GameObject go:
                var all = new List<GameObject>();
                Collect(go, all);
                // Disables the whole tree before the first OnDestroy, so no component there still
                // receives updates when a neighbour is torn down.
                foreach (var g in all)
                {
                    Coroutines.StopAllOn(g);
                    foreach (var c in g.components) DisableComponent(c);
                }
                foreach (var g in all)
                {
                    foreach (var c in g.components)
                    {
                        // Components that never woke get no OnDestroy, which keeps it paired with
                        // Awake.
                        if (c.awakeCalled) Invoke(c, static x => x.OnDestroy());
                    }
                }
                // Detaches the top object alone; those below stay linked to it. A child torn down
                // earlier in the batch has already left its parent's list, so it is not collected
                // twice.
                if (go.transform.parent is { } p) p.DetachChildOnDestroy(go.transform);
                else _roots.Remove(go);
                break;
            case Component comp:
                DisableComponent(comp);
                if (comp is Behaviour b) Coroutines.StopAll(b);
                if (comp.awakeCalled) Invoke(comp, static x => x.OnDestroy());
                // Removed last, so OnDestroy can still find the component on its object.
                comp.gameObject.RemoveComponent(comp);
                break;
        }
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.childList) Collect(child.gameObject, into);
    }

    // ---- scenes ----

    internal void KeepOnLoad(GameObject go)
    {
        // Scene loads decide by root, so keeping a nested object keeps its entire tree.
        var root = go.transform.root.gameObject;
        root.keptOnLoad = true;
    }

    /// <summary>Loads a scene: now when called between frames, at the end of the frame when called inside one.</summary>
    public void LoadScene(string sceneName)
    {
        // Checked here even for a deferred load, so the caller gets the error instead of the end
        // of the frame.
        if (!SceneManager.IsRegistered(sceneName))
            throw new ArgumentException($"Scene \"{sceneName}\" is not registered.", nameof(sceneName));
        // A later request in the same frame replaces an earlier one.
        if (_inFrame) _pendingScene = sceneName;
        else LoadSceneNow(sceneName);
    }

    private void TearDownEverything()
    {
        // Spares nothing, not even roots kept across scene loads. The copy is needed because
        // TearDown removes from _roots.
        foreach (var root in _roots.ToArray())
        {
            if (root.IsDestroyed) continue;
            MarkDestroyed(root);
            TearDown(root);
        }
        Coroutines.StopEverything();
        _timedDestroys.Clear();
        _destroyQueue.Clear();
    }

    private void LoadSceneNow(string sceneName)
    {
        foreach (var root in _roots.ToArray())
        {
            if (root.keptOnLoad || root.IsDestroyed) continue;
            MarkDestroyed(root);
            TearDown(root);
        }
        // Delayed destructions of kept objects stay and continue to count down.
        _timedDestroys.RemoveAll(static d => d.Obj.IsDestroyed);
        // Set before the build, so Awake and OnEnable already read the new name. Build returns
        // after waking the objects, which is why sceneLoaded is raised behind it.
        ActiveSceneName = sceneName;
        Build(() => SceneManager.GetBuilder(sceneName)());
        SceneManager.RaiseSceneLoaded(new Scene(sceneName));
    }

    // ---- lookups ----

    internal GameObject? FindByName(string objectName)
    {
        GameObject? found = null;
        Visit(go =>
        {
            if (go.name == objectName) { found = go; return true; }
            return false;
        }, includeInactive: false);
        return found;
    }

    internal GameObject? FindWithTag(string tag)
    {
        GameObject? found = null;
        Visit(go =>
        {
            if (go.CompareTag(tag)) { found = go; return true; }
            return false;
        }, includeInactive: false);
        return found;
    }

    internal GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        FindAllWithTag(tag, list);
        return list.ToArray();
    }

    /// <summary>Adds every active object with this tag to <paramref name="into"/>, in scene order, allocating nothing of its own.</summary>
    internal void FindAllWithTag(string tag, List<GameObject> into)
    {
        for (int i = 0; i < _roots.Count; i++) CollectWithTag(_roots[i], tag, into);
    }

    private static void CollectWithTag(GameObject go, string tag, List<GameObject> into)
    {
        // Checking activeSelf is enough, because the walk does not descend below an inactive
        // object.
        if (go.IsDestroyed || !go.activeSelf) return;
        if (go.CompareTag(tag)) into.Add(go);
        var children = go.transform.childList;
        for (int i = 0; i < children.Count; i++) CollectWithTag(children[i].gameObject, tag, into);
    }

    internal T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        Visit(go =>
        {
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
            {
                // T may be an interface, so the match is on the component instance. Without
                // includeInactive, disabled components are left out as well as inactive objects.
                if (components[i] is T t && !components[i].IsDestroyed && (includeInactive || components[i].isActiveAndEnabled)) list.Add(t);
            }
            // Returning false keeps the walk going, since every match is wanted and not just the
            // first.
            return false;
        }, includeInactive);
        return list.ToArray();
    }

    /// <summary>Visits live objects depth first in scene order until the visitor returns true; visitors only look.</summary>
    private void Visit(Func<GameObject, bool> visitor, bool includeInactive)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            if (VisitTree(_roots[i], visitor, includeInactive)) return;
        }
    }

    // Walked by index: a boxed enumerator per object would make every lookup allocate as much as the scene is large.
    private static bool VisitTree(GameObject go, Func<GameObject, bool> visitor, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.activeSelf)) return false;
        if (visitor(go)) return true;
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (VisitTree(children[i].gameObject, visitor, includeInactive)) return true;
        }
        return false;
    }

    // ---- application ----

    /// <summary>Tells every component that the application was paused or resumed.</summary>
    public void SendApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    public void SendApplicationFocus(bool focused) => Broadcast(c => c.OnApplicationFocus(focused));

    /// <summary>Asks the frame loop to end; components hear OnApplicationQuit and preferences are saved.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        // Set before the broadcast, so a handler that calls Quit again returns at once.
        QuitRequested = true;
        Broadcast(static c => c.OnApplicationQuit());
        // Saved after the handlers ran, so preferences they wrote while quitting are included, and
        // before the device is told to quit.
        Platform.Preferences.Save();
        Platform.Device.Quit();
    }

    private void Broadcast(Action<Component> call)
    {
        // Iterates over an array made beforehand, so handlers may add or destroy objects. Disabled
        // components and those on inactive objects hear nothing.
        foreach (var c in FindObjectsOfType<Component>(includeInactive: false)) Invoke(c, call);
    }
}
