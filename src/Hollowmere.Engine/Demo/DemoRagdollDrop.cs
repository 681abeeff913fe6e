using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Demo;

/// <summary>Switches its ragdoll on after a delay and pushes the chest, so the figure falls over.</summary>
public sealed class DemoRagdollDrop : Behaviour
{
    public float delay { get; set; } = 0.5f;
    public Vector3 push { get; set; } = new(0f, 0f, 25f);

    protected internal override void Start() => StartCoroutine(Drop());

    private System.Collections.IEnumerator Drop()
    {
        yield return new WaitForSeconds(delay);
        var ragdoll = GetComponent<Ragdoll>();
        if (ragdoll is null) yield break;
        ragdoll.SetRagdollActive(true);
        var chest = transform.Find("Pelvis/Chest");
        if (chest is not null) ragdoll.Push(push, chest.position + new Vector3(0f, 0.3f, 0f));
    }
}
