using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Player;
using Hollowmere.Game.World.House;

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

    /// <summary>Builds the scene around a given house layout.</summary>
    public static void Build(HouseLayout layout)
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
