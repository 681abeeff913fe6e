using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Level;

/// <summary>Code the ambience match tests run inside their client: the match scene as played, the room's look settings, and what the scene made of them.</summary>
public static class AmbienceScenario
{
    public static void Setup()
    {
        GameScenes.Register();
        MatchPrefabs.Register();
    }

    public static void WriteSettings(bool darkMode, bool nightmare)
    {
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.ObjectPreset, (byte)0);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.IndependentObjectPreset, (byte)1);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, (byte)0);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.EnemyChoice, (byte)0);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.DarkMode, darkMode);
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Nightmare, nightmare);
    }

    public static bool SettingsArrived() => CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Nightmare) is bool;

    public static void LoadMatch() => Network.LoadLevel(SceneNames.Match);

    /// <summary>The fog as "on|off r,g,b density", and the main and chase layers' clips ("-" for none).</summary>
    public static string[] Look()
    {
        var c = RenderSettings.fogColor;
        var sounds = EngineObject.FindObjectOfType<SoundsManager>()!;
        return
        [
            $"{(RenderSettings.fog ? "on" : "off")} {c.r:0.000},{c.g:0.000},{c.b:0.000} {RenderSettings.fogDensity:0.00}",
            sounds.mainBGMusicAudSouce!.clip?.name ?? "-",
            sounds.chaseSound!.GetComponent<Engine.Audio.AudioSource>()!.clip?.name ?? "-",
        ];
    }
}
