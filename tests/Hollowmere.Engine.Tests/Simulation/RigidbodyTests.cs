/*
 * Exercises dynamic and kinematic bodies: landing and coming to rest, impulses and forces,
 * teleporting, ragdolls, ignored pairs and waking. Ball builds the usual subject, a sphere of
 * radius 0.5 with a Rigidbody, so a ball resting on a floor at 0 has its centre at 0.5. Time is
 * counted in steps of 1/64 s, so Step(64) is one simulated second. Tolerances are loose where the
 * solver settles and tight where the result is plain arithmetic.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;
using static Hollowmere.Engine.Tests.Simulation.PhysicsFixture;

namespace Hollowmere.Engine.Tests.Simulation;

public class RigidbodyTests
{
    private readonly PhysicsFixture _f = new();

    private static Rigidbody Ball(Vector3 at, float mass = 1f, bool gravity = true)
    {
        var ball = Sphere("Ball", at, 0.5f);
        var rb = ball.gameObject.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.useGravity = gravity;
        return rb;
    }

    [Fact]
    public void A_dropped_ball_lands_on_the_floor_comes_to_rest_and_reports_the_contact_once()
    {
        var floor = Floor();
        floor.gameObject.tag = "golv";
        var rb = Ball(new Vector3(0, 3, 0));
        var log = new List<string>();
        // The log goes on the ball, so the line names the ball first and then the floor with its
        // tag.
        rb.gameObject.AddComponent<ContactLog>().Lines = log;

        _f.Step(64 * 4);

        Assert.Equal(0.5f, rb.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f, $"v={rb.velocity}");
        // Four seconds of falling and resting give a single line, so resting contact must not
        // raise the callback again.
        Assert.Equal(new[] { "Ball collide Floor golv" }, log);
    }

    [Fact]
    public void An_impulse_changes_momentum_by_exactly_its_size()
    {
        var rb = Ball(Vector3.Zero, mass: 2f, gravity: false);
        // Without drag the speed stays constant, which the distance check after one second relies
        // on.
        rb.drag = 0f;
        _f.Step();

        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        // Impulse over mass, 4 / 2 = 2, readable before any step has run. One second at that speed
        // then carries the body to x = 2.
        Assert.Equal(2f, rb.velocity.X, 3);
        _f.Step(64);

        Assert.Equal(2f, rb.transform.position.X, 1);
        Assert.Equal(0f, rb.transform.position.Y, 3);
    }

    [Fact]
    public void A_force_acts_over_one_step_and_off_centre_it_also_turns_the_body()
    {
        var rb = Ball(Vector3.Zero, mass: 2f, gravity: false);
        _f.Step();

        // The point is 1 unit from the ball's centre along X and the force is along Z, so it also
        // produces a torque.
        rb.AddForceAtPosition(new Vector3(0, 0, 128), new Vector3(1, 0, 0));
        // Unlike an impulse, a force waits for the next step. It then adds 128 / 2 / 64 = 1 to the
        // speed.
        Assert.Equal(0f, rb.velocity.Z);
        _f.Step();

        Assert.Equal(128f / 2f * Dt, rb.velocity.Z, 1);
        Assert.True(rb.angularVelocity.Length() > 0.1f);
    }

    [Fact]
    public void A_kinematic_body_stays_put_until_handed_to_the_simulation()
    {
        Floor();
        var rb = Ball(new Vector3(0, 3, 0));
        rb.isKinematic = true;
        // Neither moves the body now nor is kept for later: once the body is dynamic it has to
        // fall, which a stored upward impulse of 1000 would prevent.
        rb.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        _f.Step(32);
        Assert.Equal(3f, rb.transform.position.Y);

        rb.isKinematic = false;
        _f.Step(32);
        Assert.True(rb.transform.position.Y < 2f);
    }

    [Fact]
    public void Setting_the_transform_teleports_a_dynamic_body()
    {
        Floor();
        var rb = Ball(new Vector3(0, 0.5f, 0));
        _f.Step(8);

        // Written to the transform of a body that is already simulated; the new X has to survive
        // the next steps instead of being overwritten by the old pose.
        rb.transform.position = new Vector3(10, 0.5f, 0);
        _f.Step(8);

        Assert.Equal(10f, rb.transform.position.X, 2);
    }

    [Fact]
    public void A_ragdoll_switched_on_falls_and_settles_on_the_floor()
    {
        Floor();
        var root = new GameObject("Figure");
        var ragdoll = root.AddComponent<Ragdoll>();
        Rigidbody? parent = null;
        float y = 1.2f;
        foreach (var name in new[] { "Pelvis", "Chest", "Head" })
        {
            var bone = new GameObject(name);
            // Each bone hangs under the one before it, and the first under the root. The world
            // position is set after parenting, so the heights come out as 1.2, 1.7 and 2.2
            // whatever the parent's pose.
            bone.transform.SetParent(parent?.transform ?? root.transform, false);
            bone.transform.position = new Vector3(0, y, 0);
            bone.AddComponent<CapsuleCollider>().radius = 0.15f;
            bone.GetComponent<CapsuleCollider>()!.height = 0.5f;
            var rb = bone.AddComponent<Rigidbody>();
            // Kinematic bones hold the figure in place until the ragdoll is switched on.
            rb.isKinematic = true;
            if (parent is not null)
            {
                var joint = bone.AddComponent<CharacterJoint>();
                joint.connectedBody = parent;
            }
            parent = rb;
            y += 0.5f;
        }
        _f.Step(16);
        Assert.False(ragdoll.isRagdollActive);
        // After the loop, parent is the last bone, the head, still at 1.2 + 2 × 0.5 = 2.2.
        Assert.Equal(2.2f, parent!.transform.position.Y, 3);

        ragdoll.SetRagdollActive(true);
        ragdoll.Push(new Vector3(0, 0, 3), parent.transform.position);
        _f.Step(64 * 5);

        Assert.True(ragdoll.isRagdollActive);
        foreach (var rb in ragdoll.bodies)
        {
            // The head started at 2.2 and the chest at 1.7, so staying below 0.6 means the whole
            // figure has collapsed, while the next check rules out sinking through the floor.
            Assert.True(rb.transform.position.Y < 0.6f, $"{rb.name} at {rb.transform.position}");
            Assert.True(rb.transform.position.Y > 0f, $"{rb.name} sank to {rb.transform.position}");
            Assert.True(rb.velocity.Length() < 0.1f, $"{rb.name} still moving {rb.velocity}");
        }
        var pelvis = ragdoll.bodies[0].transform.position;
        var chest = ragdoll.bodies[1].transform.position;
        // Pelvis and chest began 0.5 apart; the joint must still hold that distance after the
        // fall.
        Assert.Equal(0.5f, Vector3.Distance(pelvis, chest), 1);
    }

    [Fact]
    public void A_body_ignoring_the_floor_falls_through_it_while_its_neighbour_lands()
    {
        var floor = Floor();
        var ghost = Ball(new Vector3(0, 1, 0));
        var ball = Ball(new Vector3(3, 1, 0));
        // Applies to this one pair, so the second ball still lands on the same floor.
        Hollowmere.Engine.Simulation.Physics.IgnoreCollision(ghost.GetComponent<SphereCollider>()!, floor);

        _f.Step(64);

        Assert.True(ghost.transform.position.Y < -2f);
        Assert.Equal(0.5f, ball.transform.position.Y, 1);
    }

    [Fact]
    public void An_impulse_given_while_the_object_is_still_being_built_is_not_lost()
    {
        var rb = _f.World.Build(() =>
        {
            var b = Ball(Vector3.Zero, mass: 2f, gravity: false);
            // Given inside the build scope and checked right after it without a step: 6 / 2 = 3.
            b.AddForce(new Vector3(0, 0, 6), ForceMode.Impulse);
            return b;
        });

        Assert.Equal(3f, rb.velocity.Z, 3);
        Assert.True(rb.GetComponent<SphereCollider>()!.bounds.Contains(Vector3.Zero));
    }

    [Fact]
    public void A_resting_body_falls_when_its_floor_is_switched_off_or_moved_away()
    {
        var trapDoor = Floor(top: 0f, size: 4f, name: "TrapDoor");
        var shelf = Floor(top: 0f, size: 4f, name: "Shelf");
        // Both floors are 4 wide, so a shift of 10 leaves a gap and each ball rests on its own.
        shelf.transform.position += new Vector3(10, 0, 0);
        var onTrap = Ball(new Vector3(0, 0.5f, 0));
        var onShelf = Ball(new Vector3(10, 0.5f, 0));
        _f.Step(64 * 4);
        // The trap ball must be asleep here, because the test is about a sleeping body noticing
        // that its support has gone.
        Assert.True(onTrap.IsSleeping());

        trapDoor.enabled = false;
        // The shelf reaches 2 from its centre, so moving it 10 along Z takes it clear of the ball.
        shelf.transform.position += new Vector3(0, 0, 10);
        _f.Step(32);

        Assert.True(onTrap.transform.position.Y < 0f, $"trap ball at {onTrap.transform.position}");
        Assert.True(onShelf.transform.position.Y < 0f, $"shelf ball at {onShelf.transform.position}");
    }
}
