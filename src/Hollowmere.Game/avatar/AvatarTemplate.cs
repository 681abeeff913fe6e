/*
 * Assembles the networked avatar in code and returns its root with the components wired together.
 * Build makes the root with its NetView and CharacterController, then adds the camera rig, one
 * figure per entry of Skins, the see targets, the feet and the first-person items, and finally
 * passes the root to the setup classes for hands, weapons, body, hazards, movement and name tag.
 * The order matters, because later steps use references and components that earlier ones made. The
 * figures come out switched off, so no body shows until one in the skinList is activated. The
 * private helpers keep no state and return the parts that Build wires further.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Builds the networked avatar: a figure of primitives per skin with its mask, the camera rig with the first-person
/// camera and the flashlight, the see targets, the feet and the components that make it walk, look and wake up.
/// </summary>
public static class AvatarTemplate
{
    public const string SeeTargetTag = "vestraseetarget";
    public const string MainCameraTag = "MainCamera";
    /// <summary>
    /// Height above the root's origin, shared by the camera pivot, the first-person items and the
    /// head's see target, so that a change moves all three together.
    /// </summary>
    public const float EyeHeight = 1.6f;
    public const float WakeUpClipLength = 3f;

    /// <summary>The wake-up clip of each day, in day order; the scene's wake-up cameras hold clips of the same names.</summary>
    public static readonly string[] BedClipNames = ["PlayerWakeUpDay1", "PlayerWakeUpDay2", "PlayerWakeUpDay3", "PlayerWakeUpDay4", "PlayerWakeUpDay5"];

    /// <summary>
    /// Body colour first, then skin colour. The order of the entries becomes the order of
    /// spawn.skinList and of the animator views that the NetView observes.
    /// </summary>
    private static readonly (SkinID Skin, Color Body, Color Skin2)[] Skins =
    [
        (SkinID.Jack, new Color(0.25f, 0.3f, 0.42f), new Color(0.86f, 0.7f, 0.58f)),
        (SkinID.Exterminator, new Color(0.36f, 0.4f, 0.22f), new Color(0.8f, 0.64f, 0.52f)),
        (SkinID.VestraChan, new Color(0.45f, 0.22f, 0.5f), new Color(0.95f, 0.82f, 0.76f)),
        (SkinID.Rimuru, new Color(0.2f, 0.55f, 0.6f), new Color(0.9f, 0.76f, 0.66f)),
    ];

    /// <summary>The day's wake-up clips: only their lengths time the wake-up.</summary>
    public static List<AnimationClip> BedClips() => BedClipNames.Select(n => new AnimationClip(n, WakeUpClipLength)).ToList();

    public static GameObject Build()
    {
        var root = new GameObject("Player") { tag = "Player" };
        var view = root.AddComponent<NetView>();
        // The transform view is observed first; the loop over Skins then adds one animator view
        // per figure.
        view.Observe(root.AddComponent<NetTransformView>());
        var controller = root.AddComponent<CharacterController>();
        // Centre 0.9 with height 1.8 puts the capsule's bottom at 0 and its top at 1.8, so the
        // root's origin lies at the soles and the other heights here are measured from the ground.
        controller.radius = 0.35f;
        controller.height = 1.8f;
        controller.center = new Vector3(0f, 0.9f, 0f);

        // Built before the skins, whose head cameras come later: the avatar's first camera is the one its items follow.
        var (pivot, head, bob, camera) = BuildCameraRig(root.transform);
        // Common parent of the figures. The hub, the cache, the movement and the boredom manager
        // share this one object, so they reach whichever figure is active beneath it.
        var mesh = Child(root.transform, "PlayerMesh", Vector3.Zero);
        var spawn = root.AddComponent<PlayerSpawnArguments>();
        spawn.pv = view;
        foreach (var (skin, body, skinColour) in Skins)
        {
            var model = BuildSkin(skin, body, skinColour, mesh.transform);
            view.Observe(model.AddComponent<NetAnimatorView>());
            spawn.skinList.Add(model);
        }

        SeeTarget(root.transform, "SeeTargetHead", new Vector3(0f, EyeHeight, 0f));
        SeeTarget(root.transform, "SeeTargetBody", new Vector3(0f, 1f, 0f));
        // The sphere spans -0.1 to 0.3 in height (centre 0.1, radius 0.2), so it dips below the
        // controller's bottom and overlaps the floor the avatar stands on.
        var feet = Child(root.transform, "Feet", new Vector3(0f, 0.1f, 0f));
        var feetCollider = feet.AddComponent<SphereCollider>();
        feetCollider.radius = 0.2f;
        feetCollider.isTrigger = true;
        // Floors are level geometry, and a trigger only meets level geometry from a body that moves.
        feet.AddComponent<Rigidbody>().isKinematic = true;
        feet.AddComponent<FloorCollisionChecker>();

        // Made before the first-person items because the flashlight's sway keeps a reference to
        // it; CameraLook finds the same component on the root.
        var input = root.AddComponent<MobileInput>();
        var (flashlight, flashlightGo) = BuildFirstPersonItems(root.transform, input);

        var hub = root.AddComponent<PlayerScriptManager>();
        hub.pv = view;
        hub.controller = controller;
        hub.playerMainMesh = mesh;
        hub.cameraPivot = pivot.gameObject;
        // The pivot's Animation, which BuildCameraRig has already loaded with the eaten clip; the
        // weapons setup receives the same player below.
        hub.playerCamParentAnim = pivot.gameObject.GetComponent<Animation>();
        hub.playerBedAnims = BedClips();
        hub.playerWakeUpBedAud = AudioLibrary.Clip("WakeUpBed", "sweep 180 90 1.2");
        root.AddComponent<ServerCurrentPlayerState>().pv = view;
        root.AddComponent<HandleCrouch>();
        var cache = root.AddComponent<PlayerCacheHolder>();
        cache.playerMesh = mesh;
        var movement = root.AddComponent<Movement>();
        movement.playerMesh = mesh;
        var bobManager = root.AddComponent<HeadbobManager>();
        bobManager.animPlayer = bob;
        // The call also registers the clips with the bob player, so the manager's list and the
        // player hold the same clips.
        bobManager.headbobAnims = HeadbobClips(bob);
        root.AddComponent<OnBoredManager>().playerMesh = mesh;
        var look = root.AddComponent<CameraLook>();
        // The look turns this node only. The bob and the eaten clip move other nodes of the rig,
        // so none of them overwrites another's pose.
        look.PlayerHead = head;
        root.AddComponent<HandleHeadRigWeight>();
        var localAudio = root.AddComponent<HandleLocalAudio>();
        // Two sources, so that an explosion and the other local sounds do not share one source's
        // settings or clip. The hands setup uses the first one too.
        localAudio.localAudSource = root.AddComponent<AudioSource>();
        localAudio.explosionAudSource = root.AddComponent<AudioSource>();
        localAudio.explosionRingingAudClip = AudioLibrary.Clip("ExplosionRinging", "tone 3800 2.5");
        localAudio.clickStartButtonAud = AudioLibrary.Clip("ClickStartButton", "tone 900 0.08");
        localAudio.jumpScareAudNightmare = AudioLibrary.Clip("JumpScareNightmare", "noise 1.2");
        root.AddComponent<HandleLocalCamera>().localMainCamera = camera;
        // Has to be set before the controller's Start, which logs a warning and disables the
        // component when it has no light.
        flashlightGo.GetComponent<FlashLightShaderController>()!.flashlight = flashlight;
        HandsAvatarSetup.AddTo(root, camera.gameObject, localAudio.localAudSource);
        AddEscapes(root, view);
        AddAreaSounds(root, view);
        WeaponsAvatarSetup.AddTo(root, camera.gameObject, hub.playerCamParentAnim, mesh);
        AvatarBodySetup.AddTo(root, camera);
        AvatarHazardsSetup.AddTo(root, camera);
        MovingAvatarSetup.AddTo(root, view, camera.gameObject);
        NameTagBuilder.AddTo(root, view);
        return root;
    }

    /// <summary>The vehicle escapes: the boat's start area and request, the helicopter's request and the fuel filling.</summary>
    private static void AddEscapes(GameObject root, NetView view)
    {
        root.AddComponent<HandleStartBoat>().pv = view;
        root.AddComponent<HandleStartHelicopter>().pv = view;
        root.AddComponent<CheckStartBoatCollider>().pv = view;
        var fill = root.AddComponent<HandleFillGasTank>();
        fill.pv = view;
        // Found only if an earlier step has put the component on the root, so AddEscapes must run
        // after that step; otherwise the field is null.
        fill.handleEnvObjectInteraction = root.GetComponent<HandleEnvObjectInteraction>();
    }

    /// <summary>The soundtrack's areas: the house's sound volumes by name.</summary>
    private static void AddAreaSounds(GameObject root, NetView view)
    {
        var areas = root.AddComponent<HandleBackgroundSounds>();
        areas.pv = view;
        areas.outsideGosName = ["YardArea1", "YardArea2", "YardArea3", "YardArea4", "YardArea5"];
        areas.vindGosName = ["AtticArea1"];
        areas.sewerGosName = ["SewerArea1"];
    }

    /// <summary>
    /// Relies on the node names of the primitive figure: Pose/Head, Pose/RightArm and Pose/LeftLeg
    /// are looked up by path, and a renamed node would end in a null reference here.
    /// </summary>
    private static GameObject BuildSkin(SkinID skin, Color body, Color skinColour, Transform parent)
    {
        var model = PrimitiveFigure.Build(skin.ToString(), body, skinColour);
        model.transform.SetParent(parent, false);
        // BodyController builds a new controller on each call, so the figures do not share one.
        model.GetComponent<Animator>()!.runtimeAnimatorController = BodyController();
        var head = model.transform.Find("Pose/Head")!;
        head.gameObject.AddComponent<PlayerHeadIdentifier>();
        var masks = Child(head, "Masks", Vector3.Zero);
        masks.AddComponent<MasksIdentifier>();
        var demon = Child(masks.transform, "DemonMask", new Vector3(0f, 0f, 0.13f));
        Renderer(demon, PrimitiveShape.Box, new Vector3(0.24f, 0.24f, 0.05f), new Color(0.6f, 0.05f, 0.05f));
        demon.AddComponent<MaskIdentifier>().mask = MaskID.Demon;
        var headCamera = Child(head, "HeadAnimCamera", Vector3.Zero);
        var headView = headCamera.AddComponent<Camera>();
        // One above the first-person camera's depth of 5, so this view comes out on top while both
        // cameras are on.
        headView.depth = 6f;
        // It looks from inside the head: like the first-person camera it leaves out the owner's own body.
        headView.cullingMask = FirstPersonMask;
        headCamera.AddComponent<HeadAnimCameraIdentifier>();
        headCamera.SetActive(false);
        var hand = model.transform.Find("Pose/RightArm")!;
        hand.gameObject.AddComponent<RightHandIdentifier>();
        var held = Child(hand, "HandHoldObjects", new Vector3(0f, -0.6f, 0.1f));
        held.AddComponent<VisibleHandHoldObjectsParent>().shotgunAudSource = held.AddComponent<AudioSource>();
        // The leg turns at the hip; a bear trap holds it at the ankle, just above the floor.
        var leg = model.transform.Find("Pose/LeftLeg")!;
        // Subtracting the hip's height cancels it out: with a hip at 0.85 the offset is -0.8,
        // which leaves the ankle 0.05 above the Pose node's origin for a leg of any length. As a
        // child of the leg it swings along with it.
        Child(leg, "LeftAnkle", new Vector3(0f, 0.05f - leg.localPosition.Y, 0f)).AddComponent<PlayerLegIdentifier>();
        // Sits on the same object as the Animator, because the walk clip's events call
        // OnSteppedFloor there by name.
        var steps = model.AddComponent<FootstepsManager>();
        steps.mainAudioSource = model.AddComponent<AudioSource>();
        // Fully positional, so the steps are heard from where this avatar stands.
        steps.mainAudioSource.spatialBlend = 1f;
        steps.footstepConcrete = [AudioLibrary.Clip("FootstepConcrete1", "thud 0.12"), AudioLibrary.Clip("FootstepConcrete2", "thud 0.1")];
        steps.footstepGrass = [AudioLibrary.Clip("FootstepGrass1", "noise 0.12")];
        steps.footstepWater = [AudioLibrary.Clip("FootstepWater1", "noise 0.2")];
        steps.footstepSticky = [AudioLibrary.Clip("FootstepSticky1", "creak 0.18")];
        steps.footstepSnow = [AudioLibrary.Clip("FootstepSnow1", "noise 0.15")];
        if (skin == SkinID.VestraChan) AddVestraChanMaterials(model);
        // Switched off last, once the components are in place; the figure waits in skinList until
        // it is chosen.
        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// Face and skin use the figure's own head and body renderers, while the hair is a sphere added
    /// here, so only this skin has a Hair node.
    /// </summary>
    private static void AddVestraChanMaterials(GameObject model)
    {
        var fallback = model.AddComponent<VestraChanMaterialFallBack>();
        fallback.vestraChanFaceMesh = model.transform.Find("Pose/Head")!.gameObject.GetComponent<MeshRenderer>();
        fallback.vestraChanSkinMesh = model.transform.Find("Pose/Body")!.gameObject.GetComponent<MeshRenderer>();
        var hair = Child(model.transform.Find("Pose/Head")!, "Hair", new Vector3(0f, 0.1f, -0.04f));
        fallback.vestraChanHairMesh = Renderer(hair, PrimitiveShape.Sphere, new Vector3(0.34f, 0.26f, 0.34f), new Color(0.85f, 0.85f, 0.9f));
        // The mobile face and skin colours repeat VestraChan's entry in Skins, and the hair colour
        // repeats the renderer's above. Change them together, or the figure changes colour when
        // these materials are applied. The anime set holds lighter shades of the same colours.
        fallback.faceMobileMat = new Material(new Color(0.95f, 0.82f, 0.76f));
        fallback.skinMobileMat = new Material(new Color(0.45f, 0.22f, 0.5f));
        fallback.hairMobileMat = new Material(new Color(0.85f, 0.85f, 0.9f));
        fallback.capeMobileMat = new Material(new Color(0.3f, 0.1f, 0.35f));
        fallback.faceAnimeMat = new Material(new Color(1f, 0.88f, 0.82f));
        fallback.skinAnimeMat = new Material(new Color(0.55f, 0.28f, 0.62f));
        fallback.hairAnimeMat = new Material(new Color(0.95f, 0.95f, 1f));
        fallback.capeAnimeMat = new Material(new Color(0.38f, 0.14f, 0.45f));
    }

    /// <summary>
    /// Idle leads to Walk through four transitions of one condition each, so movement along either
    /// axis is enough; Walk returns to Idle through one transition with four conditions, so both
    /// axes must be at rest. With x 0 and y -0.3 the figure walks; with x 0.05 and y 0.05 it idles.
    /// At exactly 0.1 neither side matches and the current state stays.
    /// </summary>
    private static AnimatorController BodyController()
    {
        const float moving = 0.1f;
        // Steps at 0.2 and 0.6 of a 0.8 second loop fall 0.4 seconds apart, also across the loop's
        // seam, so the footsteps sound even.
        var walk = new AnimationClip("Walk", 0.8f) { wrapMode = WrapMode.Loop }
            .AddEvent(new AnimationEvent(0.2f, nameof(FootstepsManager.OnSteppedFloor)))
            .AddEvent(new AnimationEvent(0.6f, nameof(FootstepsManager.OnSteppedFloor)));
        // Yawn is entered from Idle and left to Idle only, so a yawning figure cannot walk until
        // IsYawning is cleared.
        var layer = new AnimatorControllerLayer("Base Layer")
            .AddState(new AnimatorState("Idle", length: 2f))
            .AddState(new AnimatorState("Walk", walk) { pose = FigurePose.Walk })
            .AddState(new AnimatorState("Yawn", length: 3f) { pose = FigurePose.Sit })
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("y", AnimatorConditionMode.Greater, moving)))
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("y", AnimatorConditionMode.Less, -moving)))
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("x", AnimatorConditionMode.Greater, moving)))
            .AddTransition(new AnimatorTransition("Idle", "Walk", new AnimatorCondition("x", AnimatorConditionMode.Less, -moving)))
            .AddTransition(new AnimatorTransition("Walk", "Idle",
                new AnimatorCondition("y", AnimatorConditionMode.Less, moving), new AnimatorCondition("y", AnimatorConditionMode.Greater, -moving),
                new AnimatorCondition("x", AnimatorConditionMode.Less, moving), new AnimatorCondition("x", AnimatorConditionMode.Greater, -moving)))
            .AddTransition(new AnimatorTransition("Idle", "Yawn", new AnimatorCondition("IsYawning", AnimatorConditionMode.If)))
            .AddTransition(new AnimatorTransition("Yawn", "Idle", new AnimatorCondition("IsYawning", AnimatorConditionMode.IfNot)));
        // The conditions above refer to these parameters by name, so both spellings must agree.
        return new AnimatorController("Avatar")
            .AddParameter("x", AnimatorControllerParameterType.Float)
            .AddParameter("y", AnimatorControllerParameterType.Float)
            .AddParameter("IsYawning", AnimatorControllerParameterType.Bool)
            .AddLayer(layer);
    }

    /// <summary>What the cameras inside an avatar show: everything but the body its owner looks out of.</summary>
    private static LayerMask FirstPersonMask => LayerMask.Everything & ~LayerMask.GetMask(Movement.OwnBodyLayer);

    /// <summary>
    /// Nests pivot, PlayerHead, HeadBob and camera so that each motion has a node of its own: the
    /// eaten clip turns the pivot, the look pitches the head and the bob shifts HeadBob. The camera
    /// gets the sum of them.
    /// </summary>
    private static (Transform Pivot, Transform Head, Animation Bob, Camera Camera) BuildCameraRig(Transform root)
    {
        var pivot = Child(root, "CameraPivot", new Vector3(0f, EyeHeight, 0f));
        var eaten = pivot.AddComponent<Animation>();
        // Tips the view 70 degrees in pitch and 15 in roll. The event sits on the last key, at 2.5
        // seconds, so the player counts as fully eaten only when the fall is complete; the
        // receiver is added to the same object below.
        eaten.AddClip(new AnimationClip(PlayerScriptManager.EatenClip, 2.5f)
            .AddRotationKeys("", (0f, Vector3.Zero), (2.5f, new Vector3(70f, 0f, 15f)))
            .AddEvent(new AnimationEvent(2.5f, nameof(CameraShakeAnimEventContainer.OnPlayerFullyEaten))));
        pivot.AddComponent<CameraShakeAnimEventContainer>();
        var head = Child(pivot.transform, "PlayerHead", Vector3.Zero);
        var bob = Child(head.transform, "HeadBob", Vector3.Zero);
        var camera = Child(bob.transform, "MainCamera", Vector3.Zero);
        camera.tag = MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.depth = 5f;
        cam.nearClipPlane = 0.05f;
        cam.cullingMask = FirstPersonMask;
        camera.AddComponent<AudioListener>();
        return (pivot.transform, head.transform, bob.AddComponent<Animation>(), cam);
    }

    private static (Light Light, GameObject Object) BuildFirstPersonItems(Transform root, MobileInput input)
    {
        var items = Child(root, "FirstPersonItems", new Vector3(0f, EyeHeight, 0f));
        items.AddComponent<ObjectsFollowCamera>().vectOffset = new Vector3(0f, -0.05f, 0f);
        // The detailed house look's fill light; the first light of the avatar, switched off in the mobile look.
        var fill = Child(items.transform, "PCStyleFillLight", Vector3.Zero).AddComponent<Light>();
        fill.type = LightType.Point;
        fill.intensity = 0.3f;
        fill.range = 3f;
        // Right of, below and ahead of the items' origin, like a torch held in the right hand.
        var go = Child(items.transform, "Flashlight", new Vector3(0.22f, -0.18f, 0.3f));
        var light = go.AddComponent<Light>();
        light.type = LightType.Spot;
        light.color = new Color(1f, 0.93f, 0.78f);
        light.intensity = 1.8f;
        light.range = 16f;
        // The angle of the whole cone. The shader controller publishes its cosine, about 0.669 for
        // 48 degrees, and multiplies the colour by the intensity.
        light.spotAngle = 48f;
        var body = Child(go.transform, "FlashlightBody", new Vector3(0f, 0f, -0.08f));
        Renderer(body, PrimitiveShape.Box, new Vector3(0.05f, 0.05f, 0.18f), new Color(0.12f, 0.12f, 0.13f));
        // Rotates this object, so the light and the visible body under it swing as one.
        var sway = go.AddComponent<FlashLightSway>();
        sway.mobileInput = input;
        go.AddComponent<FlashLightShaderController>();
        // Placed on the body because it replaces the materials of the MeshRenderer on its own
        // object.
        body.AddComponent<FlashLightMultipleMatReplaces>();
        return (light, go);
    }

    /// <summary>
    /// From day 1 to day 3 the bob gets quicker and wider. The rest clip holds the zero position,
    /// which brings the camera back to the centre when the player stands.
    /// </summary>
    private static List<AnimationClip> HeadbobClips(Animation bob)
    {
        var clips = new List<AnimationClip>
        {
            Bob("HeadbobDay1", 0.5f, 0.035f, 0.02f),
            Bob("HeadbobDay2", 0.48f, 0.05f, 0.03f),
            Bob("HeadbobDay3", 0.45f, 0.07f, 0.04f),
            new AnimationClip("HeadbobRest", 1f) { wrapMode = WrapMode.Loop }.AddPositionKeys("", (0f, Vector3.Zero), (1f, Vector3.Zero)),
        };
        foreach (var clip in clips) bob.AddClip(clip);
        return clips;
    }

    /// <summary>
    /// Traces a V: day 1 goes from the centre to (0.02, -0.035) at 0.125 seconds, back at 0.25, to
    /// (-0.02, -0.035) at 0.375 and back at 0.5. The value named up is thus a dip, and equal first
    /// and last keys keep the loop free of a jump.
    /// </summary>
    private static AnimationClip Bob(string name, float period, float up, float side) =>
        new AnimationClip(name, period) { wrapMode = WrapMode.Loop }.AddPositionKeys("",
            (0f, Vector3.Zero), (period * 0.25f, new Vector3(side, -up, 0f)), (period * 0.5f, Vector3.Zero),
            (period * 0.75f, new Vector3(-side, -up, 0f)), (period, Vector3.Zero));

    /// <summary>
    /// A trigger, so it can be detected without pushing anything or blocking the avatar.
    /// </summary>
    private static void SeeTarget(Transform root, string name, Vector3 position)
    {
        var target = Child(root, name, position);
        target.tag = SeeTargetTag;
        target.AddComponent<VestraSeeTargetIdentifier>();
        var collider = target.AddComponent<SphereCollider>();
        collider.radius = 0.25f;
        collider.isTrigger = true;
    }

    private static MeshRenderer Renderer(GameObject go, PrimitiveShape shape, Vector3 size, Color color)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.size = size;
        r.color = color;
        return r;
    }

    /// <summary>
    /// The position is relative to the parent, so it is set after the parenting.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
