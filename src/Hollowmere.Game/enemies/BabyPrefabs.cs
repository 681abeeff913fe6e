/*
 * Builds in code the networked object that BabyManager spawns. Register hands BuildBaby to the
 * template store under BabyPath and must run before the first spawn. BuildBaby assembles figure,
 * animator, navigation, colliders, network views, sounds and the ghost head, and hands the pieces
 * to EnemyAIBabyMulti through its fields. The sound objects and the head start inactive and have
 * their effect when something activates them.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>The baby's networked template, with the ghost mother's head it carries hidden until it dies.</summary>
public static class BabyPrefabs
{
    /// <summary>
    /// Used for the template path, the figure's name and the default of BabyManager.babyPrefab, so
    /// a change here moves them together.
    /// </summary>
    public const string BabyName = "QuillaineBaby";
    public const string BabyTag = "Baby";
    public const float Height = 0.7f;
    public const float StoppingDistance = 0.5f;
    /// <summary>
    /// Measured from the baby's root, which puts the head's centre 1.2 above the top of the 0.7
    /// high body.
    /// </summary>
    public const float HeadHeight = 1.9f;

    private static readonly Color Body = new(0.55f, 0.5f, 0.45f);
    private static readonly Color Skin = new(0.8f, 0.76f, 0.7f);
    /// <summary>
    /// The fourth value, alpha, is 0 here and in GhostHair. That makes them invisible at first and
    /// also makes Mesh pick the transparent shader, without which a later fade in would not show as
    /// one.
    /// </summary>
    private static readonly Color GhostSkin = new(0.85f, 0.9f, 0.95f, 0f);
    private static readonly Color GhostHair = new(0.08f, 0.08f, 0.1f, 0f);

    public static string BabyPath => $"{MatchPrefabs.TemplateFolder}/{BabyName}";

    public static void Register() => Templates.Register(BabyPath, BuildBaby);

    /// <summary>Its animator: crawling at "WalkSpeed", sleeping, eating, biting and its two deaths.</summary>
    public static AnimatorController BuildController()
    {
        // The flags form a ranking: DieElectric, DieShot, Attacking, Sleeping, Eating, Walking,
        // and Idle when none is set. Each transition demands that the flags ranked above its own
        // are clear, so exactly one matches any combination. With Walking and Eating both set,
        // Crawl is barred by IfNot Eating and Eat is chosen. A new state needs its flag added as
        // IfNot to every transition ranked below it, or two would match at once.
        var body = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f) { pose = FigurePose.Crouch })
            .AddState(new AnimatorState("Crawl", length: 0.9f) { pose = FigurePose.CrouchWalk, speedParameter = "WalkSpeed" })
            .AddState(new AnimatorState("Sleep", length: 3f) { pose = FigurePose.LyingDown })
            .AddState(new AnimatorState("Eat", length: 1.5f) { pose = FigurePose.Sit })
            .AddState(new AnimatorState("Bite", length: 1f) { pose = FigurePose.Attack, loop = false })
            .AddState(new AnimatorState("DieElectric", length: 2f) { pose = FigurePose.Stunned, loop = false })
            .AddState(new AnimatorState("DieShot", length: 1.5f) { pose = FigurePose.LyingDown, loop = false })
            .AddTransition(new AnimatorTransition(null, "DieElectric", If("DieElectric")))
            .AddTransition(new AnimatorTransition(null, "DieShot", If("DieShot"), IfNot("DieElectric")))
            .AddTransition(new AnimatorTransition(null, "Bite", If("Attacking"), IfNot("DieElectric"), IfNot("DieShot")))
            .AddTransition(new AnimatorTransition(null, "Sleep", If("Sleeping"), IfNot("Attacking"), IfNot("DieElectric"), IfNot("DieShot")))
            .AddTransition(new AnimatorTransition(null, "Eat", If("Eating"), IfNot("Sleeping"), IfNot("Attacking"), IfNot("DieElectric"), IfNot("DieShot")))
            .AddTransition(new AnimatorTransition(null, "Crawl", If("Walking"), IfNot("Eating"), IfNot("Sleeping"), IfNot("Attacking"), IfNot("DieElectric"), IfNot("DieShot")))
            .AddTransition(new AnimatorTransition(null, "Idle", IfNot("Walking"), IfNot("Eating"), IfNot("Sleeping"), IfNot("Attacking"), IfNot("DieElectric"), IfNot("DieShot")));
        var controller = new AnimatorController("QuillaineBaby");
        // These names must equal the ones used in the conditions above, as the two are linked only
        // by text.
        foreach (var flag in new[] { "Walking", "Sleeping", "Eating", "Attacking", "DieElectric", "DieShot" })
            controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        // The default of 1 plays the crawl at its normal rate until WalkSpeed is set; the Crawl
        // state reads it through speedParameter.
        return controller.AddParameter("WalkSpeed", AnimatorControllerParameterType.Float, 1f).AddLayer(body);
    }

    private static AnimatorCondition If(string flag) => new(flag, AnimatorConditionMode.If);

    private static AnimatorCondition IfNot(string flag) => new(flag, AnimatorConditionMode.IfNot);

    private static GameObject BuildBaby()
    {
        var root = PrimitiveFigure.Build(BabyName, Body, Skin, Height);
        root.tag = BabyTag;
        // Relies on PrimitiveFigure.Build having put an Animator on the root; the controller
        // replaces whatever that animator held.
        root.GetComponent<Animator>()!.runtimeAnimatorController = BuildController();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = EnemyAIBabyMulti.WalkSpeed;
        agent.acceleration = 8f;
        agent.radius = 0.25f;
        agent.height = Height;
        // Arrival needs a stopping distance: at zero the agent stands still on the point and never counts as arriving.
        agent.stoppingDistance = StoppingDistance;
        // The root's capsule is a trigger and reports overlaps without blocking. Its centre lies
        // at half the height, 0.35, so it stands on the root's origin and reaches up to 0.7.
        var body = root.AddComponent<CapsuleCollider>();
        body.isTrigger = true;
        body.radius = 0.3f;
        body.height = Height;
        body.center = new Vector3(0f, Height / 2f, 0f);
        // Kinematic, so that forces and gravity do not move the body against the NavMeshAgent that
        // steers it.
        root.AddComponent<Rigidbody>().isKinematic = true;
        // A second, slightly narrower capsule on its own child, because the layer is set per
        // object: the hit box gets the enemy hit layer while the root keeps its own. It carries
        // the baby's tag too, so a tag check on the struck object still recognises the baby.
        var hitBox = Child("HitBox", root.transform, Vector3.Zero).gameObject;
        hitBox.tag = BabyTag;
        hitBox.layer = HouseLayers.EnemyHitBox;
        var shape = hitBox.AddComponent<CapsuleCollider>();
        shape.radius = 0.25f;
        shape.height = Height;
        shape.center = new Vector3(0f, Height / 2f, 0f);

        // The view carries two observed parts, the agent's movement and the animator's state; a
        // component that is not observed here is not sent by this view.
        var view = root.AddComponent<NetView>();
        view.Observe(root.AddComponent<NavMeshAgentSynchronizer>());
        view.Observe(root.AddComponent<NetAnimatorView>());

        var ai = root.AddComponent<EnemyAIBabyMulti>();
        // The AI receives both capsules: Collider1 is the root's trigger, Collider2 the solid hit
        // box.
        ai.Collider1 = body;
        ai.Collider2 = shape;
        // Only the breath loops; the other sounds play through once each time their object is
        // activated.
        ai.breathSound = Sound(root.transform, "BreathSound", AudioLibrary.Clip("babyBreath", "noise 1.2"), loop: true);
        ai.SeeSound = Sound(root.transform, "SeeSound", AudioLibrary.Clip("babySee", "sweep 900 1400 0.6"));
        ai.BiteSound = Sound(root.transform, "BiteSound", AudioLibrary.Clip("babyBite", "sweep 1600 300 0.4"));
        ai.DieSound = Sound(root.transform, "DieSound", AudioLibrary.Clip("babyDie", "sweep 1200 90 1.6"));
        ai.EatSound = Sound(root.transform, "EatSound", AudioLibrary.Clip("babyEat", "noise 0.8"));
        ai.quillaineHead = BuildHead(root.transform);
        return root;
    }

    /// <summary>The ghost mother's head high over the baby: face and hair fade together, both fully clear at first.</summary>
    private static GameObject BuildHead(Transform parent)
    {
        var head = Child("QuillaineHead", parent, new Vector3(0f, HeadHeight, 0f)).gameObject;
        var face = Mesh(head.transform, "QuillaineFace", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.7f, 0.85f, 0.7f), GhostSkin);
        var hair = Mesh(head.transform, "QuillaineHair", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, -0.08f), new Vector3(0.8f, 0.85f, 0.75f), GhostHair);
        // Two eyes mirrored about the middle, pushed forward on z to sit at the front of the face.
        // They are not handed to the look component below, which receives just the face and the
        // hair.
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            var eye = Mesh(head.transform, "QuillaineEye", PrimitiveShape.Sphere, new Vector3(x, 0.08f, 0.33f), new Vector3(0.1f), Color.Black);
            eye.emission = new Color(0.3f, 0f, 0f);
        }
        var look = head.AddComponent<QuillaineLookAtPlayerMulti>();
        look.ParentHead = head;
        look.quillaineTexture = face;
        look.quillaineHairTexture = hair;
        head.SetActive(false);
        return head;
    }

    private static MeshRenderer Mesh(Transform parent, string name, PrimitiveShape shape, Vector3 at, Vector3 size, Color color)
    {
        var renderer = Child(name, parent, at).gameObject.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        // The shader follows from alpha: the ghost colours with alpha 0 become transparent, while
        // a colour with alpha 1 gets the standard shader.
        renderer.material = new Material(color, color.a < 1f ? Shader.Transparent : Shader.Standard);
        return renderer;
    }

    /// <summary>A sound object that plays when shown.</summary>
    private static GameObject Sound(Transform parent, string name, AudioClip clip, bool loop = false)
    {
        var go = Child(name, parent, new Vector3(0f, Height / 2f, 0f)).gameObject;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.spatialBlend = 1f;
        // Together with the inactive object below, this turns SetActive(true) into the play
        // command. To hear the sound again, the object must be switched off and on.
        source.playOnAwake = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Positions are relative to the given parent. An eye at y 0.08 under the head at 1.9 thus sits
    /// 1.98 above the baby's root.
    /// </summary>
    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
