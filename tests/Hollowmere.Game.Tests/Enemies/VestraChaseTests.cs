/*
 * Checks the enemy's chase: its speed, how it ends, what it overrides, and the hunt after the
 * baby's death. The tests spawn her at a named waypoint with fixed random draws, let her settle
 * for a quarter second, then set the sight fields by hand in place of her own sensing. After that
 * they run the world and read her state, so each result comes out of her normal update. Times are
 * counted in steps, which lets a test pin a timer exactly.
 */
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraChaseTests
{
    private static GameObject PlayerAt(VestraWorld vestra, string place)
    {
        var seen = new GameObject("Player") { tag = "Player" };
        seen.transform.position = vestra.Position(place);
        return seen;
    }

    [Theory]
    [InlineData(Difficulty.Easy, 3f, 1.5f)]
    [InlineData(Difficulty.Normal, 4.3f, 2f)]
    [InlineData(Difficulty.Hard, 5f, 2.7f)]
    [InlineData(Difficulty.Extreme, 7f, 3.3f)]
    [InlineData(Difficulty.Insane, 9f, 4.5f)]
    [InlineData(Difficulty.Practice, 4.3f, 2f)]
    public void A_seen_player_is_chased_at_the_speed_of_the_difficulty(Difficulty difficulty, float speed, float animSpeed)
    {
        var vestra = VestraWorld.Create(difficulty: difficulty);
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);
        var seen = PlayerAt(vestra, "Nav5");

        // The player to follow is set before the sight flag, so no step sees the flag without a
        // target.
        ai.playerFollowing = seen;
        ai.seePlayer = true;
        vestra.Run(0.5f);

        Assert.True(ai.vestraIsFollow);
        Assert.True(ai.huntPlayer);
        Assert.Same(seen.transform, ai.target);
        Assert.Equal(speed, VestraWorld.Speed(ai));
        Assert.Equal(animSpeed, ai.vestraAIAnim.GetFloat("VestraAnimSpeed"));
        Assert.Equal(EnemyAIVestraMulti.ChaseStoppingDistance, ai.navComponent.stoppingDistance);
        Assert.True(ai.vestraAIAnim.GetBool("Walking"));
    }

    /// <summary>
    /// 1/64 has an exact binary form, so summed steps hit the limit exactly; 1/50 has not, and
    /// rounding may shift the end by one step.
    /// </summary>
    [Theory]
    [InlineData(1f / 64f, 0)]
    [InlineData(1f / 50f, 1)]
    public void Losing_sight_for_6_s_turns_the_chase_into_a_search_that_holds_her_still(float step, int tolerance)
    {
        var vestra = VestraWorld.Create(step);
        var ai = vestra.SpawnAt("Nav1", 1, 3);
        vestra.Run(0.25f);
        ai.playerFollowing = PlayerAt(vestra, "Nav5");
        ai.seePlayer = true;
        vestra.Run(1f);

        ai.seePlayer = false;
        int lost = vestra.StepsUntil(() => !ai.vestraIsFollow, 7f);

        // With the 6 s of the test's name this gives 384 steps at 1/64 s and 300 at 1/50 s.
        int expected = (int)MathF.Round(EnemyAIVestraMulti.LostSightTime / step);
        Assert.InRange(lost, expected - tolerance, expected + tolerance);
        Assert.True(ai.VestraSearching);
        // The stop shows one step after the search begins, so the speed is read after a further
        // step.
        vestra.Run(vestra.Step);
        Assert.Equal(0f, VestraWorld.Speed(ai));
        vestra.StepsUntil(() => !ai.VestraSearching, 9f);
        Assert.Equal("Nav2", ai.target!.name);
    }

    [Fact]
    public void A_noise_heard_while_a_player_is_seen_is_dropped()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);
        var seen = PlayerAt(vestra, "Nav5");
        ai.playerFollowing = seen;
        ai.seePlayer = true;
        vestra.Run(0.25f);

        // The handler is called directly, as the event would call it. The sight set above must
        // win, so neither the hearing flag nor the target may change.
        ai.OnInteractionObjectMadeNoise(null, EventArgs.Empty);
        vestra.Run(vestra.Step);

        Assert.False(ai.vestraHearObject);
        Assert.Same(seen.transform, ai.target);
    }

    [Fact]
    public void After_the_babys_death_she_hunts_without_sight_and_shows_red_eyes_once_for_just_over_7_s()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);
        var red = ai.eyesTriggered!;
        ai.playerFollowing = PlayerAt(vestra, "Nav5");

        // The sight flag stays false throughout, so the chase below can come only from the baby's
        // death.
        ai.babyIsShot = true;
        vestra.Run(vestra.Step);
        Assert.True(red.activeSelf);
        Assert.False(ai.vestraEyeColor!.activeSelf);
        Assert.True(ai.vestraIsFollow);

        int shown = vestra.StepsUntil(() => !red.activeSelf, 8f);

        // The timer must pass 7 s strictly: 449 steps of 1/64 s.
        Assert.Equal(7 * 64 + 1, shown);
        Assert.Single(vestra.Link.Rpcs("RPC_OnQuillaineBabyKilledChangedVestra"), s => s.Contains("(True)"));
        vestra.Run(10f);
        // Two calls in all, one of them with True: ten more seconds of hunting must not show the
        // red eyes again.
        Assert.Equal(2, vestra.Link.Rpcs("RPC_OnQuillaineBabyKilledChangedVestra").Count());
        // By now more than 17 s have passed without sight, far beyond the time that ends a normal
        // chase.
        Assert.True(ai.vestraIsFollow);
    }

    [Fact]
    public void She_stands_upright_whatever_pitch_the_body_was_given()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);

        // Normalized, the X part is about 0.31. Clearing it without normalizing again would leave
        // a length near 0.95, which the length check would catch.
        ai.transform.rotation = Quaternion.Normalize(new Quaternion(0.3f, 0.2f, 0f, 0.9f));
        vestra.Run(vestra.Step);

        var r = ai.transform.rotation;
        Assert.Equal(0f, r.X);
        Assert.Equal(1f, r.Length(), 4);
    }
}
