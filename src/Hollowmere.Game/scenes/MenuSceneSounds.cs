using Hollowmere.Engine.Audio;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Scenes;

/// <summary>The menu's music: two music-box songs on a source of their own, and the settings' toggle that switches them.</summary>
public static class MenuSceneSounds
{
    public const float DelayNextSong = 4f;

    /// <summary>Adds the music toggle to the general settings page and the music manager to the scene.</summary>
    public static MenuSoundsManager Build(Transform settingsPage)
    {
        var toggle = UiFactory.Toggle("MusicToggle", settingsPage, new Vector2(0f, -160f), "Music", isOn: true, fontSize: 24);
        var music = SceneObjects.Create("MenuSoundsManager");
        var sourceObject = SceneObjects.Create("MenuMusic", music.transform);
        var source = sourceObject.AddComponent<AudioSource>();
        source.spatialBlend = 0f;
        source.volume = 0.45f;
        var manager = music.AddComponent<MenuSoundsManager>();
        manager.mainAudioSource = source;
        manager.musicToggle = toggle;
        manager.delayNextSong = DelayNextSong;
        manager.menuSongs = [AudioLibrary.Clip("MenuSongLullaby", "musicbox 330 32"), AudioLibrary.Clip("MenuSongWaltz", "musicbox 262 28")];
        toggle.onValueChanged.AddListener(_ => manager.ToggleMenuSong());
        return manager;
    }
}
