/*
 * Registers a scene builder under a name and, when it runs, creates the whole scene in code. Build
 * sets the global fog and ambient light, then the room, then the walk area, and then calls one
 * helper per exhibit. Block and Draw are the shared helpers that give objects their visible shape,
 * and Block also adds a matching collider. Nothing is updated from here: the helpers attach
 * components such as DemoPatrol, DemoRagdollDrop, DemoThud and DemoFlashlight, which carry on once
 * the scene runs. Positions across the helpers depend on each other, so moving the floor or the
 * pillar means adjusting the rest.
 */
using System.Numerics;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Demo;

/// <summary>
/// A scene that shows the engine's layers together: a figure walking round a pillar on the walk area, a ragdoll that
/// falls, boxes at rest, a thrown ball with a trail, dust, fog, a lamp and the flashlight, and sound.
/// </summary>
public static class PhysicsDemo
{
    public const string SceneName = "PhysicsDemo";

    public static void Register() => SceneManager.RegisterScene(SceneName, Build);

    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = new Color(0.03f, 0.035f, 0.05f);
        RenderSettings.fogStartDistance = 3f;
        RenderSettings.fogEndDistance = 22f;
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.13f);

        // The centre is at -0.5 and the height is 1, so the top lies at y = 0, the level at which
        // the figures, walk area and crates are placed.
        var floor = Block("Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20), new Color(0.35f, 0.3f, 0.26f));
        // DemoThud compares against this exact tag; without it no impact makes a sound.
        floor.tag = "golv";
        Block("BackWall", new Vector3(0, 1.5f, 6), new Vector3(20, 3, 0.2f), new Color(0.45f, 0.42f, 0.38f));
        Block("LeftWall", new Vector3(-7, 1.5f, 0), new Vector3(0.2f, 3, 12), new Color(0.42f, 0.4f, 0.37f));
        Block("RightWall", new Vector3(7, 1.5f, 0), new Vector3(0.2f, 3, 12), new Color(0.42f, 0.4f, 0.37f));
        Block("Pillar", new Vector3(0, 1.25f, 1.5f), new Vector3(1, 2.5f, 1), new Color(0.5f, 0.47f, 0.44f));

        NavMesh.area = WalkArea();
        Walker();
        Ragdoll();
        Boxes();
        Ball();
        Dust();
        Lamp();
        Viewer();
    }

    /// <summary>A ring of four strips round the pillar.</summary>
    private static NavArea WalkArea()
    {
        // The pillar covers x -0.5 to 0.5 and z 1 to 2. The strips leave a hole of x -1 to 1 and z
        // 0.5 to 2.5, which keeps 0.5 clear on every side. Neighbouring strips share an edge, such
        // as z = 0.5 between Front and West, so the ring has no gaps.
        var area = new NavArea();
        area.AddRectangle("Front", new Vector3(-2.5f, 0, -1.5f), new Vector3(2.5f, 0, 0.5f));
        area.AddRectangle("Back", new Vector3(-2.5f, 0, 2.5f), new Vector3(2.5f, 0, 4.5f));
        area.AddRectangle("West", new Vector3(-2.5f, 0, 0.5f), new Vector3(-1f, 0, 2.5f));
        area.AddRectangle("East", new Vector3(1f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f));
        return area;
    }

    private static void Walker()
    {
        var figure = PrimitiveFigure.Build("Walker", new Color(0.25f, 0.3f, 0.45f), new Color(0.85f, 0.7f, 0.6f));
        figure.transform.position = new Vector3(-2f, 0, -1f);
        // Both transitions test the same flag, one for true and one for false. Its name must match
        // the parameter added below and the string DemoPatrol sets.
        var walk = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f))
            .AddState(new AnimatorState("Walk", length: 1f) { pose = FigurePose.Walk })
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("Walking", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Walk", "Idle", new AnimatorCondition("Walking", AnimatorConditionMode.IfNot)));
        figure.GetComponent<Animator>()!.runtimeAnimatorController = new AnimatorController("Walker")
            .AddParameter("Walking", AnimatorControllerParameterType.Bool)
            .AddLayer(walk);
        var agent = figure.AddComponent<NavMeshAgent>();
        agent.speed = 1.4f;
        // The corners lie in the Front and Back strips, so the way between them leads through East
        // or West. The last point is the starting position, which closes the loop.
        figure.AddComponent<DemoPatrol>().waypoints = new[]
        {
            new Vector3(2f, 0, -1f), new Vector3(2f, 0, 4f), new Vector3(-2f, 0, 4f), new Vector3(-2f, 0, -1f),
        };
    }

    private static void Ragdoll()
    {
        var ragdoll = PrimitiveRagdoll.Build("Ragdoll", new Color(0.45f, 0.2f, 0.2f), new Color(0.8f, 0.68f, 0.6f));
        ragdoll.transform.position = new Vector3(4f, 0, 1f);
        // Keeps the component's defaults: a delay of 0.5 seconds and a push of 25 along z.
        ragdoll.gameObject.AddComponent<DemoRagdollDrop>();
        var thud = ClipSynth.Create("thud", "thud 0.3");
        // DemoThud looks for the audio source on its own object, so each bone needs both
        // components; the clip is shared.
        foreach (var bone in ragdoll.bodies)
        {
            var source = bone.gameObject.AddComponent<AudioSource>();
            source.spatialBlend = 1f;
            bone.gameObject.AddComponent<DemoThud>().clip = thud;
        }
    }

    private static void Boxes()
    {
        var wood = new Color(0.55f, 0.4f, 0.25f);
        // A crate is 0.6 high, so the centres 0.3, 0.91 and 1.52 put the first on the floor and
        // leave 0.01 between the others. They start without overlapping.
        for (int i = 0; i < 3; i++) Crate("Crate" + i, new Vector3(-4f, 0.3f + i * 0.61f, 2f), wood);
        Crate("CrateSide", new Vector3(-3.3f, 0.3f, 2.1f), wood);
        Crate("CrateFront", new Vector3(-4.2f, 0.3f, 1.2f), wood);
    }

    private static void Crate(string name, Vector3 at, Color color)
    {
        var go = Block(name, at, new Vector3(0.6f), color);
        go.AddComponent<Rigidbody>().mass = 5f;
    }

    private static void Ball()
    {
        var go = new GameObject("Ball");
        go.transform.position = new Vector3(-5f, 1.5f, -1.5f);
        Draw(go, PrimitiveShape.Sphere, new Vector3(0.3f), new Color(0.8f, 0.8f, 0.85f));
        // Half of the drawn size of 0.3, so the collider matches the visible ball; change both
        // together.
        go.AddComponent<SphereCollider>().radius = 0.15f;
        var rb = go.AddComponent<Rigidbody>();
        rb.velocity = new Vector3(3f, 3f, 1.5f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 1.5f;
        trail.startWidth = 0.08f;
        trail.startColor = new Color(0.9f, 0.9f, 1f, 0.8f);
    }

    private static void Dust()
    {
        var go = new GameObject("Dust");
        // The pillar's top is at 1.25 + 1.25 = 2.5, so the dust starts 0.05 above it.
        go.transform.position = new Vector3(0, 2.55f, 1.5f);
        // Turns the object's forward axis straight up.
        go.transform.rotation = MathUtil.Euler(-90, 0, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.emissionRate = 25f;
        ps.startSpeed = 0.6f;
        ps.startLifetime = 2f;
        ps.startSize = 0.05f;
        ps.coneAngle = 35f;
        ps.gravityModifier = 0.05f;
        ps.startColor = new Color(0.8f, 0.75f, 0.6f, 0.7f);
        ps.AddBurst(0f, 40);
    }

    private static void Lamp()
    {
        var go = new GameObject("Lamp");
        go.transform.position = new Vector3(-4f, 2.6f, 1.5f);
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.8f, 0.55f);
        light.intensity = 1.2f;
        light.range = 6f;
        var bulb = new GameObject("Bulb");
        // Keeps the bulb's local offset of zero, so it sits at the lamp instead of staying at the
        // world origin.
        bulb.transform.SetParent(go.transform, false);
        var r = Draw(bulb, PrimitiveShape.Sphere, new Vector3(0.15f), new Color(1f, 0.9f, 0.7f));
        r.emission = new Color(1f, 0.85f, 0.6f);
        var hum = go.AddComponent<AudioSource>();
        hum.clip = ClipSynth.Create("lampHum", "creak 2");
        hum.loop = true;
        hum.spatialBlend = 1f;
        hum.volume = 0.3f;
        hum.playOnAwake = true;
    }

    private static void Viewer()
    {
        var eye = new GameObject("Viewer") { tag = "MainCamera" };
        eye.transform.position = new Vector3(0f, 3.2f, -8f);
        eye.transform.LookAt(new Vector3(0f, 0.8f, 1.5f));
        eye.AddComponent<Camera>().fieldOfView = 60f;
        eye.AddComponent<AudioListener>();
        var torch = new GameObject("Flashlight");
        torch.transform.SetParent(eye.transform, false);
        // Relative to the viewer: 0.3 to the right and 0.3 down, so the torch follows the camera's
        // movement and turns.
        torch.transform.localPosition = new Vector3(0.3f, -0.3f, 0f);
        var light = torch.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(1f, 0.95f, 0.85f);
        light.intensity = 2f;
        light.range = 18f;
        // DemoFlashlight publishes this as cos(50°), about 0.643.
        light.spotAngle = 50f;
        torch.AddComponent<DemoFlashlight>();
    }

    /// <summary>
    /// Takes the centre and full edge lengths, and uses one size for both the drawn box and the
    /// collider. It adds no Rigidbody; Crate does that itself for boxes that should move.
    /// </summary>
    private static GameObject Block(string name, Vector3 at, Vector3 size, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        Draw(go, PrimitiveShape.Box, size, color);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Adds only the visible shape, and returns the renderer so that a caller can set more on it,
    /// as Lamp does with the emission.
    /// </summary>
    private static MeshRenderer Draw(GameObject go, PrimitiveShape shape, Vector3 size, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.size = size;
        r.color = color;
        return r;
    }
}
