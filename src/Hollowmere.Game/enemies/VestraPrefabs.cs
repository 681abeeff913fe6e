/*
 * Builds the enemy's objects in code and registers them as templates. Register makes the walk
 * target first, since the networked body's builder needs it, then adds two ragdolls that differ
 * only in name. BuildVestra starts from the plain figure, layers on animation, movement,
 * colliders, networking, sound and AI, and calls VestraSightTemplate last because that step reads
 * parts made earlier. Child and Eyes place the small helper objects the AI is pointed at. The
 * shared colours and Height keep the standing body and the ragdolls alike.
 */
using Hollowmere.Game.Level;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>The old woman's templates: her networked body, her two knocked-out bodies and her local walk target.</summary>
public static class VestraPrefabs
{
    public const string VestraName = "Vestra";
    public const string RagdollName = "VestraRagdoll";
    public const string RagdollShotName = "VestraRagdollShot";
    public const string WalkTargetName = "TempNavObjects";
    public const string VestraTag = "vestra";

    /// <summary>
    /// Sizes the figure, the agent, both body capsules and the ragdolls together, so a change here
    /// keeps them matched.
    /// </summary>
    public const float Height = 1.75f;

    /// <summary>
    /// Also the key by which BuildVestra picks the renderers that change style, so it must stay
    /// different from Skin or her skin would change with the dress.
    /// </summary>
    private static readonly Color Dress = new(0.2f, 0.17f, 0.16f);

    /// <summary>Her dress in the brighter anime style, which her model can be given instead.</summary>
    private static readonly Color AnimeDress = new(0.42f, 0.2f, 0.48f);
    private static readonly Color Skin = new(0.72f, 0.66f, 0.58f);

    public static string VestraPath => $"{MatchPrefabs.TemplateFolder}/{VestraName}";

    /// <summary>Registers the four templates; returns the walk target's, which the noises and her AI place.</summary>
    public static GameObjectTemplate Register()
    {
        // Registered before the body because the body's builder captures the returned template.
        // Its name has no folder prefix, unlike the three match templates below.
        var walkTarget = Templates.Register(WalkTargetName, BuildWalkTarget);
        Templates.Register(VestraPath, () => BuildVestra(walkTarget));
        Templates.Register($"{MatchPrefabs.TemplateFolder}/{RagdollName}", () => BuildRagdoll(RagdollName));
        Templates.Register($"{MatchPrefabs.TemplateFolder}/{RagdollShotName}", () => BuildRagdoll(RagdollShotName));
        return walkTarget;
    }

