/*
 * Plays one shared song on the house radio, with the object's tag as its state: RadioTag means
 * free to use, Untagged means busy. A player's request goes to the master, which checks its own
 * copy's tag, while the enemy's event reaches the draw without that check. The master sends only a
 * song index, and each client plays that entry of its own songs array, so the arrays must have the
 * same order everywhere. A day change or the day lock makes the master stop the radio on all
 * clients.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The house radio: a random song the master picks for everybody; untagged while it plays, silenced by a new day or the end of the days.</summary>
public sealed class PlayRadioSong : Behaviour
{
    public const string RadioTag = "radio";

    public NetView? pv;
    public AudioClip[] songs = [];
    public AudioSource? radioAudSource;

    /// <summary>Song draws with both bounds included; tests script them.</summary>
    public Func<int, int, int> randomRange = GameRandom.RangeInclusive;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        radioAudSource ??= GetComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        // Static events: each handler added here needs its match in OnDisable, or a disabled radio
        // would go on reacting.
        DaysManager.OnServerDayChanged += OnDayChangedStopRadio;
        DaysManager.OnDaySystemLocked += OnDaySystemLockedStopRadio;
        EnemyAIBoldrikMulti.OnBoldrikTurningOnRadio += OnBoldrikTurnOnRadioPlaySong;
    }

    protected override void OnDisable()
    {
        DaysManager.OnServerDayChanged -= OnDayChangedStopRadio;
        DaysManager.OnDaySystemLocked -= OnDaySystemLockedStopRadio;
        EnemyAIBoldrikMulti.OnBoldrikTurningOnRadio -= OnBoldrikTurnOnRadioPlaySong;
    }

    /// <summary>The second enemy reached the radio on his patrol: the master picks a song.</summary>
    public void OnBoldrikTurnOnRadioPlaySong(object? sender, EventArgs e)
    {
        // No tag check here, so the enemy can replace a song that is already playing.
        if (LevelAuthority.IsMaster) SendRandomSong();
    }

    public void OnDayChangedStopRadio(object? sender, int newDay) => StopOnMaster();

    public void OnDaySystemLockedStopRadio(object? sender, EventArgs e) => StopOnMaster();

    /// <summary>A player used the radio: the master picks the song if the radio is free there.</summary>
    public void SRPC_RequestSoundInteractRadio() => pv?.Rpc(nameof(RPC_RequestPlayRadio), RpcTarget.MasterClient);

    [NetRpc]
    public void RPC_RequestPlayRadio(RpcInfo info)
    {
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(PlayRadioSong), nameof(RPC_RequestPlayRadio))) return;
        // The master's tag decides, whatever the asking client saw when it sent the request.
        if (!gameObject.CompareTag(RadioTag))
        {
            Debug.LogWarning($"<color=yellow>[{nameof(PlayRadioSong)}] Actor {info.SenderActor} asked for a song while one plays; refused.</color>");
            return;
        }
        SendRandomSong();
    }

    [NetRpc]
    public void RPC_SendSongToPlay(int index, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(PlayRadioSong), nameof(RPC_SendSongToPlay))) return;
        // Checked before the tag or the sound changes, so a bad index leaves the radio as it was.
        if (index < 0 || index >= songs.Length)
        {
            Debug.LogError($"<color=red>[{nameof(PlayRadioSong)}] Song {index} does not exist ({songs.Length} songs), ignored.</color>");
            return;
        }
        gameObject.tag = "Untagged";
        // One-shots overlap on a source, so the old song has to be cut before the new one starts.
        radioAudSource?.Stop();
        radioAudSource?.PlayOneShot(songs[index]);
        StartCoroutine(BeforeMakingSelfInteractableAgain(songs[index].length));
    }

    /// <summary>
    /// Waits out the clip's length, then hands the tag back; a 180 s song makes the radio usable
    /// again after 180 s.
    /// </summary>
    public IEnumerator BeforeMakingSelfInteractableAgain(float length)
    {
        yield return new WaitForSeconds(length);
        gameObject.tag = RadioTag;
    }

    [NetRpc]
    public void RPC_StopRadio(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(PlayRadioSong), nameof(RPC_StopRadio))) return;
        radioAudSource?.Stop();
        // Frees the radio at once instead of waiting for the rest of the song's length.
        gameObject.tag = RadioTag;
    }

    private void SendRandomSong()
    {
        // With no songs the draw would run from 0 to -1, so nothing is sent.
        if (songs.Length == 0) return;
        // Drawn once on the master and sent as a number, since a draw on each client would give
        // different songs; five songs give 0 to 4.
        pv?.Rpc(nameof(RPC_SendSongToPlay), RpcTarget.All, randomRange(0, songs.Length - 1));
    }

    private void StopOnMaster()
    {
        // Each client may get the day events, but only the master sends the stop, which receivers
        // accept from no one else in a room.
        if (LevelAuthority.IsMaster) pv?.Rpc(nameof(RPC_StopRadio), RpcTarget.All);
    }
}
