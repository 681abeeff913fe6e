/*
 * Sets up a headless world with a fixed step and places simple colliders in it for the physics
 * tests. The constructor creates the world; the static helpers take no world argument, so a
 * fixture has to exist before they are called. Step then advances the simulation by whole fixed
 * steps.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Tests.Simulation;

/// <summary>A fresh headless world stepping at 1/64 s, with helpers to place colliders.</summary>
internal sealed class PhysicsFixture
{
    /// <summary>
    /// A power of two, so the step is exact in binary floating point and 64 steps make exactly one
    /// second.
    /// </summary>
    public const float Dt = 1f / 64f;

    public PhysicsFixture()
    {
        World = World.CreateHeadless();
        World.FixedDeltaTime = Dt;
    }

    public World World { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var s = go.AddComponent<SphereCollider>();
        s.radius = radius;
        s.isTrigger = trigger;
        return s;
    }

    /// <summary>A floor slab whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Floor(float top = 0f, float size = 40f, string name = "Floor") =>
        Box(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(size, 1f, size));

    public static CharacterController Controller(Vector3 feet, float radius = 0.4f, float height = 1.8f)
    {
        var go = new GameObject("Player");
        go.transform.position = feet;
        var cc = go.AddComponent<CharacterController>();
        cc.radius = radius;
        cc.height = height;
        // Lifts the capsule by half its height so the object's position marks the feet: with
        // height 1.8 the centre is at 0.9 and the capsule spans 0 to 1.8.
        cc.center = new Vector3(0f, height / 2f, 0f);
        return cc;
    }
}
