/*
 * Walks a character controller through the house on the walk area's paths, to show that collision
 * geometry and navigation agree from the ground floor to attic, cellar and dock. The test opens
 * the attic door, places the player and calls WalkTo for one leg after another, each starting
 * where the last one ended. WalkTo does not report a player who gets stuck; the position check
 * after each leg does.
 */
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;
using Xunit.Abstractions;

namespace Hollowmere.Game.Tests.Level.House;

public sealed class WalkThroughHouseTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 50f;
    private const float WalkSpeed = 3f;
    private const float Gravity = -9.81f;

    [Fact]
    public void A_player_walks_from_the_front_door_up_to_the_attic_down_to_the_cellar_and_out_to_the_boat_dock()
    {
        var (world, house) = MatchSceneFixture.Load();
        world.FixedDeltaTime = Dt;
        // The attic door is barred at the start of a match; this walk begins after its latch was lifted.
        foreach (var name in new[] { "VindBomDoor", "VindDoorBom" })
        {
            // Only the colliders go, so the objects stay in the scene but no longer block the
            // controller.
            foreach (var c in house.Get(name).GetComponents<Collider>()) c.enabled = false;
        }

        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = new Vector3(0, HouseHeights.Ground, 0.9f);
        var cc = player.AddComponent<CharacterController>();
        cc.radius = 0.35f;
        cc.height = 1.8f;
        // Half the height, so the capsule's foot is at the transform's position and the heights in
        // the legs can be compared with it directly.
        cc.center = new Vector3(0, 0.9f, 0);
        world.Step(Dt);

        var legs = new (string Place, Vector3 Target)[]
        {
            ("the landing at the top of the stairs", new Vector3(-1.0f, HouseHeights.Upper, 7.5f)),
            ("the attic above the ladder", new Vector3(2.4f, HouseHeights.Attic, 15.2f)),
            ("the cellar hall", new Vector3(0, HouseHeights.Cellar, 11.0f)),
            ("the boat dock", new Vector3(15.0f, HouseHeights.Sewer, 28.5f)),
        };
        foreach (var (place, target) in legs)
        {
            WalkTo(world, cc, target);
            var at = cc.transform.position;
            output.WriteLine($"reached {place} at {at}");
            Assert.True(Vector2.Distance(new(at.X, at.Z), new(target.X, target.Z)) < 0.6f && MathF.Abs(at.Y - target.Y) < 0.3f,
                $"stopped at {at} on the way to {place} at {target}");
        }
    }

    /// <summary>Follows the walk area's path to the target, one controller move per fixed step, as an avatar would.</summary>
    private static void WalkTo(Hollowmere.Engine.Core.World world, CharacterController cc, Vector3 target)
    {
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(cc.transform.position, target, path) && path.status == NavMeshPathStatus.PathComplete,
            $"no path from {cc.transform.position} to {target}");
        float vy = 0f;
        // The first corner is the starting point itself.
        foreach (var corner in path.corners.Skip(1))
        {
            float best = float.MaxValue;
            int sinceProgress = 0;
            // Gives up on a corner after 100 steps, 2 s, in which the distance has not shrunk by
            // more than 1 cm.
            while (sinceProgress < 100)
            {
                var flat = new Vector3(corner.X - cc.transform.position.X, 0, corner.Z - cc.transform.position.Z);
                float left = flat.Length();
                // A step covers at most 0.06 m (3 m/s over 1/50 s), so the player cannot jump
                // across this radius. Leaving here also keeps the division by left away from zero.
                if (left < 0.15f) break;
                if (left < best - 0.01f)
                {
                    best = left;
                    sinceProgress = 0;
                }
                else
                {
                    sinceProgress++;
                }
                var velocity = flat / left * MathF.Min(WalkSpeed, left / Dt);
                // On the ground a steady downward push keeps contact on stairs and slopes; in the
                // air the fall speed builds up from step to step.
                vy = cc.isGrounded ? -2f : vy + Gravity * Dt;
                cc.Move(new Vector3(velocity.X, vy, velocity.Z) * Dt);
                world.Step(Dt);
            }
        }
        // Half a second without sideways movement lets a player who is still falling land before
        // the caller checks the height.
        for (int i = 0; i < 25; i++)
        {
            vy = cc.isGrounded ? -2f : vy + Gravity * Dt;
            cc.Move(new Vector3(0, vy, 0) * Dt);
            world.Step(Dt);
        }
    }
}
