/*
 * Checks that destroyed objects leave nothing behind in the physics world, in two ways. One
 * compares the world's own counts of colliders, bodies, joints and ignored pairs with a baseline;
 * the other keeps weak references and expects them to be dead after a full collection. The weak
 * reference tests create and destroy their objects in separate methods, then step the world before
 * collecting. A last test follows the joint count as a ragdoll is switched off and on.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using static Hollowmere.Engine.Tests.Simulation.PhysicsFixture;

namespace Hollowmere.Engine.Tests.Simulation;

/// <summary>What the physics world holds once figures built as an avatar builds them are destroyed.</summary>
public class PhysicsMemoryTests
{
    private readonly PhysicsFixture _f = new();

    /// <summary>A player with a ragdoll under it whose bones ignore the player's controller, all built in one scope.</summary>
    private static GameObject Figure(bool ragdollShown) => World.Current.Build(() =>
    {
        // The controller is made first because the ragdoll is parented to it and its bones are
        // paired with it below.
        var player = Controller(Vector3.Zero);
        var ragdoll = PrimitiveRagdoll.Build("Ragdoll", Color.White, Color.White);
        ragdoll.transform.SetParent(player.transform, false);
        // Inactive bones are included so the number of pairs does not depend on what is active at
        // this point. The ragdoll's 7 bone colliders give 7 pairs per figure.
        foreach (var bone in ragdoll.GetComponentsInChildren<Collider>(includeInactive: true)) Physics.IgnoreCollision(bone, player);
        ragdoll.gameObject.SetActive(ragdollShown);
        return player.gameObject;
    });

    private static (int Colliders, int Bodies, int Joints, int IgnoredPairs) Held()
    {
        var scene = PhysicsWorld.Current;
        return (scene.ColliderCount, scene.BodyCount, scene.JointCount, scene.IgnoredPairCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroyed_figures_leave_no_collider_body_joint_or_ignored_pair_behind(bool ragdollShown)
    {
        Floor();
        _f.Step();
        // The baseline is taken after the floor has been stepped in, so the floor's own collider
        // is part of it.
        var empty = Held();

        // Three rounds, so that anything left over from one round would show up against the same
        // baseline in the next.
        for (int round = 0; round < 3; round++)
        {
            var figures = Enumerable.Range(0, 4).Select(_ => Figure(ragdollShown)).ToList();
            _f.Step();
            // Each shown ragdoll brings 6 joints, 24 for four figures; a hidden one brings none.
            Assert.Equal(ragdollShown ? 4 * 6 : 0, PhysicsWorld.Current.JointCount);
            // Ignored pairs count even while the ragdoll is inactive: 4 figures with 7 bones make
            // 28 in both cases.
            Assert.Equal(4 * 7, PhysicsWorld.Current.IgnoredPairCount);
            foreach (var figure in figures) EngineObject.Destroy(figure);
            _f.Step(2);
            Assert.Equal(empty, Held());
        }
    }

    [Fact]
    public void Colliders_switched_off_inside_a_trigger_are_let_go_once_destroyed()
    {
        var (trigger, visitor) = SwitchedOffInsideThenDestroyed();
        _f.Step(3);
        FullCollection.Run();

        Assert.False(trigger.IsAlive);
        Assert.False(visitor.IsAlive);
    }

    // Apart, so no local of the test's own frame holds the colliders.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private (WeakReference Trigger, WeakReference Visitor) SwitchedOffInsideThenDestroyed()
    {
        var trigger = Box("Zone", Vector3.Zero, new Vector3(2f), trigger: true);
        var visitor = Controller(Vector3.Zero);
        // The two overlap at the origin, so these steps let the world record the contact before
        // the visitor is switched off.
        _f.Step(2);
        visitor.gameObject.SetActive(false);
        _f.Step();
        EngineObject.Destroy(trigger.gameObject);
        EngineObject.Destroy(visitor.gameObject);
        return (new WeakReference(trigger), new WeakReference(visitor));
    }

    [Fact]
    public void A_collider_the_last_ray_hit_is_let_go_once_destroyed()
    {
        var target = RayHitThenDestroyed();
        _f.Step(2);
        FullCollection.Run();

        Assert.False(target.IsAlive);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private WeakReference RayHitThenDestroyed()
    {
        var wall = Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        _f.Step();
        // The ray has to hit the wall, or the test would not cover a hit result that refers to it.
        Assert.Single(Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ));
        EngineObject.Destroy(wall.gameObject);
        return new WeakReference(wall);
    }

    [Fact]
    public void A_joint_given_its_body_while_being_built_joins_on_waking_and_leaves_when_switched_off()
    {
        var ragdoll = World.Current.Build(() => PrimitiveRagdoll.Build("Ragdoll", Color.White, Color.White));
        // No step has run yet: the joints exist as soon as the build scope ends.
        Assert.Equal(6, PhysicsWorld.Current.JointCount);

        ragdoll.gameObject.SetActive(false);
        Assert.Equal(0, PhysicsWorld.Current.JointCount);
        ragdoll.gameObject.SetActive(true);
        Assert.Equal(6, PhysicsWorld.Current.JointCount);
    }
}
