/*
 * Tests how she picks waypoints, waits at them and falls back on a watchdog. SpawnAt queues
 * scripted draws and replaces her random source, so each draw is known in advance; when the queue
 * is empty the lowest bound is returned. StepsUntil then gives durations as step counts, which are
 * compared with the AI's own constants.
 */
using Hollowmere.Game.Enemies;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraPatrolTests
{
    /// <summary>
    /// The waypoint is half the draw, rounded up: 17 and 18 both give 9, and 19 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, "Nav1")]
    [InlineData(2, "Nav1")]
    [InlineData(3, "Nav2")]
    [InlineData(4, "Nav2")]
    [InlineData(9, "Nav5")]
    [InlineData(17, "Nav9")]
    [InlineData(18, "Nav9")]
    [InlineData(19, "Nav10")]
    [InlineData(31, "Nav16")]
    [InlineData(32, "Nav16")]
    public void A_draw_selects_its_waypoint_two_draws_to_a_waypoint(int drawn, string waypoint)
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("VestraStartPos", drawn);
        vestra.Run(vestra.Step);

        Assert.Equal(waypoint, EnemyAIVestraMulti.WaypointNameFor(drawn));
        Assert.Equal(waypoint, ai.target!.name);
    }

    [Theory]
    [InlineData(1f / 64f, 0)]
    [InlineData(1f / 50f, 1)]
    public void She_walks_to_a_far_waypoint_arrives_under_5_m_waits_10_s_and_draws_again(float step, int tolerance)
    {
        var vestra = VestraWorld.Create(step);
        // Draw 9 sends her to Nav5, and draw 3 is held back for Nav2 after the wait.
        var ai = vestra.SpawnAt("Nav1", 9, 3);
        vestra.Run(0.5f);

        Assert.Equal("Nav5", ai.target!.name);
        Assert.True(ai.waypointStart);
        Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
        Assert.True(ai.vestraAIAnim.GetBool("Walking"));

        vestra.StepsUntil(() => ai.waypointStop, 30f);
        Assert.True(ai.distanceWaypoint < EnemyAIVestraMulti.ArrivalDistance);
        int waited = vestra.StepsUntil(() => ai.target.name != "Nav5", 20f);

        // The arrival step already counts one step of the wait.
        int expected = (int)MathF.Round(EnemyAIVestraMulti.WaypointWaitTime / step) - 1;
        // A 10 s wait is 640 - 1 = 639 steps at 1/64 s. That step is exact in binary, while 1/50 s
        // is not and its sum can cross the limit a step off, hence the tolerance of 1.
        Assert.InRange(waited, expected - tolerance, expected + tolerance);
        Assert.Equal("Nav2", ai.target.name);
        Assert.False(ai.waypointStop);
    }

    [Fact]
    public void A_waypoint_drawn_within_5_m_never_counts_as_reached_and_the_watchdog_draws_every_80_s()
    {
        var vestra = VestraWorld.Create();
        // She stands on Nav5 and all three draws lead to Nav5, so the target never changes and the
        // drawn number is what reveals a new draw.
        var ai = vestra.SpawnAt("Nav5", 9, 10, 9);

        vestra.StepsUntil(() => (int)ai.number == 10, 81f);
        Assert.False(ai.waypointStart);
        Assert.False(ai.waypointStop);
        int between = vestra.StepsUntil(() => (int)ai.number == 9, 81f);

        // Measured from one watchdog draw to the next, which leaves out the start-up steps; 80 s
        // at 64 steps a second is 5120.
        Assert.Equal((int)(EnemyAIVestraMulti.WatchdogTime * 64), between);
        Assert.Equal("Nav5", ai.target!.name);
    }

    [Fact]
    public void The_watchdog_does_not_draw_while_she_heads_for_a_player_object()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav5", 9, 3);
        vestra.Run(vestra.Step);
        // Swapped in at the same spot, so the distance stays as before and just the target's name
        // differs.
        ai.target = new GameObject("Player").transform;
        ai.target.position = vestra.Position("Nav5");

        vestra.Run(81f);

        Assert.Equal(9, (int)ai.number);
        Assert.Equal("Player", ai.target.name);
        // After 81 s a low timer shows that it is being held back, not merely that it has yet to
        // fire.
        Assert.True(ai.safeTimer < 2f);
    }
}
