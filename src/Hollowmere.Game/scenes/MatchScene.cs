using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Level.Puzzles;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>"SceneMultiplayer": the house at night and the scene-wide objects the match's components hang on.</summary>
public static class MatchScene
{
    public const string GlobalGameController = "GlobalGameController";
    public const string Canvases = "Canvases";
    public const string BackyardClockClip = "backyardClock";

    /// <summary>How long the backyard clock rings, in seconds.</summary>
    public const float BackyardClockRing = 2f;

    /// <summary>HUD objects other components find by name under the canvases object.</summary>
    public static readonly string[] HudObjects = ["Joystick", "LookPad", "CrouchStand", "DropButton", "ThrowButton", "ThrowSnowBallButton"];

    public static void Build() => Build(HouseLayout.Create());

    /// <summary>Builds the scene around a given house layout, without the match flow (tests add what they look at).</summary>
    public static void Build(HouseLayout layout) => Build(layout, withMatchFlow: false);

    /// <summary>The scene a match is played in: the house with the match flow, the hands and doors, the house's uses and the old woman's manager.</summary>
    public static void BuildMatch() => Build(HouseLayout.Create(), withMatchFlow: true);

    private static void Build(HouseLayout layout, bool withMatchFlow)
    {
        HouseLayers.Define();
        NightLook.Apply();
        var house = HouseBuilder.Build(layout);
        WireBackyardClock(house);

        var controller = SceneObjects.Create(GlobalGameController, tag: "globalgamecontroller");
        var canvases = SceneObjects.Create(Canvases, tag: "canvases");
        foreach (var name in HudObjects) SceneObjects.Create(name, canvases.transform);
        SceneObjects.Create("LoadingScreenCanvas");
        SceneObjects.Create("LocalPlayer2DAudSource").AddComponent<AudioSource>().spatialBlend = 0f;
        AvatarSceneSetup.Install(controller, canvases.transform);
        if (withMatchFlow)
        {
            var spawnPoints = house.FindAllWithTag(SpawnPointsHolder.Tag).Single();
            MatchSceneComponents.AddTo(controller, spawnPoints, MatchPrefabs.Register(), riskyLogsOn: false);
            // The match's popups: a lost server says so, and its OK returns to the menu. One manager only, or each popup shows twice.
            SceneObjects.Create("WindowManager").AddComponent<DynamicWindowManager>().windowTemplate = MenuSceneSignIn.WindowTemplate();
            VestraPrefabs.Register();
            VestraSceneSetup.Install(controller);
            BoldrikPrefabs.Register();
            BoldrikSceneSetup.Install(controller);
            SecurityCameraSceneSetup.Install(house);
            QuillaineHusbandFade.FitTo(house);
            BabySceneSetup.Install(controller, house);
            SpectatorSceneSetup.Install(controller, house);
            // Before the HUD, which moves the interact buttons into its play layout.
            HandsSceneSetup.Install(controller, canvases.transform, house);
            InteractionSceneSetup.Install(controller, canvases.transform, house);
            HazardsSceneSetup.Install(controller, house);
            EscapeSceneSetup.Install(controller, house);
            PuzzleSceneSetup.Install(controller, house);
            FallingObjectsSceneSetup.Install(house);
            GiftsSceneSetup.Install(house);
            controller.AddComponent<DynamicSmallInfoWindowManager>().windowTemplate = MenuSceneRewards.ToastTemplate();
            var escapeEndings = EndingCutscenes.Install(controller, house);
            GameOverCutscenes.Install(controller, house, escapeEndings);
            MovingSceneSetup.Install(controller, house);
            controller.AddComponent<PacifistAchievementManager>();
            SoundSceneSetup.Install(controller, house);
        }
        var hud = MatchHudBuilder.Build(canvases.transform);
        if (withMatchFlow) VoiceControlsBuilder.BuildMatch(canvases.transform);
        if (withMatchFlow) BloodScreensBuilder.Build(canvases.transform);
        if (withMatchFlow) PauseMenuBuilder.Build(canvases.transform, hud, controller.GetComponent<ClientNetworkData>(), MenuSceneSignIn.WindowTemplate());
    }

    /// <summary>The clock the baby rings: its clip by name and the source its ring plays from.</summary>
    private static void WireBackyardClock(HouseLevel house)
    {
        house.Get("BackyardClock").AddComponent<Animation>().AddClip(new AnimationClip(BackyardClockClip, BackyardClockRing));
        house.Get("BackyardClockAudio").AddComponent<AudioSource>().spatialBlend = 1f;
    }

    /// <summary>The house of the loaded match scene.</summary>
    public static HouseLevel House =>
        EngineObject.FindObjectOfType<HouseLevel>() ?? throw new InvalidOperationException($"\"{SceneNames.Match}\" is not loaded.");
}
