using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Core;

/// <summary>
/// A part of an object, called by the world at fixed points of its life.
/// <para>Order: a new component of an active object gets <see cref="Awake"/> then <see cref="OnEnable"/> at once
/// (for a template or a scene: after the whole hierarchy is built, in hierarchy order, before Instantiate returns);
/// <see cref="Start"/> runs once before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</para>
/// <para>A frame is: input, network dispatch, pending Starts, fixed steps (FixedUpdate, physics with trigger and
/// collision callbacks, routines waiting for the fixed step), Update, timed routines, LateUpdate, render, then
/// deferred destruction (OnDisable then OnDestroy).</para>
/// <para>Deactivating the object runs OnDisable and stops the component's routines; disabling a behaviour only
/// stops its per-frame calls. An inactive object's components are not woken until it is first activated.</para>
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    internal bool awakeCalled;
    internal bool enableCalled;
    internal bool startCalled;
    internal bool startPending;
    internal int updateSlot = -1;
    internal int fixedSlot = -1;
    internal int lateSlot = -1;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? "";
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Whether per-frame calls reach this component; components that cannot be switched off are always enabled.</summary>
    public virtual bool isActiveAndEnabled => _gameObject is not null && _gameObject.activeInHierarchy && !IsDestroyed;

    internal virtual bool enabledSelf => true;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    internal void Attach(GameObject owner) => _gameObject = owner;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
}
