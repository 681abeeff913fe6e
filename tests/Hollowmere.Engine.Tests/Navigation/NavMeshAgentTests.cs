/*
 * Steps a headless world at a fixed 64 steps per second and checks how agents follow, brake on and
 * re-plan their paths. The constructor creates the world before a test makes any object. A test
 * then assigns NavMesh.area, creates its agent, sets a destination and steps, in that order,
 * because a new agent is placed on the area as soon as it is added. Results are read from the
 * agent's velocity, remaining distance and transform.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// A power of two, so the step is exact in binary and step counts convert cleanly to time: 64
    /// steps are one second.
    /// </summary>
    private const float Dt = 1f / 64f;
    private readonly World _world;

    public NavMeshAgentTests()
    {
        _world = World.CreateHeadless();
        _world.FixedDeltaTime = Dt;
    }

    private void Step(int n = 1)
    {
        for (int i = 0; i < n; i++) _world.Step(Dt);
    }

    private static NavMeshAgent Agent(Vector3 at, float speed = 3f, float stopping = 0f)
    {
        var go = new GameObject("Enemy");
        // The position is set before the component is added, because adding it snaps the object to
        // the nearest floor without waiting for a step.
        go.transform.position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.stoppingDistance = stopping;
        return agent;
    }

    /// <summary>Two rooms joined by a doorway, and a long corridor round the north as the other way.</summary>
    private static NavArea TwoRooms()
    {
        var area = new NavArea();
        area.AddRectangle("West", new Vector3(0, 0, 0), new Vector3(4, 0, 4));
        area.AddRectangle("East", new Vector3(5, 0, 0), new Vector3(9, 0, 4));
        area.AddRectangle("Doorway", new Vector3(4, 0, 1.5f), new Vector3(5, 0, 2.5f));
        area.AddRectangle("WestHall", new Vector3(0, 0, 4), new Vector3(1, 0, 10));
        area.AddRectangle("NorthHall", new Vector3(0, 0, 10), new Vector3(9, 0, 11));
        area.AddRectangle("EastHall", new Vector3(8, 0, 4), new Vector3(9, 0, 10));
        return area;
    }

    [Fact]
    public void Walks_the_path_and_brakes_to_exactly_zero_inside_the_stopping_distance()
    {
        NavMesh.area = NavAreaTests.AroundAWall();
        var agent = Agent(new Vector3(1, 0, 1), speed: 3f, stopping: 2f);

        Assert.True(agent.SetDestination(new Vector3(1, 0, 9)));
        Assert.False(agent.pathPending);
        Assert.True(agent.hasPath);

        int movingInside = 0, stepsToStop = 0;
        // Runs for at most 20 seconds, though the path of about 20 units takes roughly 7 at speed
        // 3. A zero in stepsToStop means "not stopped yet", which works because the agent starts
        // far outside the stopping distance and cannot finish on step 0.
        for (int i = 0; i < 64 * 20 && stepsToStop == 0; i++)
        {
            Step();
            bool inside = agent.remainingDistance <= agent.stoppingDistance;
            if (inside && agent.velocity != Vector3.Zero) movingInside++;
            if (inside && agent.velocity == Vector3.Zero) stepsToStop = i;
        }

        // Braking has to be gradual yet short: at least 3 steps still moving inside the stopping
        // distance, and at most 40, which is 0.625 seconds.
        Assert.True(movingInside >= 3, $"moving inside for {movingInside} steps");
        Assert.True(movingInside <= 40);
        Assert.True(stepsToStop > 0);
        Assert.Equal(0f, agent.velocity.LengthSquared());
        Assert.True(agent.hasPath);
        // The agent halts within the stopping distance of 2 but does not creep on to the target,
        // and it keeps its path while standing.
        Assert.True(agent.remainingDistance is > 0.5f and <= 2f, $"remaining {agent.remainingDistance}");
        Assert.True(agent.transform.position.Z > 8f);
        Step(10);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Speed_zero_stops_the_agent_within_a_few_steps_and_a_repeated_destination_keeps_it_moving()
    {
        NavMesh.area = NavAreaTests.AroundAWall();
        var agent = Agent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(1, 0, 9));
        Step(64);
        var v = agent.velocity;
        Assert.Equal(3f, v.Length(), 3);

        agent.SetDestination(new Vector3(1, 0, 9));
        // Compared without a step in between, so setting the same destination again must leave the
        // velocity untouched rather than restart the agent from rest.
        Assert.Equal(v, agent.velocity);

        agent.speed = 0f;
        Step(30);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void An_agent_enabled_above_the_floor_snaps_onto_it_and_a_disabled_one_never_moves()
    {
        NavMesh.area = NavAreaTests.AroundAWall();
        var agent = Agent(new Vector3(5, 1.2f, 1));
        Assert.Equal(new Vector3(5, 0, 1), agent.transform.position);

        agent.SetDestination(new Vector3(9, 0, 9));
        // Disabled only after it has a destination, so that standing still comes from being
        // disabled and not from having nowhere to go.
        agent.enabled = false;
        Step(32);
        Assert.Equal(new Vector3(5, 0, 1), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.False(agent.SetDestination(new Vector3(1, 0, 1)));
    }

    [Fact]
    public void An_agent_follows_a_stair_link_to_the_upper_floor()
    {
        var area = new NavArea();
        area.AddRectangle("Hall", new Vector3(0, 0, 0), new Vector3(5, 0, 5));
        area.AddRectangle("Landing", new Vector3(0, 3, 0), new Vector3(5, 3, 5));
        area.AddLink(new Vector3(4.5f, 0, 1), new Vector3(4.5f, 3, 4));
        NavMesh.area = area;
        var agent = Agent(new Vector3(1, 0, 1));

        agent.SetDestination(new Vector3(1, 3, 4));
        // The route is 3.5 on the Hall, about 4.24 on the link and 3.5 on the Landing. At speed 3
        // that takes under 4 seconds, so 5 leave time to settle exactly on the target.
        Step(64 * 5);

        Assert.Equal(new Vector3(1, 3, 4), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_carving_obstacle_in_the_doorway_forces_the_long_way_and_agents_re_plan()
    {
        var area = TwoRooms();
        NavMesh.area = area;
        var agent = Agent(new Vector3(1, 0, 2));
        agent.SetDestination(new Vector3(7, 0, 2));
        Assert.True(agent.remainingDistance < 7f);

        var door = new GameObject("Door");
        door.transform.position = new Vector3(4.5f, 1f, 2f);
        var obstacle = door.AddComponent<NavMeshObstacle>();
        // Centred at (4.5, 1, 2), this box covers x from 4 to 5 and z from 1.5 to 2.5, which is
        // the whole doorway.
        obstacle.size = new Vector3(1, 2, 1);
        // One step lets the obstacle take effect and the agent re-plan; the destination is not set
        // again.
        Step();

        Assert.True(obstacle.IsBlocking);
        // Through the doorway the way is 6 units; round by the north hall it is about 23, so the
        // limits of 7 and 15 separate the two clearly.
        Assert.True(agent.remainingDistance > 15f, $"remaining {agent.remainingDistance}");
        Assert.Contains(agent.path.corners, c => c.Z >= 10f);
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.path.status);

        obstacle.carving = false;
        Step();
        Assert.True(agent.remainingDistance < 7f);

        // Carving goes back on before the door is deactivated, so the inactive object is the only
        // reason left for the doorway to be open.
        obstacle.carving = true;
        door.SetActive(false);
        Step();
        Assert.True(agent.remainingDistance < 7f);
    }

    [Fact]
    public void Colliders_do_not_block_an_agent()
    {
        NavMesh.area = NavAreaTests.AroundAWall();
        var wall = new GameObject("ClosedDoor");
        wall.transform.position = new Vector3(5, 1, 1);
        // The collider spans South's full width, z from 0 to 2, so the agent has to pass through
        // it to reach x = 9.
        wall.AddComponent<BoxCollider>().size = new Vector3(0.2f, 2, 2);
        var agent = Agent(new Vector3(1, 0, 1));

        agent.SetDestination(new Vector3(9, 0, 1));
        Step(64 * 4);

        Assert.Equal(new Vector3(9, 0, 1), agent.transform.position);
    }
}
