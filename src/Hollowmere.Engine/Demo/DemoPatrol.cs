/*
 * Each fixed step sends the agent to the next waypoint once it has no path or is nearly there,
 * then sets the animator flag from the agent's speed.
 */
using System.Numerics;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Navigation;

namespace Hollowmere.Engine.Demo;

/// <summary>Walks its agent round a list of points and tells its animator whether it walks.</summary>
public sealed class DemoPatrol : Behaviour
{
    private int _next;

    public Vector3[] waypoints { get; set; } = Array.Empty<Vector3>();

    protected internal override void FixedUpdate()
    {
        var agent = GetComponent<NavMeshAgent>();
        if (agent is null || waypoints.Length == 0) return;
        if (!agent.hasPath || agent.remainingDistance < 0.3f)
        {
            agent.SetDestination(waypoints[_next]);
            // Wraps round: with four points, index 3 gives (3 + 1) % 4 = 0.
            _next = (_next + 1) % waypoints.Length;
        }
        GetComponent<Animator>()?.SetBool("Walking", agent.velocity.LengthSquared() > 0.01f);
    }
}
