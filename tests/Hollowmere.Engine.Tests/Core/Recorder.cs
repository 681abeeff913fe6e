/*
 * Makes callback order visible to the lifecycle tests: the engine calls the overrides, and the
 * tests compare the resulting list. Several recorders can share one journal, told apart by their
 * labels.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

/// <summary>Writes every lifecycle call it gets, as "label.Call", into a shared journal.</summary>
public class Recorder : Behaviour
{
    /// <summary>
    /// Set this in the initializer when sharing, since Awake may write during AddComponent.
    /// </summary>
    public List<string> Journal { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnEnableAction { get; set; }

    protected override void Awake() => Journal.Add($"{Label}.Awake");
    protected override void OnEnable()
    {
        Journal.Add($"{Label}.OnEnable");
        // Runs after the entry is written, so an OnDisable it causes is listed after OnEnable.
        OnEnableAction?.Invoke(this);
    }
    protected override void Start() => Journal.Add($"{Label}.Start");
    protected override void FixedUpdate() => Journal.Add($"{Label}.FixedUpdate");
    protected override void Update() => Journal.Add($"{Label}.Update");
    protected override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
