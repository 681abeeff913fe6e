/*
 * Drives character controllers against boxes and floors in a physics fixture and checks where they
 * end up. Most tests lay a floor, add obstacles, create a controller with its feet at the given
 * position, and then call Walk, which pairs a Move with a fixture step; others call Move directly
 * to examine a single displacement. The limits follow from the geometry: a controller stops 0.4
 * short of a wall's near face, with a millimetre of slack.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;
using static Hollowmere.Engine.Tests.Simulation.PhysicsFixture;

namespace Hollowmere.Engine.Tests.Simulation;

public class CharacterControllerTests
{
    private const float Gravity = -9.81f;
    private readonly PhysicsFixture _f = new();

    /// <summary>Walks with a constant horizontal velocity under gravity, one Move per fixed step.</summary>
    private void Walk(CharacterController cc, Vector3 horizontal, int steps)
    {
        float vy = 0f;
        for (int i = 0; i < steps; i++)
        {
            // On the ground a small constant downward speed keeps the controller pressed to the
            // floor, so it goes on being grounded. In the air gravity accumulates from step to
            // step.
            vy = cc.isGrounded ? -1f : vy + Gravity * Dt;
            cc.Move(new Vector3(horizontal.X, vy, horizontal.Z) * Dt);
            _f.Step();
        }
    }

    [Fact]
    public void Walking_into_a_wall_slides_along_it_and_never_passes()
    {
        Floor();
        var wall = Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(10, 3, 0.2f));
        var cc = Controller(Vector3.Zero);
        var log = new List<string>();
        cc.gameObject.AddComponent<ContactLog>().Lines = log;

        float maxZ = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            // Walks one step at a time to record the greatest z reached, since a brief push into
            // the wall would not show in the final position.
            Walk(cc, new Vector3(1f, 0, 4f), 1);
            maxZ = MathF.Max(maxZ, cc.transform.position.Z);
        }

        // The wall is centred at z = 3 and 0.2 thick, so its near face is at 2.9 and the
        // controller must stop at 2.5.
        Assert.True(maxZ <= 2.9f - 0.4f + 1e-3f, $"reached z={maxZ}");
        Assert.True(cc.transform.position.Z > 2.4f);
        Assert.True(cc.transform.position.X > 2.5f, "slid sideways along the wall");
        Assert.True(cc.isGrounded);
        Assert.Contains("Player hit Wall", log);
        Assert.True((cc.collisionFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_fast_move_does_not_tunnel_through_a_thin_wall()
    {
        Floor();
        Box("Wall", new Vector3(0, 1.5f, 3), new Vector3(10, 3, 0.1f));
        var cc = Controller(Vector3.Zero);

        // A single displacement of 20 against a wall 0.1 thick: checking only the end position for
        // overlap would miss the wall, so the path between has to be tested.
        cc.Move(new Vector3(0, 0, 20f));

        Assert.True(cc.transform.position.Z < 2.95f - 0.4f + 1e-3f, $"z={cc.transform.position.Z}");
    }

    [Fact]
    public void Falls_onto_a_floor_and_is_grounded_there()
    {
        Floor();
        var cc = Controller(new Vector3(0, 3, 0));
        Walk(cc, Vector3.Zero, 120);

        Assert.True(cc.isGrounded);
        Assert.Equal(0f, cc.transform.position.Y, 2);
        // Had the speed of the fall been kept after landing, it would be well beyond this;
        // standing, Walk asks for only -1.
        Assert.True(cc.velocity.Y > -1.5f);
    }

    [Fact]
    public void Walks_up_a_step_but_not_a_ledge_higher_than_the_step_offset()
    {
        Floor();
        // Both obstacles begin at z = 2 and differ in the height of their tops: 0.2 can be
        // climbed, 0.6 cannot, and there the controller stops at z = 1.6.
        Box("Step", new Vector3(0, 0.1f, 5), new Vector3(4, 0.2f, 6));
        Box("Ledge", new Vector3(6, 0.3f, 5), new Vector3(4, 0.6f, 6));
        var low = Controller(Vector3.Zero);
        Walk(low, new Vector3(0, 0, 2f), 140);
        Assert.True(low.transform.position.Z > 2.5f, $"z={low.transform.position.Z}");
        Assert.Equal(0.2f, low.transform.position.Y, 2);

        var high = Controller(new Vector3(6, 0, 0));
        Walk(high, new Vector3(0, 0, 2f), 140);
        Assert.True(high.transform.position.Z < 2f - 0.4f + 1e-3f, $"z={high.transform.position.Z}");
        Assert.Equal(0f, high.transform.position.Y, 2);
    }

    [Fact]
    public void Walks_up_a_gentle_ramp_but_not_a_steep_one()
    {
        Floor();
        var gentle = Box("Gentle", new Vector3(0, 0, 6), new Vector3(3, 0.2f, 8));
        // A negative pitch raises the far end. The centre stays at floor height, so the near half
        // sinks below the floor and the ramp rises from it without a ledge.
        gentle.transform.rotation = MathUtil.Euler(-20, 0, 0);
        var steep = Box("Steep", new Vector3(8, 0, 6), new Vector3(3, 0.2f, 8));
        steep.transform.rotation = MathUtil.Euler(-60, 0, 0);

        var a = Controller(new Vector3(0, 0, 0));
        Walk(a, new Vector3(0, 0, 2f), 280);
        Assert.True(a.transform.position.Y > 0.8f, $"gentle y={a.transform.position.Y}");

        var b = Controller(new Vector3(8, 0, 0));
        Walk(b, new Vector3(0, 0, 2f), 200);
        Assert.True(b.transform.position.Y < 0.5f, $"steep y={b.transform.position.Y}");
    }

    [Fact]
    public void Stands_on_a_second_floor_above_the_first()
    {
        Floor();
        Floor(top: 3f, size: 10f, name: "Upstairs");
        var cc = Controller(new Vector3(0, 3.5f, 0));
        Walk(cc, new Vector3(1f, 0, 0), 60);

        Assert.True(cc.isGrounded);
        Assert.Equal(3f, cc.transform.position.Y, 2);
        // From 1 above the feet the ray reaches down past both floors, so hitting Upstairs shows
        // that the nearest surface is returned.
        Assert.True(Physics.Raycast(cc.transform.position + Vector3.UnitY, -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Upstairs", hit.gameObject.name);
    }

    [Fact]
    public void A_disabled_controller_ignores_moves_and_blocks_nothing_and_a_bad_move_is_ignored()
    {
        Floor();
        var cc = Controller(Vector3.Zero);
        Assert.True(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(cc, hit.collider);

        // A NaN displacement must be dropped whole, because once added to the position it would
        // spread to later results.
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(float.NaN, 0, 0)));
        Assert.Equal(Vector3.Zero, cc.transform.position);

        cc.enabled = false;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(3, 0, 0)));
        Assert.Equal(Vector3.Zero, cc.transform.position);
        // The same ray hit the controller while it was enabled, so disabling it takes its shape
        // out of queries as well, with no step needed.
        Assert.False(Physics.Raycast(new Vector3(0, 1, -5), Vector3.UnitZ, 10f));
    }

    [Fact]
    public void Setting_the_position_teleports_at_once_and_velocity_reports_the_real_move()
    {
        Floor();
        Box("Wall", new Vector3(0, 1.5f, 1), new Vector3(10, 3, 0.2f));
        var cc = Controller(Vector3.Zero);
        _f.Step();

        cc.transform.position = new Vector3(20, 0, 0);
        // The tiny move has to start from the new position; sweeping from the old one would bring
        // the controller back.
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.Equal(20f, cc.transform.position.X, 3);
        // At x = 20 the ray is clear of the wall, which ends at x = 5, so only the teleported
        // controller can be hit.
        Assert.True(Physics.Raycast(new Vector3(20, 1, -5), Vector3.UnitZ, 10f));

        cc.transform.position = Vector3.Zero;
        cc.Move(new Vector3(0, 0, 1f));
        Assert.Equal(0.5f, cc.transform.position.Z, 2);
        // One unit was requested but the wall allows 0.9 - 0.4 = 0.5, and velocity reports the
        // distance covered, not the one asked for.
        Assert.Equal(0.5f / Dt, cc.velocity.Z, 0);
    }

    [Fact]
    public void A_ray_starting_inside_the_controller_does_not_hit_it()
    {
        Floor();
        var cc = Controller(Vector3.Zero);
        var target = Box("Target", new Vector3(0, 1.6f, 5), Vector3.One);

        // The ray starts on the controller's own axis, as one cast from its eyes would, and must
        // pass out of it to reach the target.
        Assert.True(Physics.Raycast(new Vector3(0, 1.6f, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(target, hit.collider);
        Assert.NotSame(cc, hit.collider);
    }
}
