/*
 * Checks what noises make her do, from the first call to the trap she drops afterwards. A noise
 * places a marker made from the walk target and hands it to her; she goes there, searches, returns
 * to her patrol and later drops a bear trap. Most tests start with HearNoiseAt and follow these
 * stages with StepsUntil, so a later stage can be tested only once the earlier ones have passed.
 * The others call a handler directly or let a player walk onto a creaky floor.
 */
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.Noise;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraHearingTests
{
    /// <summary>
    /// Runs no step after the noise, so the caller still has to step the world before she reacts.
    /// The draws are set at spawn and also feed the waypoint she picks later.
    /// </summary>
    private static EnemyAIVestraMulti HearNoiseAt(VestraWorld vestra, string place, params int[] draws)
    {
        var ai = vestra.SpawnAt("Nav1", draws);
        vestra.Run(0.25f);
        var marker = WalkTargetPlacement.PlaceImmediate(vestra.WalkTarget, vestra.Position(place), Quaternion.Identity)!;
        ai.OnObjectMadeNoise(null, marker.transform);
        return ai;
    }

    [Fact]
    public void A_player_on_a_creaky_floor_calls_her_to_the_floor_point()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);
        var floor = new GameObject("CreakyFloor");
        floor.transform.position = vestra.Position("Nav5");
        // A trigger notices the walker without blocking him.
        floor.AddComponent<Hollowmere.Engine.Simulation.BoxCollider>().isTrigger = true;
        floor.AddComponent<VestraHearMulti>().spawnObject = vestra.WalkTarget;

        // A player moves as a character controller; the creaky floor is level geometry and hears only moving bodies.
        var walker = new GameObject("Walker") { tag = "Player" };
        walker.transform.position = vestra.Position("Nav5");
        walker.AddComponent<Hollowmere.Engine.Simulation.CharacterController>();
        vestra.Run(0.25f);

        Assert.Equal(EnemyAIVestraMulti.NoiseMarkerName, ai.target!.name);
        // 4.3 is the chase speed of Normal difficulty, so she hurries to a noise as she does to a
        // player.
        Assert.Equal(4.3f, VestraWorld.Speed(ai));
    }

    [Fact]
    public void A_noise_sends_her_at_chase_speed_to_the_marker_where_she_searches_8_s_then_patrols_laughs_and_drops_a_trap_11_s_later()
    {
        var vestra = VestraWorld.Create();
        int stops = 0, cleanings = 0;
        EventHandler onStop = (_, _) => stops++;
        EventHandler onClean = (_, _) => cleanings++;
        EnemyAIVestraMulti.OnVestraPlayerStopFollowing += onStop;
        EnemyAIVestraMulti.OnVestraCleaningFurniture += onClean;
        try
        {
            var ai = HearNoiseAt(vestra, "Nav5", 1, 3);
            vestra.Run(0.25f);
            Assert.Equal(EnemyAIVestraMulti.NoiseMarkerName, ai.target!.name);
            Assert.Equal(4.3f, VestraWorld.Speed(ai));

            vestra.StepsUntil(() => ai.VestraSearching, 20f);
            Assert.True(ai.startTimerSearch);
            int searched = vestra.StepsUntil(() => !ai.VestraSearching, 10f);
            // With the 8 s of the test's name this is 511 steps: the count begins after the step
            // that started the search, so one of the 512 is already gone.
            Assert.Equal((int)(EnemyAIVestraMulti.SearchTime * 64) - 1, searched);
            Assert.True(stops > 0);
            Assert.Equal("Nav2", ai.target.name);
            Assert.False(ai.vestraHearObject);
            Assert.Single(vestra.Link.Rpcs("RPC_StartVestraSound"));

            // The drop holds her at once; a door she stands at may let her walk on within the second before the trap.
            int untilDrop = vestra.StepsUntil(() => ai.droppingBeartrap, 12f);
            Assert.InRange(untilDrop, 10 * 64 - 1, 10 * 64 + 1);
            Assert.Equal(0f, VestraWorld.Speed(ai));
            int untilTrap = vestra.StepsUntil(() => vestra.Link.Sent.Contains($"instantiate {VestraWorld.BearTrapPath}"), 2f);
            Assert.InRange(untilTrap, 64 - 1, 64 + 1);
            Assert.True(ai.droppingBeartrap);
            // The drop outlasts the trap's appearance by up to about a second, and only then does
            // she walk on.
            vestra.Run(1.1f);
            Assert.False(ai.droppingBeartrap);
            Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
            Assert.Single(vestra.Link.Sent, s => s == $"instantiate {VestraWorld.BearTrapPath}");
            Assert.True(cleanings >= 1);
        }
        finally
        {
            EnemyAIVestraMulti.OnVestraPlayerStopFollowing -= onStop;
            EnemyAIVestraMulti.OnVestraCleaningFurniture -= onClean;
        }
    }

    [Fact]
    public void Without_a_trap_template_she_warns_and_walks_on_after_the_drop()
    {
        var vestra = VestraWorld.Create();
        var ai = HearNoiseAt(vestra, "Nav5", 1, 3);
        // Changed after the spawn but long before the drop, so the name has to be looked up when
        // the trap is due.
        ai.bearTrap = "noSuchTrap";
        vestra.StepsUntil(() => ai.VestraSearching, 20f);
        vestra.StepsUntil(() => !ai.VestraSearching, 10f);
        vestra.StepsUntil(() => ai.droppingBeartrap, 12f);
        // Covers the second before the trap and the one after it, so the drop has to end even
        // though no trap was made.
        vestra.Run(2.2f);

        Assert.False(ai.droppingBeartrap);
        Assert.Equal(EnemyAIVestraMulti.PatrolSpeed, VestraWorld.Speed(ai));
        Assert.DoesNotContain(vestra.Link.Sent, s => s.StartsWith("instantiate NetplayPrefabs/noSuchTrap", StringComparison.Ordinal));
        var log = (Hollowmere.Engine.Platform.RecordingLogSink)vestra.World.Platform.Log;
        Assert.Contains(log.Lines, l => l.Message.Contains("No bear trap template at \"NetplayPrefabs/noSuchTrap\""));
    }

    [Fact]
    public void A_chase_that_starts_before_the_10_s_check_drops_no_trap()
    {
        var vestra = VestraWorld.Create();
        var ai = HearNoiseAt(vestra, "Nav5", 1, 3);
        vestra.StepsUntil(() => ai.VestraSearching, 20f);
        vestra.StepsUntil(() => !ai.VestraSearching, 10f);

        // Halfway to the check at 10 s. The 7 s that follow reach 12 s, past the moment when a
        // trap would have appeared.
        vestra.Run(5f);
        var seen = new GameObject("Player");
        seen.transform.position = vestra.Position("Nav3");
        ai.playerFollowing = seen;
        ai.seePlayer = true;
        vestra.Run(7f);

        Assert.True(ai.vestraIsFollow);
        Assert.DoesNotContain($"instantiate {VestraWorld.BearTrapPath}", vestra.Link.Sent);
    }

    [Fact]
    public void A_noise_during_a_search_ends_the_search_and_sends_her_to_the_new_marker()
    {
        var vestra = VestraWorld.Create();
        var ai = HearNoiseAt(vestra, "Nav5", 1, 3);
        vestra.StepsUntil(() => ai.VestraSearching, 20f);
        vestra.Run(2f);

        var second = WalkTargetPlacement.PlaceImmediate(vestra.WalkTarget, vestra.Position("Nav7"), Quaternion.Identity)!;
        ai.OnObjectMadeNoise(null, second.transform);
        vestra.Run(vestra.Step);

        Assert.False(ai.VestraSearching);
        Assert.False(ai.startTimerSearch);
        // Both markers are made from the same template, so the check is by reference; a name could
        // not tell the new one from the old.
        Assert.Same(second.transform, ai.target);
        Assert.Equal(4.3f, VestraWorld.Speed(ai));
    }

    [Fact]
    public void Hearing_a_noise_whose_marker_is_gone_leads_her_to_Nav1_once_and_then_back_to_the_patrol()
    {
        var vestra = VestraWorld.Create();
        // No marker is placed in this test. She starts away from Nav1, so that going there has to
        // come from the noise.
        var ai = vestra.SpawnAt("Nav5", 9, 3);
        vestra.Run(0.25f);

        ai.OnInteractionObjectMadeNoise(null, EventArgs.Empty);
        vestra.Run(vestra.Step);
        Assert.Equal("Nav1", ai.target!.name);

        // The first wait ends when she arrives and stops, the second when the stop is over; the
        // last second lets her pick the next waypoint.
        vestra.StepsUntil(() => ai.waypointStop, 30f);
        vestra.StepsUntil(() => !ai.waypointStop, 11f);
        vestra.Run(1f);

        Assert.False(ai.vestraHearObject);
        Assert.Equal("Nav2", ai.target.name);
    }

    [Fact]
    public void The_babys_noise_places_her_marker_and_a_newer_one_replaces_it_half_a_second_later()
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt("Nav1", 1);
        vestra.Run(0.25f);
        var first = GameObject.Find("Nav5")!.transform;
        var second = GameObject.Find("Nav7")!.transform;

        ai.OnInstantiateNoisePointAndAttract(null, first);
        // Called without a step in between, so the first marker still exists. It is given its old
        // name at once, which leaves the usual name to the newer marker.
        ai.OnInstantiateNoisePointAndAttract(null, second);

        Assert.NotNull(GameObject.Find(WalkTargetPlacement.OldName(vestra.WalkTarget)));
        Assert.Equal(second.position, GameObject.Find(EnemyAIVestraMulti.NoiseMarkerName)!.transform.position);
        // Just over the half second that the old marker is kept.
        vestra.Run(0.55f);
        Assert.Null(GameObject.Find(WalkTargetPlacement.OldName(vestra.WalkTarget)));
        Assert.True(ai.vestraHearObject);
    }
}
