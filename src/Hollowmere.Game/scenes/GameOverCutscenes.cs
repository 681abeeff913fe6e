using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The game over of the match scene: the first bad ending, built like the escape endings, over the house's game-over
/// slots in the hall, with the old man's figure taking the hostage and the player figures the ending places; the second
/// is the helicopter's failed flight, the one cutscene of that ending, which a failed helicopter start also plays.
/// </summary>
public static class GameOverCutscenes
{
    public const string SlotsName = "GameOverSlots";
    public const string Ending1Cutscene = "GameOver1Cutscene";
    public const string BoldrikTakingHostageClip = "BoldrikTakingHostage";
    public const float Ending1Duration = 12f;

    private static readonly Color PlayerClothes = new(0.25f, 0.3f, 0.45f);
    private static readonly Color PlayerSkin = new(0.85f, 0.7f, 0.6f);
    private static readonly Color BoldrikClothes = new(0.3f, 0.22f, 0.15f);

    public static GameOversManager Install(GameObject globalGameController, HouseLevel house, ManageGoodEndings escapeEndings)
    {
        var manager = globalGameController.AddComponent<GameOversManager>();
        var slots = house.Find(SlotsName)?.transform.children.ToArray() ?? [];
        if (slots.Length == 0) Debug.LogError("<color=red>[" + nameof(GameOverCutscenes) + "] The house has no \"" + SlotsName + "\"; the bad ending places no figures.</color>");
        manager.playerSlots1 = slots;
        manager.playerCutscenePrefab = new GameObjectTemplate("PlayerCutscene", BuildStandingFigure);
        manager.playerCutsceneRagdollPrefab = new GameObjectTemplate("PlayerCutsceneRagdoll", BuildLifelessFigure);

        // The hostage stands at slot 0 and the executed player at slot 1; the shot looks at both from behind the others.
        var hostage = slots.Length > 0 ? slots[0].position : Vector3.Zero;
        var executed = slots.Length > 1 ? slots[1].position : hostage;
        var middle = (hostage + executed) / 2f;
        var ending1 = new TimelineAsset(Ending1Cutscene, Ending1Duration);
        manager.gameOver1Ref = CutsceneBuilder.Build(Ending1Cutscene, ending1, globalGameController,
            middle + new Vector3(3.5f, 1.9f, 3.2f), middle + new Vector3(2.2f, 1.6f, 2.4f), middle + new Vector3(-0.5f, 1f, 0f));
        manager.cutsceneCam1 = manager.gameOver1Ref.transform.Find(CutsceneBuilder.CameraName)!.gameObject;
        var boldrik = CutsceneBuilder.Figure("BoldrikCutscene1", manager.gameOver1Ref.transform, hostage + new Vector3(-2.5f, 0f, -0.6f), 90f, BoldrikClothes);
        boldrik.transform.localScale = new Vector3(1.1f);
        var walk = boldrik.AddComponent<Animation>();
        manager.boldrikTakingHostage = CutsceneBuilder.Path(boldrik, walk, BoldrikTakingHostageClip, 3f, (0f, Vector3.Zero), (3f, new Vector3(1.9f, 0f, 0f)));
        manager.boldrikCutscene1 = boldrik;

        manager.gameOver2Ref = escapeEndings.gameOver2Ref;
        manager.endingsPlayable = [ending1, escapeEndings.badEnding2Playable, null, null, null];
        return manager;
    }

    private static GameObject BuildStandingFigure()
    {
        var figure = PrimitiveFigure.Build("PlayerCutscene", PlayerClothes, PlayerSkin);
        var animator = figure.GetComponent<Animator>()!;
        animator.runtimeAnimatorController = new AnimatorController("PlayerCutscene")
            .AddParameter("IsHostage", AnimatorControllerParameterType.Bool)
            .AddParameter("IsTerrified", AnimatorControllerParameterType.Bool);
        figure.AddComponent<HandlePlayerCutsceneRole>().anim = animator;
        figure.AddComponent<CutsceneFootStepSounds>().footAudSource = figure.AddComponent<AudioSource>();
        return figure;
    }

    // A body lying on its back where it fell.
    private static GameObject BuildLifelessFigure()
    {
        var root = new GameObject("PlayerCutsceneRagdoll");
        var body = PrimitiveFigure.Build("Body", PlayerClothes, PlayerSkin);
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = new Vector3(0f, 0.2f, 0.9f);
        body.transform.localRotation = MathUtil.Euler(-90f, 0f, 0f);
        return root;
    }
}
