/*
 * Plays the day's baby in a two-client match and checks what both clients see of its death, its
 * bites and a change of master. InMatch brings the match to the common start; the tests then act
 * through BabyMatchProbe, called by type and method name on one chosen client, and read back plain
 * number arrays. Babies gives one row per baby, so its length is also the baby count. State
 * crosses between clients only while the match runs, so a call on the master is followed by a wait
 * before the other client is read.
 */
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Enemies;

[Collection(nameof(BabyMatchTests))]
public sealed class BabyMatchTests
{
    /// <summary>
    /// Both clients load the match before an avatar is spawned, and the avatars stand there before
    /// the day changes, because the baby picks its player from them. The caller owns the returned
    /// harness and must dispose it.
    /// </summary>
    private static MatchHarness InMatch()
    {
        var match = MatchHarness.Start(new MatchOptions
        {
            Clients = 2,
            FrameTime = 1f / 64f,
            Setup = (typeof(BabyMatchProbe), nameof(BabyMatchProbe.Register)),
        });
        foreach (var client in match.Clients) client.Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.LoadMatch));
        match.Clients[0].Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.SpawnAvatar), "Nav10");
        match.Clients[1].Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.SpawnAvatar), "Nav11");
        match.Run(0.2f);
        match.Clients[0].Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.DayChanged), 1);
        // The day change is called on the first client alone, so a baby on the second one shows
        // that it came over the network.
        match.RunUntilOrFail(() => match.Clients.All(c => Babies(c).Length == 1), 6f, "the day's baby reaches both clients");
        match.Run(1f);
        return match;
    }

    private static double[][] Babies(MatchClient client) => client.Call<double[][]>(typeof(BabyMatchProbe), nameof(BabyMatchProbe.Read));

    private static int[] Heads(MatchClient client) => client.Call<int[]>(typeof(BabyMatchProbe), nameof(BabyMatchProbe.Heads));

    [Fact]
    public void An_arrow_and_a_shot_in_one_step_give_one_death_whose_head_faces_the_chosen_player_everywhere_and_sends_her_after_him()
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);
        int chosen = Heads(master)[1];
        Assert.Contains(chosen, new[] { master.ActorNumber, other.ActorNumber });

        master.Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.HitTwice));
        // The list pattern matches exactly one row, so an empty result during the wait is merely
        // false instead of an index error.
        match.RunUntilOrFail(() => Babies(other) is [{ } b] && b[3] == 1d, 3f, "the head shows on the other client");
        // A second death or head would need time to arrive; the extra second lets it show before
        // the counts are read.
        match.Run(1f);

        foreach (var client in match.Clients)
        {
            Assert.Equal(1, Heads(client)[0]);
            var baby = Assert.Single(Babies(client));
            Assert.Equal(1d, baby[0]);
            Assert.Equal(1d, baby[3]);
            Assert.Equal(chosen, (int)baby[4]);
        }
        Assert.Equal(1, Heads(master)[2]);
    }

    [Fact]
    public void A_bite_reaches_the_chosen_player_alone_who_is_taken_until_he_is_up_again()
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);
        int chosen = Heads(master)[1];
        var bitten = chosen == master.ActorNumber ? master : other;
        var spared = bitten == master ? other : master;
        // Bites holds the taken flags in slots 1 and 2 by rising actor number. With actors 1 and 2
        // and 2 chosen, the spared one is 1, so the slot is 2 and the spared player's is 3 - 2 =
        // 1.
        int slot = chosen < spared.ActorNumber ? 1 : 2;

        master.Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.BringChosenToBaby));
        match.RunUntilOrFail(() => Bites(bitten)[0] == 1, 2f, "the bite reaches the chosen player");

        match.RunUntilOrFail(() => match.Clients.All(c => Bites(c)[slot] == 1), 1f, "he is taken everywhere");
        Assert.Equal(0, Bites(spared)[0]);
        Assert.All(match.Clients, c => Assert.Equal(0, Bites(c)[3 - slot]));
        match.RunUntilOrFail(() => match.Clients.All(c => Bites(c)[slot] == 0), 4f, "he is up and killable again everywhere");
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(-1.5f, false)]
    public void The_chosen_player_beside_the_baby_is_bitten_but_not_through_a_wall(float east, bool bitten)
    {
        using var match = InMatch();
        var master = match.Clients[0];
        int chosen = Heads(master)[1];
        var victim = match.Clients.Single(c => c.ActorNumber == chosen);

        // The condition also moves the player: he is put back beside the baby at each check, so
        // neither one's walking can end the contact. RunUntil reports a timeout as false, which is
        // the expected result behind the wall.
        bool bit = match.RunUntil(() =>
        {
            master.Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.HoldChosenBesideBaby), east);
            return Bites(victim)[0] == 1;
        }, 2f);

        Assert.Equal(bitten, bit);
    }

    private static int[] Bites(MatchClient client) => client.Call<int[]>(typeof(BabyMatchProbe), nameof(BabyMatchProbe.Bites));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_master_replaces_a_living_baby_at_its_pose_and_leaves_a_dead_one_dead(bool dead)
    {
        using var match = InMatch();
        var (master, other) = (match.Clients[0], match.Clients[1]);
        if (dead)
        {
            master.Call(typeof(BabyMatchProbe), nameof(BabyMatchProbe.HitTwice));
            match.RunUntilOrFail(() => Babies(other) is [{ } b] && b[0] == 1d, 3f, "the death reaches the other client");
        }
        // Read from the client that stays, since the master can't be asked after it disconnects.
        var before = Assert.Single(Babies(other));

        master.Disconnect();
        match.RunUntilOrFail(() => other.IsMasterClient, 5f, "the other client becomes master");
        match.Run(1f);

        var after = Assert.Single(Babies(other));
        Assert.Equal(dead ? 1d : 0d, after[0]);
        Assert.Equal(1d, after[1]);
        // A living baby is freshly set up under the new master, its agent running; a dead one is left lying.
        Assert.Equal(dead ? 0d : 1d, after[2]);
        // Columns 5 to 7 are the position, so this is the straight distance between the two poses:
        // differences of 0.3, 0 and 0.4 give 0.5 m. The 1.5 m limit leaves room for a living
        // baby's steps during the wait.
        float moved = (float)Math.Sqrt(Enumerable.Range(5, 3).Sum(i => (after[i] - before[i]) * (after[i] - before[i])));
        Assert.True(moved < 1.5f, $"{moved:0.00} m from its pose before the hand-over");
        Assert.Contains(other.LogLines(), l => l.Contains("[BabyManager] Master client switched..."));
    }
}
