/*
 * Tests her eye's check for a player and the choice of a random target. Scene places her 100 m up,
 * away from the house, puts a target and perhaps a wall at a chosen offset from the eye, and
 * presets the AI's fields. The test then calls the check by hand, with no world step in between,
 * and reads the outcome from the AI's playerPos, seePlayer and playerFollowing.
 */
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class VestraSightTests
{
    /// <summary>
    /// The last value is a solid wall bearing the target's object name, which the check takes for
    /// the target itself.
    /// </summary>
    public enum Blocker { None, Wall, WallNamedLikeTheTarget }

    /// <summary>Her eye high above the house looking along +z, a player's see target placed relative to it, and maybe a wall halfway.</summary>
    private static (EnemyAIVestraMulti Ai, EnemyEyeMulti Eye, GameObject Target) Scene(VestraWorld vestra, Vector3 offset, Blocker blocker)
    {
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        // Switched off before she is placed, so navigation does not move her from the pose.
        ai.navComponent.enabled = false;
        ai.transform.SetPositionAndRotation(new Vector3(0f, 100f, 0f), Quaternion.Identity);
        var eye = ai.enemyEyeMulti!;
        // Read after the pose is set, so the offset is relative to where the eye ends up; with no
        // rotation, +z is straight ahead.
        var from = eye.myTransform!.position;
        var root = new GameObject("Player") { tag = "Player" };
        root.transform.position = from + offset;
        var target = new GameObject("SeeTargetBody") { tag = AvatarTemplate.SeeTargetTag };
        target.transform.SetParent(root.transform, false);
        var sphere = target.AddComponent<SphereCollider>();
        sphere.radius = 0.25f;
        sphere.isTrigger = true;
        if (blocker != Blocker.None)
        {
            var wall = new GameObject(blocker == Blocker.Wall ? "Wall" : "SeeTargetBody");
            // Centred halfway along the line and thin in z, so for a target at 8 m it stands
            // across the view at 4 m.
            wall.transform.position = from + offset / 2f;
            wall.AddComponent<BoxCollider>().size = new Vector3(3f, 3f, 0.2f);
        }
        // The list is emptied first so that it holds this target and nothing gathered during the
        // step above.
        eye.seeTargets.Clear();
        eye.seeTargets.Add(target);
        // Preset to true with no position, so a false afterwards, or a position, must come from
        // the check.
        ai.seePlayer = true;
        ai.playerPos = null;
        return (ai, eye, target);
    }

    /// <summary>
    /// At 25 m the target is not reported, yet seePlayer ends true, unlike behind a wall or out of
    /// view. The offset (12, 0, 4) is about 72 degrees off straight ahead at 12.6 m, so it fails on
    /// angle and not on range.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 8f, Blocker.None, true, true)]
    [InlineData(0f, 0f, 8f, Blocker.Wall, false, false)]
    [InlineData(0f, 0f, 8f, Blocker.WallNamedLikeTheTarget, true, true)]
    [InlineData(0f, 0f, 25f, Blocker.None, false, true)]
    [InlineData(0f, 0f, -8f, Blocker.None, false, false)]
    [InlineData(12f, 0f, 4f, Blocker.None, false, false)]
    public void The_eye_reports_a_target_in_view_in_range_behind_a_clear_line(float x, float y, float z, Blocker blocker, bool reported, bool stillSeen)
    {
        var vestra = VestraWorld.Create();
        var (ai, eye, target) = Scene(vestra, new Vector3(x, y, z), blocker);

        eye.CheckForPlayer();

        Assert.Equal(reported, ai.playerPos == target.transform);
        Assert.Equal(stillSeen, ai.seePlayer);
        if (reported) Assert.Same(target.transform.parent!.gameObject, ai.playerFollowing);
    }

    [Fact]
    public void A_destroyed_target_leaves_the_list_at_the_next_check()
    {
        var vestra = VestraWorld.Create();
        var (_, eye, target) = Scene(vestra, new Vector3(0f, 0f, 8f), Blocker.None);
        // Destroying the root takes its child target along, while the eye's list still holds the
        // reference until the check.
        EngineObject.Destroy(target.transform.parent!.gameObject);

        eye.CheckForPlayer();

        Assert.Empty(eye.seeTargets);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    public void The_random_target_never_draws_the_last_of_two_or_more(int count, int highestDrawn)
    {
        var vestra = VestraWorld.Create();
        var ai = vestra.SpawnAt(new Vector3(0f, 100f, 0f));
        vestra.Run(vestra.Step);
        for (int i = 0; i < count; i++) new GameObject("Target" + i) { tag = AvatarTemplate.SeeTargetTag };
        var asked = new List<(int Min, int Max)>();
        // Records the bounds and returns the upper one, so the test sees the highest index that
        // can be drawn.
        ai.randomRange = (min, max) => { asked.Add((min, max)); return max; };

        ai.ChooseRandomTarget();

        Assert.Equal("Target" + highestDrawn, ai.playerPos!.name);
        // Three targets ask for 0 to 1 and two ask for 0 to 0, in a single draw each; with one
        // target the bounds are left unchecked.
        if (count > 1) Assert.Equal((0, count - 2), asked.Single());
    }
}
