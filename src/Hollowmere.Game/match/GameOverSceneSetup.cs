/*
 * Builds in code what GameOversManager needs to play a lost match and assigns it to the manager's
 * fields. Install adds the manager, reads the slots and the camera from the scene, and creates
 * both cutscene objects, which stay inactive until the manager shows them. The two figure builders
 * are handed over as templates, from which the manager places players on the slots. The scene's
 * slots and camera must exist before Install runs, as they are looked up only once.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Match;

/// <summary>
/// Puts the game over on the match scene's controller: the two bad endings' cutscenes (hidden until played), the first
/// one's camera, slots and the old man's figure, and the player figures they place.
/// </summary>
public static class GameOverSceneSetup
{
    public const string CutsceneCamName = "CutsceneCam1";
    public const string SlotsName = "GameOverSlots";
    /// <summary>
    /// GameOversManager adds 4 seconds before it disconnects, so clients leave 16 seconds after the
    /// first ending starts and 14 after the second.
    /// </summary>
    public const float BadEnding1Duration = 12f;
    public const float BadEnding2Duration = 10f;

    /// <summary>Above every camera of the match, so the cutscene is what is drawn while it plays.</summary>
    public const float CutsceneCamDepth = 9f;

    public const string BoldrikTakingHostageClip = "BoldrikTakingHostage";

    private static readonly Color PlayerClothes = new(0.25f, 0.3f, 0.45f);
    private static readonly Color PlayerSkin = new(0.85f, 0.7f, 0.6f);
    private static readonly Color BoldrikClothes = new(0.3f, 0.22f, 0.15f);
    private static readonly Color BoldrikSkin = new(0.7f, 0.6f, 0.5f);

    public static void Install(GameObject globalGameController)
    {
        var manager = globalGameController.AddComponent<GameOversManager>();
        var slots = GameObject.Find(SlotsName)?.transform;
        // Child order decides each player's part: the manager puts standing figures on indexes 0
        // and 1 and lifeless ones on 2 to 5. Without the slots object the array is empty and no
        // player figure is placed.
        manager.playerSlots1 = slots?.children.ToArray() ?? [];
        manager.playerCutscenePrefab = new GameObjectTemplate("PlayerCutscene", BuildStandingFigure);
        manager.playerCutsceneRagdollPrefab = new GameObjectTemplate("PlayerCutsceneRagdoll", BuildLifelessFigure);

        var ending1 = new TimelineAsset("BadEnding1", BadEnding1Duration);
        var ending2 = new TimelineAsset("BadEnding2", BadEnding2Duration);
        // GameOversManager indexes this array by the numeric value of the ending, so the order
        // must follow GameOverScene. For a null entry it logs an error and counts the cutscene as
        // 0 seconds.
        manager.endingsPlayable = [ending1, ending2, null, null, null];

        // Inactive cameras are searched too, since the manager activates this one only when the
        // first ending plays.
        var camera = EngineObject.FindObjectsOfType<Camera>(includeInactive: true).FirstOrDefault(c => c.gameObject.name == CutsceneCamName);
        if (camera is null) Debug.LogError("<color=red>[" + nameof(GameOverSceneSetup) + "] The scene has no cutscene camera \"" + CutsceneCamName + "\".</color>");
        else camera.depth = CutsceneCamDepth;
        manager.cutsceneCam1 = camera?.gameObject;

        // Index 0 is the hostage's slot, matching GameOverScene1Role.hostage; with no slots the
        // walk is laid out around the world origin.
        var hostageSlot = manager.playerSlots1.Length > 0 ? manager.playerSlots1[0] : null;
        manager.gameOver1Ref = Cutscene("GameOver1", ending1);
        var boldrik = PrimitiveFigure.Build("BoldrikCutscene1", BoldrikClothes, BoldrikSkin, 1.95f);
        boldrik.transform.SetParent(manager.gameOver1Ref.transform, false);
        var from = (hostageSlot?.position ?? Vector3.Zero) + new Vector3(-2.5f, 0f, 0f);
        boldrik.transform.position = from;
        // Keys are in local space, so they are read after parenting and placing. The figure starts
        // 2.5 short of the slot on X and moves 1.8 in 3 seconds, stopping 0.7 away.
        manager.boldrikTakingHostage = new AnimationClip(BoldrikTakingHostageClip, 3f)
            .AddPositionKeys("", (0f, boldrik.transform.localPosition), (3f, boldrik.transform.localPosition + new Vector3(1.8f, 0f, 0f)));
        boldrik.AddComponent<Animation>().AddClip(manager.boldrikTakingHostage);
        manager.boldrikCutscene1 = boldrik;

        manager.gameOver2Ref = Cutscene("GameOver2", ending2);
        // The second ending needs a camera of its own, because the manager activates only
        // gameOver2Ref for it and leaves cutsceneCam1 alone. As a child it appears and hides with
        // the cutscene.
        if (camera is not null)
        {
            var view = new GameObject("GameOver2Cam");
            view.transform.SetParent(manager.gameOver2Ref.transform, false);
            view.transform.position = camera.transform.position;
            view.transform.rotation = camera.transform.rotation;
            view.AddComponent<Camera>().depth = CutsceneCamDepth;
            view.AddComponent<AudioListener>();
        }
    }

    private static GameObject Cutscene(string name, TimelineAsset timeline)
    {
        var go = new GameObject(name);
        go.AddComponent<TimelinePlayer>().playableAsset = timeline;
        // Whatever is parented under this object later, such as Boldrik's figure, stays hidden
        // with it until the manager activates it.
        go.SetActive(false);
        return go;
    }

    private static GameObject BuildStandingFigure()
    {
        var figure = PrimitiveFigure.Build("PlayerCutscene", PlayerClothes, PlayerSkin);
        // PrimitiveFigure.Build has to supply the Animator, which is used here without a null
        // check.
        var animator = figure.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = new AnimatorController("PlayerCutscene")
            .AddParameter("IsHostage", AnimatorControllerParameterType.Bool)
            .AddParameter("IsTerrified", AnimatorControllerParameterType.Bool);
        figure.AddComponent<HandlePlayerCutsceneRole>().anim = animator;
        var steps = figure.AddComponent<CutsceneFootStepSounds>();
        steps.footAudSource = figure.AddComponent<AudioSource>();
        return figure;
    }

    // A body lying on its back where it fell.
    private static GameObject BuildLifelessFigure()
    {
        // The tilt and offset sit on a child because the manager instantiates the root with the
        // slot's position and rotation, which would replace a pose set on the root itself.
        var root = new GameObject("PlayerCutsceneRagdoll");
        var body = PrimitiveFigure.Build("Body", PlayerClothes, PlayerSkin);
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.2f, 0.9f);
        body.transform.localRotation = MathUtil.Euler(-90f, 0f, 0f);
        return root;
    }
}
