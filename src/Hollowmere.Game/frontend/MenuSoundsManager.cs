/*
 * Plays random menu songs one after another and remembers in PlayerPrefs whether music is wanted.
 * Start reads the saved choice and either silences the source or launches SongLoop. ToggleMenuSong
 * flips the source's object, saves the result and replaces the loop, with _songLoop holding the
 * one that runs.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The menu's music: a random song after another while the preference "Music" is on, switched by the settings' music toggle.</summary>
public sealed class MenuSoundsManager : Behaviour
{
    public const string MusicKey = "Music";

    public AudioClip[] menuSongs = [];
    public AudioSource? mainAudioSource;
    public Toggle? musicToggle;
    public float delayNextSong;

    private Coroutine? _songLoop;

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(MusicKey))
        {
            bool on = PlayerPrefs.GetInt(MusicKey) == 1;
            // Set without notification, so restoring the saved choice does not run the toggle's
            // own handler and flip the music.
            musicToggle?.SetIsOnWithoutNotify(on);
            if (!on)
            {
                // The source's object being active is what "music on" means to the toggle.
                mainAudioSource?.gameObject.SetActive(false);
                return;
            }
        }
        _songLoop = StartCoroutine(SongLoop());
    }

    public void ToggleMenuSong()
    {
        if (mainAudioSource is null) return;
        var music = mainAudioSource.gameObject;
        music.SetActive(!music.activeSelf);
        PlayerPrefs.SetInt(MusicKey, music.activeSelf ? 1 : 0);
        // The old loop is stopped first; otherwise two loops would keep changing the clip of one
        // source.
        if (_songLoop is not null) StopCoroutine(_songLoop);
        _songLoop = music.activeSelf ? StartCoroutine(SongLoop()) : null;
    }

    private IEnumerator SongLoop()
    {
        while (true)
        {
            if (mainAudioSource is null || menuSongs.Length == 0) yield break;
            var random = new System.Random(DateTime.Now.Millisecond);
            // The upper bound is exclusive: three songs give index 0 to 2, and a song may follow
            // itself.
            var song = menuSongs[random.Next(0, menuSongs.Length)];
            mainAudioSource.Stop();
            mainAudioSource.clip = song;
            mainAudioSource.Play();
            yield return new WaitForSeconds(song.length + delayNextSong);
            Debug.Log("Playing next song...");
        }
    }
}
