/*
 * Checks the menu music against its stored preference and its toggle. Each test starts the menu
 * scene, moves time on with steps and counts the songs that the audio recorder noted. A preference
 * must be stored before the scene starts, as the toggle takes its state from it.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class MenuMusicTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    private MenuSoundsManager Music => EngineObject.FindObjectOfType<MenuSoundsManager>()!;

    /// <summary>
    /// Lists started plays, not what is sounding now, so its length is the number of songs begun so
    /// far.
    /// </summary>
    private string[] Songs() => AudioSystem.For(_menu.World).recorder!.Plays.Where(p => p.source == "MenuMusic").Select(p => p.clip).ToArray();

    [Fact]
    public void Without_a_preference_a_song_plays_at_once_and_the_next_after_its_length_and_the_pause()
    {
        _menu.StartMenuScene();
        Assert.True(Music.musicToggle!.isOn);
        Assert.Single(Songs());
        // With one song left in the list, the next choice is certain.
        Music.menuSongs = [Music.menuSongs[1]];
        var first = AudioLibrary.Get(Songs()[0]);
        // Song length plus pause, turned into frames at 60 a second, with five frames to spare.
        _menu.Step((int)((first.length + MenuSceneSounds.DelayNextSong) * 60f) + 5);
        Assert.Equal(2, Songs().Length);
        Assert.Equal(Music.menuSongs[0].name, Songs()[1]);
    }

    [Fact]
    public void Music_stored_off_stays_silent_until_the_toggle_turns_it_on_and_stores_it()
    {
        PlayerPrefs.SetInt(MenuSoundsManager.MusicKey, 0);
        _menu.StartMenuScene();
        _menu.Step(30);
        Assert.False(Music.musicToggle!.isOn);
        Assert.Empty(Songs());

        Music.musicToggle.isOn = true;
        Assert.Equal(1, PlayerPrefs.GetInt(MenuSoundsManager.MusicKey));
        Assert.Single(Songs());
        Assert.True(Music.mainAudioSource!.isPlaying);
    }

    [Fact]
    public void Turning_the_music_off_stores_it_and_ends_the_song_loop()
    {
        _menu.StartMenuScene();
        Music.musicToggle!.isOn = false;
        Assert.Equal(0, PlayerPrefs.GetInt(MenuSoundsManager.MusicKey));
        Assert.False(Music.mainAudioSource!.isPlaying);
        // 2400 more frames, 40 seconds, must not add a second play.
        _menu.Step(60 * 40);
        Assert.Single(Songs());
    }
}
