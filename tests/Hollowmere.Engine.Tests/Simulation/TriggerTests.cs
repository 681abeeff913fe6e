/*
 * Checks when trigger callbacks are raised, to which objects, and in what order. Zone is a trigger
 * box of half size 1 at the origin, and Mover is a kinematic ball that starts outside it at x = 5.
 * Both write to one shared log, so the expected arrays fix the order between the two sides as
 * well. Tests move or toggle a side, step the world, and then read the log, since contacts are
 * worked out during a step.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;
using static Hollowmere.Engine.Tests.Simulation.PhysicsFixture;

namespace Hollowmere.Engine.Tests.Simulation;

public class TriggerTests
{
    private readonly PhysicsFixture _f = new();
    /// <summary>
    /// Shared by the objects in a test; some tests clear it after the setup steps so that the
    /// expected lines cover the action under test alone.
    /// </summary>
    private readonly List<string> _log = new();

    private BoxCollider Zone()
    {
        var zone = Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        zone.gameObject.AddComponent<ContactLog>().Lines = _log;
        return zone;
    }

    /// <summary>A kinematic ball, like an enemy an agent moves, starting outside the zone.</summary>
    private SphereCollider Mover(string name = "Ball")
    {
        var ball = Sphere(name, new Vector3(5, 0, 0), 0.5f);
        // The body is what makes the pair count: without a Rigidbody or a controller on either
        // side, a trigger reports nothing.
        ball.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        ball.gameObject.AddComponent<ContactLog>().Lines = _log;
        return ball;
    }

    [Fact]
    public void Enter_stay_and_exit_run_once_per_step_on_both_sides()
    {
        Zone();
        var ball = Mover();
        _f.Step();
        Assert.Empty(_log);

        // The four steps from here give enter, stay, exit and then nothing. The step that enters
        // does not also report a stay, and the exit is not repeated.
        ball.transform.position = Vector3.Zero;
        _f.Step();
        _f.Step();
        ball.transform.position = new Vector3(5, 0, 0);
        _f.Step();
        _f.Step();

        Assert.Equal(new[]
        {
            "Zone enter Ball", "Ball enter Zone",
            "Zone stay Ball", "Ball stay Zone",
            "Zone exit Ball", "Ball exit Zone",
        }, _log);
    }

    /// <summary>A zone at the origin and a second collider moved into it by its transform, as a door is moved.</summary>
    public static TheoryData<string, Func<Collider>, string[]> Visitors => new()
    {
        { "level box", () => Box("Ball", new Vector3(5, 0, 0), Vector3.One), [] },
        { "level trigger", () => Box("Ball", new Vector3(5, 0, 0), Vector3.One, trigger: true), [] },
        { "kinematic body", () => Kinematic(Sphere("Ball", new Vector3(5, 0, 0), 0.5f)), ["Zone enter Ball"] },
        { "child of a body", () => ChildOfBody(), ["Zone enter Ball"] },
        { "controller", () => Controller(new Vector3(5, -0.5f, 0)), ["Zone enter Player"] },
    };

    /// <summary>
    /// Returns the collider it was given, so it can wrap a helper call inside the theory data.
    /// </summary>
    private static Collider Kinematic(Collider c)
    {
        c.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        return c;
    }

    private static Collider ChildOfBody()
    {
        var body = new GameObject("Body");
        body.transform.position = new Vector3(5, 0, 0);
        var ball = Sphere("Ball", new Vector3(5, 0, 0), 0.5f);
        ball.transform.SetParent(body.transform, true);
        // The body sits on the parent while the collider sits on the child, which makes the
        // child's attachedRigidbody the parent's body.
        body.AddComponent<Rigidbody>().isKinematic = true;
        return ball;
    }

    [Theory]
    [MemberData(nameof(Visitors))]
    public void A_trigger_reports_only_pairs_with_a_rigid_body_or_a_controller_on_one_side(string what, Func<Collider> visitor, string[] expected)
    {
        Zone();
        // The data holds factories, so the collider is built here, after the fixture has created
        // its world.
        var other = visitor();
        _f.Step();
        Assert.Empty(_log);

        // A collider on a child is moved through its body's transform, which carries the child
        // along; others are moved directly.
        var mover = other.attachedRigidbody?.transform ?? other.transform;
        // Shifts by 5 instead of setting the origin, so the controller keeps its feet at -0.5. The
        // visitors have no log of their own, which is why at most the zone's line is expected.
        mover.position -= new Vector3(5, 0, 0);
        _f.Step();

        Assert.True(expected.SequenceEqual(_log), $"{what}: {string.Join(", ", _log)}");
    }

    [Fact]
    public void Queries_see_level_colliders_and_controllers()
    {
        Zone();
        // With feet at -0.5 and height 1.8 the capsule reaches up to 1.3, so it contains the probe
        // at 0.5 but not the one at 5.
        var player = Controller(new Vector3(0, -0.5f, 0));
        _f.Step();
        Assert.Equal(new[] { "Zone enter Player" }, _log);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 5, 0), 0.1f));
        // The zone covers this point too, but it is a trigger and the default query leaves it out,
        // so the controller is the single result.
        Assert.Same(player, Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.1f).Single());
    }

    /// <summary>
    /// A side whose collider is merely disabled or made solid still hears its exit, because its
    /// object stays active. An object that is deactivated or destroyed hears nothing, so just the
    /// other side's line is expected.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider, SphereCollider>, string[]> Removals => new()
    {
        { "trigger disabled", (zone, _) => zone.enabled = false, new[] { "Zone exit Ball", "Ball exit Zone" } },
        { "ball disabled", (_, ball) => ball.enabled = false, new[] { "Zone exit Ball", "Ball exit Zone" } },
        { "trigger made solid", (zone, _) => zone.isTrigger = false, new[] { "Zone exit Ball", "Ball exit Zone" } },
        { "ball deactivated", (_, ball) => ball.gameObject.SetActive(false), new[] { "Zone exit Ball" } },
        { "ball destroyed", (_, ball) => EngineObject.Destroy(ball.gameObject), new[] { "Zone exit Ball" } },
        { "trigger destroyed", (zone, _) => EngineObject.Destroy(zone.gameObject), new[] { "Ball exit Zone" } },
    };

    [Theory]
    [MemberData(nameof(Removals))]
    public void Exit_is_raised_once_when_either_side_goes_away(string why, Action<BoxCollider, SphereCollider> remove, string[] expected)
    {
        var zone = Zone();
        var ball = Mover();
        ball.transform.position = Vector3.Zero;
        _f.Step();
        // Drops the enter lines from the setup.
        _log.Clear();

        remove(zone, ball);
        _f.Step();
        // A second step shows that the exit is not raised again.
        _f.Step();

        Assert.True(expected.SequenceEqual(_log), $"{why}: {string.Join(", ", _log)}");
    }

    /// <summary>Each case switches one side off while the two overlap; switching it back on must enter again.</summary>
    public static TheoryData<string, Action<BoxCollider, SphereCollider, bool>> Returns => new()
    {
        { "trigger re-enabled", (zone, _, on) => zone.enabled = on },
        { "ball re-enabled", (_, ball, on) => ball.enabled = on },
        { "trigger made a trigger again", (zone, _, on) => zone.isTrigger = on },
        { "ball reactivated", (_, ball, on) => ball.gameObject.SetActive(on) },
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void Enter_is_raised_again_when_a_side_comes_back_on_inside_the_zone(string why, Action<BoxCollider, SphereCollider, bool> toggle)
    {
        var zone = Zone();
        var ball = Mover();
        ball.transform.position = Vector3.Zero;
        _f.Step();
        // Switched off for two steps so that the exit is over and cleared from the log before the
        // side returns.
        toggle(zone, ball, false);
        _f.Step();
        _f.Step();
        _log.Clear();

        // The ball never left the zone, so the new enter has to come from the toggle and not from
        // movement.
        toggle(zone, ball, true);
        _f.Step();

        Assert.True(new[] { "Zone enter Ball", "Ball enter Zone" }.SequenceEqual(_log), $"{why}: {string.Join(", ", _log)}");
    }

    [Fact]
    public void A_child_collider_reports_to_its_own_object_and_to_the_body_on_the_parent()
    {
        Zone();
        var enemy = new GameObject("Enemy");
        enemy.transform.position = new Vector3(5, 0, 0);
        enemy.AddComponent<Rigidbody>().isKinematic = true;
        enemy.AddComponent<ContactLog>().Lines = _log;
        var hitbox = new GameObject("Hitbox");
        hitbox.transform.SetParent(enemy.transform, false);
        hitbox.AddComponent<CapsuleCollider>();
        hitbox.AddComponent<ContactLog>().Lines = _log;
        // Below the hitbox, with a log but no collider or body, so its silence shows that
        // callbacks do not travel down to children.
        var plain = new GameObject("Plain");
        plain.transform.SetParent(hitbox.transform, false);
        plain.AddComponent<ContactLog>().Lines = _log;

        // Moving the parent brings the hitbox along. The zone names the collider's object, Hitbox,
        // not the body's.
        enemy.transform.position = Vector3.Zero;
        _f.Step();

        Assert.Equal(new[] { "Zone enter Hitbox", "Hitbox enter Zone", "Enemy enter Zone" }, _log);
    }

    [Fact]
    public void Ignored_pairs_and_layers_are_never_reported()
    {
        var zone = Zone();
        var ball = Mover();
        var other = Mover("Other");
        other.gameObject.layer = 9;
        Physics.IgnoreCollision(zone, ball);
        // The zone is on layer 0 and "Other" on layer 9, so this silences that pair while the call
        // above silences the ball.
        Physics.IgnoreLayerCollision(0, 9);
        ball.transform.position = Vector3.Zero;
        other.transform.position = Vector3.Zero;
        _f.Step();
        Assert.Empty(_log);

        Physics.IgnoreCollision(zone, ball, false);
        // The ball is already inside, so lifting the ignore raises enter on the next step without
        // movement. "Other" stays silent because its layer pair is still ignored.
        _f.Step();
        Assert.Equal(new[] { "Zone enter Ball", "Ball enter Zone" }, _log);
    }
}
