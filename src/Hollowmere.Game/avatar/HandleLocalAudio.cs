/*
 * Plays sounds in answer to static events of the local client, without any network call, so other
 * players' clients aren't told of them. OnEnable subscribes only on the owner's avatar, and the
 * small handlers each pick a source and a clip for PlayOnce.
 */
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Match;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Sounds only the owner hears: the ringing after an explosion, button clicks, the nightmare jump scare.</summary>
public sealed class HandleLocalAudio : Behaviour
{
    public NetView? pv;
    public AudioSource? explosionAudSource;
    public AudioClip? explosionRingingAudClip;
    public AudioSource? localAudSource;
    public AudioClip? clickStartButtonAud;
    public AudioClip? jumpScareAudNightmare;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        // The events are static and reach every subscribed avatar on this client; without this
        // test each remote copy would play the sound as well.
        if (pv is not null && !pv.IsMine) return;
        ExplodeTriggerMulti.OnLocalPlayerExploded += ExplodeTriggerMultiOnOnLocalPlayerExploded;
        CheckStartBoatCollider.OnLocalPlayerClickedStartBoatButton += PlayClick;
        HandleStartHelicopter.OnLocalPlayerClickedStartHeliButton += PlayClick;
        HandleOnVestraBatted.OnLocalPlayerBatted += PlayJumpScare;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += PlayJumpScare;
    }

    protected override void OnDisable()
    {
        // Static events would otherwise keep calling this component after it is disabled; on a
        // remote copy the removals do nothing.
        ExplodeTriggerMulti.OnLocalPlayerExploded -= ExplodeTriggerMultiOnOnLocalPlayerExploded;
        CheckStartBoatCollider.OnLocalPlayerClickedStartBoatButton -= PlayClick;
        HandleStartHelicopter.OnLocalPlayerClickedStartHeliButton -= PlayClick;
        HandleOnVestraBatted.OnLocalPlayerBatted -= PlayJumpScare;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= PlayJumpScare;
    }

    private void ExplodeTriggerMultiOnOnLocalPlayerExploded(object? sender, EventArgs e) => PlayOnce(explosionAudSource, explosionRingingAudClip);

    private void PlayClick(object? sender, EventArgs e) => PlayOnce(localAudSource, clickStartButtonAud);

    private void PlayJumpScare(object? sender, EventArgs e)
    {
        // With no settings manager the comparison is false, so the scare stays silent.
        if (GameSettingsManager.Instance?.Nightmare == true) PlayOnce(localAudSource, jumpScareAudNightmare);
    }

    private static void PlayOnce(AudioSource? source, AudioClip? clip)
    {
        if (source is not null && clip is not null) source.PlayOneShot(clip);
    }
}
