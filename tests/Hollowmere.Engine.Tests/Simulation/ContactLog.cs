/*
 * Turns the contact callbacks an object receives into lines of the form "receiver verb other", so
 * a test can compare which callbacks ran, and in what order, with an expected list.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Tests.Simulation;

/// <summary>Writes every contact callback its object hears into a shared list.</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Settable so that several logs can share one list, which then records the order of callbacks
    /// across objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{name} enter {other.name}");

    protected override void OnTriggerStay(Collider other) => Lines.Add($"{name} stay {other.name}");

    protected override void OnTriggerExit(Collider other) => Lines.Add($"{name} exit {other.name}");

    protected override void OnCollisionEnter(Collision collision) => Lines.Add($"{name} collide {collision.gameObject.name} {collision.gameObject.tag}");

    protected override void OnControllerColliderHit(ControllerColliderHit hit) => Lines.Add($"{name} hit {hit.gameObject.name}");
}
