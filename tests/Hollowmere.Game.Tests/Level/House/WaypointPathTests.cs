/*
 * Checks that the points the enemies and the baby use are joined by the navigation mesh. One test
 * asks for a path between each ordered pair of points, the other lets an agent really walk the
 * Vestra waypoints in order. Both look the points up by name in the loaded house.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class WaypointPathTests
{
    private static readonly string[] AllPoints = [.. HouseRequirements.VestraWaypoints, .. HouseRequirements.BoldrikWaypoints, .. HouseRequirements.BabyPoints];

    [Fact]
    public void Every_waypoint_has_a_complete_path_to_every_other()
    {
        var (_, house) = MatchSceneFixture.Load();
        var path = new NavMeshPath();
        // Collects the broken pairs, so that one run names them all instead of stopping at the
        // first.
        var missing = new List<string>();

        foreach (var from in AllPoints)
        {
            foreach (var to in AllPoints.Where(t => t != from))
            {
                bool found = NavMesh.CalculatePath(house.Get(from).transform.position, house.Get(to).transform.position, path);
                // A partial path also counts as missing, since it ends short of the target.
                if (!found || path.status != NavMeshPathStatus.PathComplete) missing.Add($"{from} -> {to}");
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void An_agent_walks_the_old_womans_patrol_through_every_floor_and_arrives_at_each_waypoint()
    {
        var (world, house) = MatchSceneFixture.Load();
        var walker = new GameObject("Walker");
        walker.transform.position = house.Get("Nav1").transform.position;
        var agent = walker.AddComponent<NavMeshAgent>();
        agent.speed = 8f;
        agent.acceleration = 40f;
        world.Step(0.02f);

        foreach (var name in HouseRequirements.VestraWaypoints.Skip(1))
        {
            var target = house.Get(name).transform.position;
            Assert.True(agent.SetDestination(target), $"no path to {name}");
            // Allows 2000 steps of 0.02 s, 40 s, per waypoint. Running out of steps does not fail
            // here; the assertion after the loop does.
            for (int i = 0; i < 2000 && Vector3.Distance(walker.transform.position, target) > 0.1f; i++) world.Step(0.02f);
            Assert.True(Vector3.Distance(walker.transform.position, target) <= 0.1f, $"stopped at {walker.transform.position} short of {name} at {target}");
        }
    }
}
