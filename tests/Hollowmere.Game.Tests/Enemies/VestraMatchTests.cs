/*
 * Checks her body and the chase mirror across two networked clients in a harness. Test code does
 * not touch a client's objects: it calls VestraMatchProbe methods inside a client by type and
 * name, and gets plain arrays back. Client 0 begins as master and is the one told to start a day;
 * client 1 shows what arrives over the network. Calls need stepped time to reach the other side,
 * so each check follows a run or a bounded wait.
 */
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Enemies;

[Collection(nameof(VestraMatchTests))]
public sealed class VestraMatchTests
{
    /// <summary>
    /// Setup registers scene and templates in each client before LoadMatch builds the house there.
    /// The caller owns the harness and disposes it with using.
    /// </summary>
    private static MatchHarness InMatch()
    {
        var match = MatchHarness.Start(new MatchOptions
        {
            Clients = 2,
            FrameTime = 1f / 64f,
            Setup = (typeof(VestraMatchProbe), nameof(VestraMatchProbe.Register)),
        });
        foreach (var client in match.Clients) client.Call(typeof(VestraMatchProbe), nameof(VestraMatchProbe.LoadMatch));
        match.Run(0.2f);
        return match;
    }

    /// <summary>
    /// One row per living body: indices 0 to 2 are the position, 3 is 1 when this client owns it, 4
    /// is 1 when its agent runs.
    /// </summary>
    private static double[][] Bodies(MatchClient client) => client.Call<double[][]>(typeof(VestraMatchProbe), nameof(VestraMatchProbe.Bodies));

    private static float Distance(double[] a, double[] b) =>
        (float)Math.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[1] - b[1]) * (a[1] - b[1]) + (a[2] - b[2]) * (a[2] - b[2]));

    [Fact]
    public void The_master_runs_her_and_the_other_client_follows_her_walk_closely_and_smoothly()
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);

        master.Call(typeof(VestraMatchProbe), nameof(VestraMatchProbe.DayChanged), 1);
        match.RunUntilOrFail(() => Bodies(other).Length == 1, 5f, "her body reaches the other client");
        var mine = Assert.Single(Bodies(master));
        // The master owns and steers her; the row below has both flags at 0, so the other client's
        // copy moves by what it receives and not by an agent of its own.
        Assert.Equal([1d, 1d], mine[3..]);
        Assert.Equal([0d, 0d], Assert.Single(Bodies(other))[3..]);

        var start = Bodies(other)[0];
        var last = start;
        float fastest = 0f;
        // 384 steps of 1/64 s, which is 6 s.
        for (int i = 0; i < 6 * 64; i++)
        {
            match.Step();
            var now = Assert.Single(Bodies(other));
            // Distance per step times 64 is metres per second: a hop of 0.05 m in one step counts
            // as 3.2 m/s and breaks the 3 m/s limit, so snapping to a late position fails the
            // test.
            fastest = MathF.Max(fastest, Distance(now, last) * 64f);
            last = now;
            // Compared four times a second; the gap covers the delay with which her position
            // arrives.
            if (i % 16 == 0) Assert.True(Distance(now, Bodies(master)[0]) < 0.6f, $"{Distance(now, Bodies(master)[0]):0.00} m behind the master's body");
        }

        Assert.True(Distance(start, last) > 3f, "she did not walk on the other client");
        Assert.True(fastest < 3f, $"jumped at {fastest:0.0} m/s");
    }

    [Fact]
    public void The_chase_mirror_shows_the_newest_chase_falls_back_to_the_other_enemys_and_sends_one_call_per_change()
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);
        master.Call(typeof(VestraMatchProbe), nameof(VestraMatchProbe.DayChanged), 1);
        match.RunUntilOrFail(() => Bodies(other).Length == 1, 5f, "her body reaches the other client");
        int[] Mirror(MatchClient c) => c.Call<int[]>(typeof(VestraMatchProbe), nameof(VestraMatchProbe.Mirror));
        void Report(string what, params object[] args)
        {
            master.Call(typeof(VestraMatchProbe), what, args);
            match.Run(0.2f);
        }
        // The event counters are running totals that the probe does not reset, so later checks
        // count from here.
        var baseline = Mirror(other);

        Report(nameof(VestraMatchProbe.Follow), other.ActorNumber, true);
        // The same report again must raise no second followed event.
        Report(nameof(VestraMatchProbe.Follow), other.ActorNumber, true);
        Assert.Equal([baseline[0] + 1, baseline[1], other.ActorNumber], Mirror(other));

        // The other enemy's newer chase of the master wins, her repeated report does not take it back, her stop leaves it
        // and only its stop clears the mirror.
        Report(nameof(VestraMatchProbe.Follow), master.ActorNumber, false);
        Report(nameof(VestraMatchProbe.Follow), other.ActorNumber, true);
        Assert.Equal([baseline[0] + 1, baseline[1] + 1, master.ActorNumber], Mirror(other));
        Assert.Equal(master.ActorNumber, Mirror(master)[2]);

        Report(nameof(VestraMatchProbe.StopFollowing), true);
        Assert.Equal([baseline[0] + 1, baseline[1] + 1, master.ActorNumber], Mirror(other));
        // The mirror drops to -1, meaning nobody, and the other client gets a stopped event here
        // too, although the mirror last named the master.
        Report(nameof(VestraMatchProbe.StopFollowing), false);
        Assert.Equal([baseline[0] + 1, baseline[1] + 2, -1], Mirror(other));
        Assert.Equal(-1, Mirror(master)[2]);
    }

    [Fact]
    public void A_new_master_re_creates_her_at_her_pose_and_owns_the_only_body()
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);
        master.Call(typeof(VestraMatchProbe), nameof(VestraMatchProbe.DayChanged), 1);
        match.RunUntilOrFail(() => Bodies(other).Length == 1, 5f, "her body reaches the other client");
        match.Run(3f);
        // Read from the surviving client, as its copy is what remains to compare with once the
        // master has gone.
        var before = Bodies(other)[0];

        master.Disconnect();
        match.RunUntilOrFail(() => other.IsMasterClient, 5f, "the other client becomes master");
        // Ownership is the sign of the new body: the copy this client held before had 0 at index
        // 3.
        match.RunUntilOrFail(() => Bodies(other) is [{ } b] && b[3] == 1d, 5f, "the new master owns her");

        var after = Assert.Single(Bodies(other));
        Assert.Equal([1d, 1d], after[3..]);
        Assert.True(Distance(before, after) < 1f);
        Assert.Contains(other.LogLines(), l => l.Contains("[VestraManager]Master client switched..."));
        // With no avatar in this scene the new master's days cycle also starts a day, which brings her back at the start.
        for (int i = 0; i < 6 * 64; i++)
        {
            match.Step();
            // Zero bodies is allowed on the way, because the new day removes her before creating
            // her again; two is not.
            Assert.True(Bodies(other).Length <= 1, "two bodies after the hand-over");
        }
        Assert.Single(Bodies(other));
    }
}
