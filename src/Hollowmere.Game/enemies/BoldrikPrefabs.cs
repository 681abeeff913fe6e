/*
 * Registers the templates for the enemy's networked body, his two ragdolls and his walk target,
 * and builds the animator that the body uses. Register comes first in the flow: it settles the
 * walk target, then registers factories that call BuildBoldrik and BuildRagdoll. BuildBoldrik
 * starts from the bare figure, adds movement, network, sound and AI components to its root, and
 * hangs the eye, key and hit boxes under its pose. The components are wired by direct references,
 * so each must be added before a later line hands it on.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Navigation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>The old man's templates: his networked body, his two knocked-out bodies and his local walk target.</summary>
public static class BoldrikPrefabs
{
    public const string BoldrikName = "Boldrik";
    public const string RagdollName = "BoldrikRagdoll";
    public const string RagdollShotName = "BoldrikRagdollShot";
    /// <summary>
    /// Carried by the root, the solid hit box and both ragdolls, so this tag alone does not tell
    /// the standing body from a fallen one.
    /// </summary>
    public const string BoldrikTag = "boldri";
    public const string BallsTag = "boldrikBalls";
    public const string BallsHitClip = "BoldrikHitBalls";
    /// <summary>
    /// In seconds. BoldrikSceneSetup builds the manager's clip from the same name and length, so a
    /// change here keeps both in step.
    /// </summary>
    public const float BallsHitLength = 2.4f;

    /// <summary>Sight range in metres; the eye compares squared distances.</summary>
    public const float SightRange = 18f;

    /// <summary>
    /// In metres, shared by the figure, the ragdolls, the nav agent and both capsules. The capsules
    /// are centred at half of it, 0.925, so they reach from the root's origin up to 1.85.
    /// </summary>
    public const float Height = 1.85f;

    private static readonly Color Coat = new(0.3f, 0.22f, 0.16f);
    private static readonly Color Skin = new(0.7f, 0.6f, 0.52f);

    public static string BoldrikPath => $"{MatchPrefabs.TemplateFolder}/{BoldrikName}";

    /// <summary>Registers the four templates; returns the walk target's, which the noises and his AI place.</summary>
    public static GameObjectTemplate Register()
    {
        // An existing walk target is reused, so calling this again does not replace the one
        // already handed out.
        var walkTarget = Templates.Find(EnemyAIBoldrikMulti.WalkTargetName)
            ?? Templates.Register(EnemyAIBoldrikMulti.WalkTargetName, () => new GameObject(EnemyAIBoldrikMulti.WalkTargetName) { tag = EnemyAIBoldrikMulti.NoiseObjectTag });
        // The factory captures walkTarget, which is why the target has to be settled first.
        Templates.Register(BoldrikPath, () => BuildBoldrik(walkTarget));
        Templates.Register($"{MatchPrefabs.TemplateFolder}/{RagdollName}", () => BuildRagdoll(RagdollName));
        Templates.Register($"{MatchPrefabs.TemplateFolder}/{RagdollShotName}", () => BuildRagdoll(RagdollShotName));
        return walkTarget;
    }

    /// <summary>His animator: walking at "WalkSpeed", searching, dancing, attacking, stunned and the low blow.</summary>
    public static AnimatorController BuildController()
    {
        // Steps at 0.3 and 0.9 of a 1.2 second loop fall 0.6 seconds apart, also across the seam,
        // where the next one comes at 1.5. Events name their method, which lives on a component
        // that BuildBoldrik adds to the root.
        var walk = new AnimationClip("BoldrikWalk", 1.2f) { wrapMode = WrapMode.Loop }
            .AddEvent(new AnimationEvent(0.3f, nameof(BoldrikFootstepsManager.OnBoldrikStep)))
            .AddEvent(new AnimationEvent(0.9f, nameof(BoldrikFootstepsManager.OnBoldrikStep)));
        var ballsHit = new AnimationClip(BallsHitClip, BallsHitLength)
            .AddEvent(new AnimationEvent(0.2f, nameof(BallsHitManager.OnBoldrikScreaming)));
        // The transitions have no source state, and each one rules out the flags ranked above its
        // own: BallsHit, ArrowHit, Attacking, Walking, Searching, Dancing, then Idle when none is
        // set. So exactly one transition holds for any mix of flags. With Walking and Attacking
        // both set, Walk fails on Not("Attacking") and Attack wins. A new state needs its flag
        // negated in every transition ranked below it, Idle included.
        var body = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f))
            .AddState(new AnimatorState("Walk", walk) { pose = FigurePose.Walk, speedParameter = "WalkSpeed" })
            .AddState(new AnimatorState("Search", length: 2.5f) { pose = FigurePose.Idle })
            .AddState(new AnimatorState("Dance", length: 1f) { pose = FigurePose.Crouch })
            .AddState(new AnimatorState("Attack", length: 0.9f) { pose = FigurePose.Attack, loop = false })
            .AddState(new AnimatorState("ArrowHit", length: 2f) { pose = FigurePose.Stunned, loop = false, speedParameter = "ArrowHitSpeed" })
            .AddState(new AnimatorState("BallsHit", ballsHit) { pose = FigurePose.Crouch, loop = false })
            .AddTransition(new AnimatorTransition(null, "BallsHit", new AnimatorCondition("BallsHit", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition(null, "ArrowHit", new AnimatorCondition("ArrowHit", AnimatorConditionMode.If), Not("BallsHit")))
            .AddTransition(new AnimatorTransition(null, "Attack", new AnimatorCondition("Attacking", AnimatorConditionMode.If), Not("BallsHit"), Not("ArrowHit")))
            .AddTransition(new AnimatorTransition(null, "Walk", new AnimatorCondition("Walking", AnimatorConditionMode.If), Not("Attacking"), Not("BallsHit"), Not("ArrowHit")))
            .AddTransition(new AnimatorTransition(null, "Search", new AnimatorCondition("Searching", AnimatorConditionMode.If), Not("Walking"), Not("Attacking"), Not("BallsHit"), Not("ArrowHit")))
            .AddTransition(new AnimatorTransition(null, "Dance", new AnimatorCondition("Dancing", AnimatorConditionMode.If), Not("Walking"), Not("Searching"), Not("Attacking"), Not("BallsHit"), Not("ArrowHit")))
            .AddTransition(new AnimatorTransition(null, "Idle", Not("Walking"), Not("Searching"), Not("Dancing"), Not("Attacking"), Not("BallsHit"), Not("ArrowHit")));
        var controller = new AnimatorController("Boldrik");
        // The transitions look flags up by these strings, so a renamed flag must change in both
        // places.
        foreach (var flag in new[] { "Walking", "Searching", "Dancing", "ArrowHit", "Attacking", "UnderBed", "BallsHit" }) controller.AddParameter(flag, AnimatorControllerParameterType.Bool);
        // Until something sets WalkSpeed, the 1.2 second walk loop runs at 0.9 and takes about
        // 1.33 seconds.
        return controller
            .AddParameter("WalkSpeed", AnimatorControllerParameterType.Float, 0.9f)
            .AddParameter("ArrowHitSpeed", AnimatorControllerParameterType.Float, 1f)
            .AddLayer(body);
    }

    /// <summary>His body as it is drawn, without anything that moves it.</summary>
    public static GameObject BuildFigure() => PrimitiveFigure.Build(BoldrikName, Coat, Skin, Height);

    private static AnimatorCondition Not(string flag) => new(flag, AnimatorConditionMode.IfNot);

    /// <summary>
    /// Relies on the figure having an Animator, a "Pose" child and a "Head" below that; the
    /// null-forgiving lookups would end in a null reference if one were renamed.
    /// </summary>
    private static GameObject BuildBoldrik(GameObjectTemplate walkTarget)
    {
        var root = BuildFigure();
        root.tag = BoldrikTag;
        root.GetComponent<Animator>()!.runtimeAnimatorController = BuildController();
        var agent = root.AddComponent<NavMeshAgent>();
        agent.acceleration = 8f;
        agent.radius = 0.35f;
        agent.height = Height;
        // A trigger, so it reports overlaps without blocking, and at 0.45 it is wider than the
        // 0.35 solid hit box inside it.
        var body = root.AddComponent<CapsuleCollider>();
        body.isTrigger = true;
        body.radius = 0.45f;
        body.height = Height;
        body.center = new Vector3(0f, Height / 2f, 0f);
        // Kinematic, so forces and collisions do not push him about while the nav agent moves him.
        root.AddComponent<Rigidbody>().isKinematic = true;

        var view = root.AddComponent<NetView>();
        var sync = root.AddComponent<NavMeshAgentSynchronizer>();
        var animation = root.AddComponent<NetAnimatorView>();
        view.Observe(sync);
        view.Observe(animation);
        root.AddComponent<ServerCurrentEnemyState>();
        // Voice, footsteps and scream share this one source, so a clip set by one of them replaces
        // what another had set. Full spatial blend makes it sound from where he stands.
        var voice = root.AddComponent<AudioSource>();
        voice.spatialBlend = 1f;
        var sounds = root.AddComponent<BoldrikSoundsMulti>();
        sounds.boldrikAudSource = voice;
        // Only an index into these arrays crosses the network, so their order must match on all
        // clients.
        sounds.boldrikTalkSounds = [AudioLibrary.Clip("boldrikTalk1", "sweep 160 110 1.3"), AudioLibrary.Clip("boldrikTalk2", "sweep 140 100 1.0")];
        sounds.boldrikCatchSounds = [AudioLibrary.Clip("boldrikSeen1", "sweep 220 320 0.8"), AudioLibrary.Clip("boldrikSeen2", "sweep 200 300 0.6")];
        var steps = root.AddComponent<BoldrikFootstepsManager>();
        steps.boldrikAudioSource = voice;
        steps.footstepBoldrik = [AudioLibrary.Clip("boldrikStep", "thud 0.22")];
        steps.footstepGrusBoldrik = [AudioLibrary.Clip("boldrikStepGravel", "noise 0.22")];
        var balls = root.AddComponent<BallsHitManager>();
        balls.boldrikScreamAudSource = voice;
        balls.boldrikKumScream = AudioLibrary.Clip("boldrikScream", "sweep 600 900 1.2");

        var ai = root.AddComponent<EnemyAIBoldrikMulti>();
        ai.spawnObjectBoldrik = walkTarget;
        // The head, key and hit boxes all sit under this object, so switching it off takes them
        // along while the root keeps its agent and network view.
        ai.boldri = root.transform.Find("Pose")!.gameObject;
        var head = root.transform.Find("Pose/Head")!;
        var eyeHolder = Child("SleepingBoldriEye", head, new Vector3(0f, 0.03f, 0.12f));
        var eyeCamera = eyeHolder.gameObject.AddComponent<Camera>();
        // Disabled so that it draws nothing; the eye component still holds it through cam, with
        // its 70 degree field of view.
        eyeCamera.enabled = false;
        eyeCamera.fieldOfView = 70f;
        ai.boldriEye = eyeHolder;
        ai.SleepingboldriEye = eyeHolder.gameObject;
        var eye = eyeHolder.gameObject.AddComponent<EnemyEyeBoldrikMulti>();
        eye.pv = view;
        eye.AIBoldrikRef = ai;
        eye.myTransform = eyeHolder;
        eye.cam = eyeCamera;
        // Squared to match the eye's comparison: 18 metres gives 324. A plain 18 would cut his
        // sight to about 4.2 metres.
        eye.seeRange = SightRange * SightRange;
        ai.enemyEyeMulti = eye;
        var red = Child("RedEyes", head, new Vector3(0f, 0.03f, 0.14f));
        foreach (float x in new[] { -0.05f, 0.05f })
        {
            var ball = Child("RedEyeBall", red, new Vector3(x, 0f, 0f)).gameObject.AddComponent<MeshRenderer>();
            ball.shape = PrimitiveShape.Sphere;
            ball.size = new Vector3(0.045f);
            ball.color = new Color(1f, 0.05f, 0.05f);
            ball.emission = new Color(1f, 0.05f, 0.05f);
        }
        // The glowing eyes start hidden, and the AI gets the parent object, so one switch shows or
        // hides both.
        red.gameObject.SetActive(false);
        ai.redEyes = red.gameObject;
        // This and the ground check hang on the root, not the pose, so they stay active when the
        // pose is switched off.
        ai.doorRay = Child("DoorRay", root.transform, new Vector3(0f, 1.2f, 0.3f)).gameObject;
        ai.checkGround = Child("CheckGround", root.transform, new Vector3(0f, 0.3f, 0f)).gameObject;
        var key = Child("SecurityKey", ai.boldri.transform, new Vector3(0.28f, 0.95f, 0.05f)).gameObject.AddComponent<MeshRenderer>();
        key.size = new Vector3(0.03f, 0.12f, 0.05f);
        key.color = new Color(0.85f, 0.7f, 0.2f);
        ai.SecurityKey = key.gameObject;
        // Shots meet his solid hit boxes, which his sleep hides with his body; arrows meet his trigger.
        var hitBox = Child("HitBox", ai.boldri.transform, Vector3.Zero).gameObject;
        hitBox.tag = BoldrikTag;
        hitBox.layer = HouseLayers.EnemyHitBox;
        var shape = hitBox.AddComponent<CapsuleCollider>();
        shape.radius = 0.35f;
        shape.height = Height;
        shape.center = new Vector3(0f, Height / 2f, 0f);
        // The box spans 0.33 to 0.47 metres forward, while the hit box capsule ends at 0.35. It
        // therefore sticks out in front, and a shot from ahead at 0.80 to 0.96 metres up meets it
        // first and finds its own tag.
        var ballsBox = Child("BoldrikBalls", ai.boldri.transform, new Vector3(0f, 0.88f, 0.4f)).gameObject;
        ballsBox.tag = BallsTag;
        ballsBox.layer = HouseLayers.EnemyHitBox;
        ballsBox.AddComponent<BoxCollider>().size = new Vector3(0.22f, 0.16f, 0.14f);
        // Parented to the head with no offset, so it follows the head through every animation.
        var lookAt = new GameObject("BoldrikLookAt") { tag = HandleOnBoldrikBatted.LookAtTag };
        lookAt.transform.SetParent(head, false);
        return root;
    }

    /// <summary>
    /// Both knocked-out bodies come from here and differ only in name.
    /// </summary>
    private static GameObject BuildRagdoll(string name)
    {
        var ragdoll = PrimitiveRagdoll.Build(name, Coat, Skin, Height);
        var go = ragdoll.gameObject;
        go.tag = BoldrikTag;
        go.AddComponent<NetView>();
        go.AddComponent<FallenBody>();
        var fade = go.AddComponent<RagdollFadeMultiBoldrik>();
        fade.ragdollTexture = go;
        // Takes a single renderer, the first one found in the ragdoll's hierarchy.
        fade.rend = go.GetComponentInChildren<MeshRenderer>();
        RagdollFallSound.AddTo(go, AudioLibrary.Clip("boldrikRagdollThud", "thud 0.3"));
        return go;
    }

    /// <summary>
    /// Passing false to SetParent keeps the child's local values, so localPosition is measured from
    /// the parent. The transform is returned so that callers can nest further children, as the red
    /// eyes do.
    /// </summary>
    private static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }
}