    /// <summary>Her animator: walking at "VestraAnimSpeed", looking around, hitting, stunned.</summary>
    public static AnimatorController BuildController()
    {
        // The transitions have no source state, and their conditions rank the flags: HitStunGun,
        // then Hitting, Walking, Looking, and Idle when none is set. Each lower transition demands
        // that the higher flags are off, so exactly one matches any combination. With Walking and
        // Hitting both true, Walk fails on its Hitting condition and only Hit passes. A new flag
        // must be ruled out in every transition ranked below it.
        var body = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f))
            .AddState(new AnimatorState("Walk", length: 1.1f) { pose = FigurePose.Walk, speedParameter = "VestraAnimSpeed" })
            .AddState(new AnimatorState("Look", length: 2.5f) { pose = FigurePose.Idle })
            .AddState(new AnimatorState("Hit", length: 1.2f) { pose = FigurePose.Attack, loop = false })
            .AddState(new AnimatorState("Stunned", length: 2f) { pose = FigurePose.Stunned, loop = false })
            .AddTransition(new AnimatorTransition(null, "Stunned", new AnimatorCondition("HitStunGun", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition(null, "Hit", new AnimatorCondition("Hitting", AnimatorConditionMode.If), new AnimatorCondition("HitStunGun", AnimatorConditionMode.IfNot)))
            .AddTransition(new AnimatorTransition(null, "Walk", new AnimatorCondition("Walking", AnimatorConditionMode.If), new AnimatorCondition("Hitting", AnimatorConditionMode.IfNot), new AnimatorCondition("HitStunGun", AnimatorConditionMode.IfNot)))
            .AddTransition(new AnimatorTransition(null, "Look", new AnimatorCondition("Looking", AnimatorConditionMode.If), new AnimatorCondition("Walking", AnimatorConditionMode.IfNot), new AnimatorCondition("Hitting", AnimatorConditionMode.IfNot), new AnimatorCondition("HitStunGun", AnimatorConditionMode.IfNot)))
            .AddTransition(new AnimatorTransition(null, "Idle", new AnimatorCondition("Looking", AnimatorConditionMode.IfNot), new AnimatorCondition("Walking", AnimatorConditionMode.IfNot), new AnimatorCondition("Hitting", AnimatorConditionMode.IfNot), new AnimatorCondition("HitStunGun", AnimatorConditionMode.IfNot)));
        // Parameter names must match the strings in the transitions and in Walk's speedParameter.
        // VestraAnimSpeed starts at 0.9, so Walk has a usable speed before anything sets it.
        return new AnimatorController("Vestra")
            .AddParameter("Looking", AnimatorControllerParameterType.Bool)
            .AddParameter("Walking", AnimatorControllerParameterType.Bool)
            .AddParameter("Hitting", AnimatorControllerParameterType.Bool)
            .AddParameter("HitStunGun", AnimatorControllerParameterType.Bool)
            .AddParameter("VestraAnimSpeed", AnimatorControllerParameterType.Float, 0.9f)
            .AddLayer(body);
    }

    /// <summary>Her body as it is drawn, without anything that moves it.</summary>
    public static GameObject BuildFigure() => PrimitiveFigure.Build(VestraName, Dress, Skin, Height);

    /// <summary>
    /// Assembles the networked body on top of the bare figure. Order matters: the network view must
    /// exist before it observes anything, and the eye, its camera and the back collider before the
    /// sight step at the end.
    /// </summary>
    private static GameObject BuildVestra(GameObjectTemplate walkTarget)
    {
        var root = BuildFigure();
        root.tag = VestraTag;
        var look = root.AddComponent<AnimeSkinToggler>();
        // Matches by colour, so only dress parts are handed to the toggler. It runs before the
        // eyeballs are added, and they use other colours anyway.
        look.renderers = root.GetComponentsInChildren<MeshRenderer>().Where(r => r.color == Dress).ToArray();
        look.originalMat = new Material(Dress);
        look.animeStyleMat = new Material(AnimeDress);
        root.GetComponent<Animator>()!.runtimeAnimatorController = BuildController();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.speed = EnemyAIVestraMulti.PatrolSpeed;
        agent.acceleration = 8f;
        agent.radius = 0.35f;
        agent.height = Height;
        var body = root.AddComponent<CapsuleCollider>();
        // This wider capsule, radius 0.45, only reports overlaps; the narrower HitBox child,
        // radius 0.35, has its own layer and tag.
        body.isTrigger = true;
        body.radius = 0.45f;
        body.height = Height;
        // The root sits at her feet: a centre at 1.75 / 2 = 0.875 makes the capsule span 0 to
        // 1.75. The hit box uses the same offset.
        body.center = new Vector3(0f, Height / 2f, 0f);
        // Her body meets level triggers (the meat's place) only as a moving body; the agent moves her transform.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var hitBox = Child("HitBox", root.transform, Vector3.Zero).gameObject;
        hitBox.tag = VestraTag;
        hitBox.layer = HouseLayers.EnemyHitBox;
        var shape = hitBox.AddComponent<CapsuleCollider>();
        shape.radius = 0.35f;
        shape.height = Height;
        shape.center = new Vector3(0f, Height / 2f, 0f);

        var view = root.AddComponent<NetView>();
        var sync = root.AddComponent<NavMeshAgentSynchronizer>();
        var animation = root.AddComponent<NetAnimatorView>();
        view.Observe(sync);
        view.Observe(animation);
        root.AddComponent<ServerCurrentEnemyState>();
        var voice = root.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        var sounds = root.AddComponent<VestraSoundsMulti>();
        // The footsteps manager below receives this same source, so a clip set or stopped by one
        // component affects the other.
        sounds.vestraTalkAudSource = voice;
        sounds.vestraLaughAudious = [AudioLibrary.Clip("vestraLaugh1", "sweep 420 180 1.4"), AudioLibrary.Clip("vestraLaugh2", "sweep 380 220 1.1")];
        sounds.skratt = AudioLibrary.Clip("vestraSkratt", "sweep 500 160 1.8");
        var steps = root.AddComponent<VestraFootstepsManager>();
        steps.vestraAudioSource = voice;
        steps.footstepVestra = [AudioLibrary.Clip("vestraStep", "thud 0.18")];
        steps.footstepGrusVestra = [AudioLibrary.Clip("vestraStepGravel", "noise 0.2")];

        var ai = root.AddComponent<EnemyAIVestraMulti>();
        ai.spawnObject = walkTarget;
        // Depends on the hierarchy PrimitiveFigure builds; renaming Pose or Head there breaks the
        // eye and both eyeball sets.
        var head = root.transform.Find("Pose/Head")!;
        var eye = Child("VestraEye", head, new Vector3(0f, 0.03f, 0.12f));
        var eyeCamera = eye.gameObject.AddComponent<Camera>();
        // Kept off so it draws nothing to the screen; the sight component still receives it as its
        // cam.
        eyeCamera.enabled = false;
        eyeCamera.fieldOfView = 70f;
        ai.vestraEye = eye;
        // The pale and the red eyes sit at the same spot on the head. The red set starts inactive,
        // and the AI holds a reference to each so they can be switched.
        ai.vestraEyeColor = Eyes("VestraEyeColor", head, new Color(0.85f, 0.85f, 0.75f)).gameObject;
        var red = Eyes("EyesTriggered", head, new Color(1f, 0.05f, 0.05f));
        red.GetComponentsInChildren<MeshRenderer>()[0].emission = new Color(1f, 0.05f, 0.05f);
        red.gameObject.SetActive(false);
        ai.eyesTriggered = red.gameObject;
        // These markers are in her local space, where +z is her front: the door ray starts 0.3
        // ahead at height 1.2, while the bear trap point lies 0.8 behind her.
        ai.doorRay = Child("DoorRay", root.transform, new Vector3(0f, 1.2f, 0.3f)).gameObject;
        ai.checkGround = Child("CheckGround", root.transform, new Vector3(0f, 0.3f, 0f)).gameObject;
        ai.bearTrapSP = Child("BearTrapSP", root.transform, new Vector3(0f, 0.05f, -0.8f));
        ai.vestraLock = Child("VestraLock", root.transform, new Vector3(0.25f, 1f, 0.2f)).gameObject;
        ai.animationHolder = Child("AnimationHolder", root.transform, Vector3.Zero).gameObject;
        ai.animationHolder.AddComponent<Engine.Animation.Animation>();
        var back = Child("BackCollider", root.transform, new Vector3(0f, 1f, -0.45f)).gameObject.AddComponent<BoxCollider>();
        back.isTrigger = true;
        // Centred at height 1 and 0.45 behind her, the box covers heights 0.2 to 1.8 and reaches
        // from 0.2 to 0.7 behind her origin.
        back.size = new Vector3(0.8f, 1.6f, 0.5f);
        // A body of its own, so its contacts reach only its detector and not her body's handlers.
        back.gameObject.AddComponent<Rigidbody>().isKinematic = true;
        // Must follow the steps above: it reads ai.vestraEye, the eye's Camera, the root's NetView
        // and the child named BackCollider.
        VestraSightTemplate.AddTo(root, ai);
        return root;
    }

    /// <summary>
    /// Both knocked-out templates come from here with identical parts, so a change affects the two
    /// alike.
    /// </summary>
    private static GameObject BuildRagdoll(string name)
    {
        var ragdoll = PrimitiveRagdoll.Build(name, Dress, Skin, Height);
        ragdoll.gameObject.tag = VestraTag;
        ragdoll.gameObject.AddComponent<NetView>();
        ragdoll.gameObject.AddComponent<FallenBody>();
        var fade = ragdoll.gameObject.AddComponent<RagdollFadeMulti>();
        // Takes the first renderer at or below the bone. The chest also carries the head and arms,
        // so its own mesh has to come first in the search for the torso to be picked.
        MeshRenderer Mesh(string bone) => ragdoll.transform.Find(bone)!.GetComponentInChildren<MeshRenderer>()!;
        // The torso and head fade; the limbs and pelvis, hidden when the fade starts, stand for the parts her body hides.
        fade.rend = Mesh("Pelvis/Chest");
        fade.ragdollTexture = fade.rend;
        fade.Hair = Mesh("Pelvis/Chest/Head");
        // The one lookup that tolerates a missing part, leaving null; the others throw if their
        // bone is absent.
        fade.Eyes = ragdoll.transform.Find("Pelvis/PelvisMesh")?.gameObject;
        fade.Bat = Mesh("Pelvis/Chest/LeftArm").gameObject;
        fade.Tand = Mesh("Pelvis/Chest/RightArm").gameObject;
        fade.leg1Texture = Mesh("Pelvis/LeftLeg").gameObject;
        fade.leg2Texture = Mesh("Pelvis/RightLeg").gameObject;
        RagdollFallSound.AddTo(ragdoll.gameObject, AudioLibrary.Clip("vestraRagdollThud", "thud 0.3"));
        return ragdoll.gameObject;
    }

    /// <summary>
    /// An otherwise empty object, recognised by its tag.
    /// </summary>
    private static GameObject BuildWalkTarget() => new(WalkTargetName) { tag = EnemyAIVestraMulti.NoiseObjectTag };

    /// <summary>
    /// Makes a holder on the head with two balls 0.1 apart, and returns the holder so that one
    /// SetActive switches the pair.
    /// </summary>
    private static Transform Eyes(string name, Transform head, Color color)
    {
        var eyes = Child(name, head, new Vector3(0f, 0.03f, 0.13f));
        foreach (float x in new[] { -0.05f, 0.05f })
        {
            var eye = Child(name + "Ball", eyes, new Vector3(x, 0f, 0f)).gameObject.AddComponent<MeshRenderer>();
            eye.shape = PrimitiveShape.Sphere;
            eye.size = new Vector3(0.04f);
            eye.color = color;
        }
        return eyes;
    }

    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        // Passing false keeps the new object's local values instead of its world pose, so the
        // position set next is relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
