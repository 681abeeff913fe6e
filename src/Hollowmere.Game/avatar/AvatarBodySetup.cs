/*
 * Builds the visible body of the avatar template in one pass through AddTo. For each skin it
 * extends the animator, adds the rig layers and builds a ragdoll; then it makes the death camera
 * and adds the components that use these parts. The root must already carry its NetView, its
 * PlayerSpawnArguments with the skins, and a PlayerMesh child. AvatarHazardsSetup reads two clips
 * from the PlayerAnimationManager added here, so it has to run afterwards to get them.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// Fits the avatar template with what the others see of its body: the animator's action parameters and layers, three
/// rig layers per skin, a hidden ragdoll per skin, the death camera, the body animation and the two catch components.
/// </summary>
public static class AvatarBodySetup
{
    /// <summary>
    /// Names the clip both where BuildDeathCam adds it and where AddTo fetches it back, so the two
    /// cannot drift apart.
    /// </summary>
    public const string DeathCamClip = "PlayerDeathCam";
    /// <summary>
    /// Above the wake-up cameras' depth of 4, so the death camera draws over them when both are on.
    /// </summary>
    public const float DeathCamDepth = 7f;
    public const float GetUpFromFallLength = 2f;

    /// <summary>The action layers, in their order on the animator after the base layer.</summary>
    public static readonly string[] LayerNames =
    [
        "Pick Up Object Layer", "Open Door Layer", "Run With Item Layer", "Throw Item Layer", "Nod Layer", "Stun Gun Layer",
        "Shot Gun Layer", "Climbing Ladder Layer", "Jumping Over Layer", "Spider Bit Layer", "Crouch Layer",
    ];

    /// <summary>
    /// Added as parameters to each skin's animator. A flag used in a condition in FitAnimator must
    /// be listed here, while a listed flag need not have a state of its own.
    /// </summary>
    private static readonly string[] Bools =
    [
        "HasItem", "PickUp", "OnDoorInteract", "ThrowingItem", "NodHead", "HoldingStunGun", "HoldingShotGun", "ShootingShotGun",
        "ClimbingLadder", "JumpingOverWindow", "Terrified", "BearTrapHurt", "EatenMonster", "Bit", "GettingUpFromBit", "Falling",
        "FellFlat", "GettingUp", "IsCrouching",
    ];

    public static void AddTo(GameObject root, Camera playerCam)
    {
        var view = root.GetComponent<NetView>()!;
        var spawn = root.GetComponent<PlayerSpawnArguments>()!;
        var mesh = root.transform.Find("PlayerMesh")!.gameObject;
        // May be missing; the ragdolls are then built without the collision exceptions.
        var controller = root.GetComponent<CharacterController>();
        var thud = AudioLibrary.Clip("ragdollThud", "thud 0.15");
        foreach (var skin in spawn.skinList)
        {
            FitAnimator(skin.GetComponent<Animator>()!);
            FitRigs(skin);
            // Added in the order of skinList, so a skin and its ragdoll share an index as long as
            // the ragdoll list starts out empty.
            spawn.skinListRagdoll.Add(BuildRagdoll(skin, root.transform, controller, thud));
        }

        var deathCam = BuildDeathCam(root.transform);
        // One positional source on the root serves the body animation and both catch components.
        var hitSource = root.AddComponent<AudioSource>();
        hitSource.spatialBlend = 1f;
        var body = root.AddComponent<PlayerAnimationManager>();
        body.pv = view;
        body.playerMesh = mesh;
        body.playerCam = playerCam;
        body.deathCam = deathCam;
        body.globalAudSource = hitSource;
        body.playerLandAudClip = AudioLibrary.Clip("playerLand", "thud 0.25");
        // Apart from the death camera's clip, which is fetched from its Animation component, these
        // clips get only a name and a length here and no keys.
        body.playerOpenDoorAnim = new AnimationClip("PlayerOpenDoor", 1.2f);
        body.pickUpAnim = new AnimationClip("PlayerPickUp", 0.8f);
        body.throwingItemAnim = new AnimationClip("PlayerThrowItem", 0.8f);
        body.playerDeathCamAnimClip = deathCam.gameObject.GetComponent<Animation>()!.GetClip(DeathCamClip);
        body.playerNodHeadAnimClip = new AnimationClip("PlayerNodHead", 0.9f);
        body.playerHurtAnimClip = new AnimationClip("PlayerHurt", 1f);
        body.playerShootingShotGun = new AnimationClip("PlayerShootShotGun", 0.5f);
        body.playerGetUpFromFallAnimClip = new AnimationClip("PlayerGetUpFromFall", GetUpFromFallLength);
        body.playerFallStunned = new AnimationClip("PlayerFallStunned", 1.5f);
        body.playerGetUp = new AnimationClip("PlayerGetUp", 1.5f);

        var vestra = root.AddComponent<HandleOnVestraBatted>();
        vestra.pv = view;
        vestra.playerCam = playerCam;
        vestra.audSource = hitSource;
        vestra.vestraJumpScareAud = AudioLibrary.Clip("vestraJumpScare", "noise 0.9");
        vestra.playerGetHitAud = AudioLibrary.Clip("playerGetHit", "thud 0.3");
        var boldrik = root.AddComponent<HandleOnBoldrikBatted>();
        boldrik.pv = view;
        boldrik.playerCam = playerCam;
        boldrik.audSource = hitSource;
        boldrik.playerGetHitAud = vestra.playerGetHitAud;
    }

    // Each action layer shows its pose only while its bool holds, so copies that get only the parameters show it too.
    private static void FitAnimator(Animator animator)
    {
        // Each skin's animator must already have a controller whose first layer contains an "Idle"
        // state, because the reactions are added to that layer and GettingUp returns to it.
        var controller = animator.runtimeAnimatorController!;
        foreach (var name in Bools) controller.AddParameter(name, AnimatorControllerParameterType.Bool);
        var baseLayer = controller.layers[0];
        Reaction(baseLayer, "Terrified", FigurePose.Stunned, "Terrified");
        Reaction(baseLayer, "Hurt", FigurePose.Stunned, "BearTrapHurt");
        Reaction(baseLayer, "Eaten", FigurePose.LyingDown, "EatenMonster");
        Reaction(baseLayer, "FellFlat", FigurePose.LyingDown, "FellFlat");
        Reaction(baseLayer, "Falling", FigurePose.Stunned, "Falling");
        Reaction(baseLayer, "GettingUp", FigurePose.Crouch, "GettingUp");
        // Ends the get-up as soon as its bool clears, where the reaction above only provides the
        // way in.
        baseLayer.AddTransition(new AnimatorTransition("GettingUp", "Idle", new AnimatorCondition("GettingUp", AnimatorConditionMode.IfNot)));
        var poses = new (string Bool, FigurePose Pose)[]
        {
            ("PickUp", FigurePose.Crouch), ("OnDoorInteract", FigurePose.Attack), ("HasItem", FigurePose.Idle), ("ThrowingItem", FigurePose.Attack),
            ("NodHead", FigurePose.Idle), ("HoldingStunGun", FigurePose.Idle), ("HoldingShotGun", FigurePose.Idle),
            ("ClimbingLadder", FigurePose.Climb), ("JumpingOverWindow", FigurePose.Crouch), ("Bit", FigurePose.Stunned),
            ("IsCrouching", FigurePose.Crouch),
        };
        for (int i = 0; i < LayerNames.Length; i++)
        {
            // Layer i takes its flag and pose from entry i. The layer waits in "Empty", moves to
            // "Action" when the flag turns true and back when it turns false. Except for the
            // crouch layer it starts at weight 0, so its pose has no influence until the weight is
            // raised.
            var (flag, pose) = poses[i];
            // The posture layer is always in force; its pose shows exactly while its bool holds.
            var layer = new AnimatorControllerLayer(LayerNames[i], defaultWeight: flag == "IsCrouching" ? 1f : 0f)
                .AddState(new AnimatorState("Empty", length: 1f))
                .AddState(new AnimatorState("Action", length: 1f) { pose = pose })
                .AddTransition(new AnimatorTransition("Empty", "Action", new AnimatorCondition(flag, AnimatorConditionMode.If)))
                .AddTransition(new AnimatorTransition("Action", "Empty", new AnimatorCondition(flag, AnimatorConditionMode.IfNot)));
            controller.AddLayer(layer);
        }
        animator.runtimeAnimatorController = controller;
    }

    /// <summary>
    /// Adds a state together with its entry. The source is null, so the transition is not tied to
    /// one state to leave, and the state does not loop, so the pose is taken once and not replayed.
    /// </summary>
    private static void Reaction(AnimatorControllerLayer layer, string state, FigurePose pose, string flag) =>
        layer.AddState(new AnimatorState(state, length: 1f) { pose = pose, loop = false })
            .AddTransition(new AnimatorTransition(null, state, new AnimatorCondition(flag, AnimatorConditionMode.If)));

    // Rig layer 0 is the head's look-at, 1 the stun gun's arms, 2 the shotgun's; the arms start lowered.
    private static void FitRigs(GameObject skin)
    {
        var rigs = skin.AddComponent<RigBuilder>();
        // The array's order becomes the index in rigs.layers, so a new rig belongs at the end to
        // leave the existing indices alone.
        foreach (var (name, weight) in new[] { ("LookAtRig", 1f), ("StunGunRig", 0f), ("ShotGunRig", 0f) })
        {
            var go = new GameObject(name);
            go.transform.SetParent(skin.transform, false);
            var rig = go.AddComponent<Rig>();
            rig.weight = weight;
            rigs.layers.Add(new RigLayer(name, rig));
        }
    }

    private static GameObject BuildRagdoll(GameObject skin, Transform root, CharacterController? controller, AudioClip thud)
    {
        // The ragdoll takes over the colours of the skin's body and head, and a part that is not
        // found falls back to white.
        var pose = skin.transform.Find("Pose/Body")?.GetComponent<MeshRenderer>();
        var head = skin.transform.Find("Pose/Head")?.GetComponent<MeshRenderer>();
        var ragdoll = PrimitiveRagdoll.Build(skin.name + "Ragdoll", pose?.color ?? Color.White, head?.color ?? Color.White);
        ragdoll.transform.SetParent(root, false);
        // A single source on the ragdoll's root is shared by all bones, each of which gets its own
        // sound component pointing to it.
        var source = ragdoll.gameObject.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        foreach (var bone in ragdoll.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var sound = bone.gameObject.AddComponent<RagdollFallSoundMultiPlayer>();
            sound.objectSound = thud;
            sound.localAudSource = source;
            // Sounds are set up before this check, so they work without a controller too. With
            // one, each bone's colliders ignore it; otherwise the ragdoll, which lies under the
            // same root, would push against the avatar's own capsule.
            if (controller is null) continue;
            foreach (var collider in bone.gameObject.GetComponents<Collider>()) Physics.IgnoreCollision(collider, controller);
        }
        // The path must match the bone hierarchy that PrimitiveRagdoll builds; a renamed bone
        // fails here while the template is being fitted.
        ragdoll.transform.Find("Pelvis/Chest/Head")!.gameObject.AddComponent<PlayerHeadIdentifier>();
        // Switched off last, once all the parts are in place, so the template starts with its
        // ragdolls hidden.
        ragdoll.gameObject.SetActive(false);
        return ragdoll.gameObject;
    }

    // Looks down on the body from above and behind, and pulls slowly up.
    private static Camera BuildDeathCam(Transform root)
    {
        var go = new GameObject("DeathCam");
        go.transform.SetParent(root, false);
        // Equal to the clip's first key, so the view does not jump when the animation starts.
        // Change both together.
        go.transform.localPosition = new Vector3(0f, 2.6f, -1.6f);
        go.transform.localRotation = MathUtil.Euler(55f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.depth = DeathCamDepth;
        var animation = go.AddComponent<Animation>();
        // Over 4 seconds the camera rises by 0.8 (2.6 to 3.4) and moves back by 0.6 (-1.6 to
        // -2.2), while the downward tilt of 55 degrees stays as set above.
        animation.AddClip(new AnimationClip(DeathCamClip, 4f)
            .AddPositionKeys("", (0f, new Vector3(0f, 2.6f, -1.6f)), (4f, new Vector3(0f, 3.4f, -2.2f))));
        go.SetActive(false);
        return camera;
    }
}
