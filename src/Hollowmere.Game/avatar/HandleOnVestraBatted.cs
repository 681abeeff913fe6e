using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The old woman's catch on the avatar: the master sends the blow to the caught player and the jump scare and blow
/// sounds to everybody; on the caught player's client the death signal goes out and the view turns to her.
/// </summary>
public sealed class HandleOnVestraBatted : Behaviour
{
    public const string LookAtTag = "vestralookat";
    public const float HitSoundDelay = 0.7f;

    /// <summary>Raised on the caught player's client when the blow arrives: the death signal.</summary>
    public static event EventHandler? OnLocalPlayerBatted;

    /// <summary>Raised on the caught player's client once the blow's sound has played.</summary>
    public static event EventHandler? OnLocalPlayerHeadBanged;

    /// <summary>Raised right after the head bang with the current day.</summary>
    public static event EventHandler<int>? OnLoadAd;

    private readonly WaitForSeconds waitForPlayingHitSound = new(HitSoundDelay);

    public NetView? pv;
    public Camera? playerCam;
    public AudioSource? audSource;
    public AudioClip? vestraJumpScareAud;
    public AudioClip? playerGetHitAud;

    public static void RaiseLocalPlayerBatted(object? sender) => OnLocalPlayerBatted?.Invoke(sender, EventArgs.Empty);

    /// <summary>On the master: the blow to the caught player, then the sounds to everybody, through this avatar's view.</summary>
    public void OnPlayerBatted(Player target)
    {
        if (pv is null) return;
        pv.Rpc(nameof(RPC_GetBatted), target);
        pv.Rpc(nameof(RPC_PlayBatSound), RpcTarget.All);
    }

    [NetRpc]
    public void RPC_GetBatted(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_GetBatted))) return;
        Debug.Log("<color=red>Vestra has batted you!</color>");
        OnLocalPlayerBatted?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_PlayBatSound(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_PlayBatSound))) return;
        StartCoroutine(PlayBatSound());
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && pv.IsMine) OnLocalPlayerBatted += TurnTowardVestra;
    }

    protected override void OnDisable() => OnLocalPlayerBatted -= TurnTowardVestra;

    private void TurnTowardVestra(object? sender, EventArgs e) => CaughtCall.TurnCameraParentToward(playerCam, LookAtTag);

    private IEnumerator PlayBatSound()
    {
        if (vestraJumpScareAud is not null) audSource?.PlayOneShot(vestraJumpScareAud);
        yield return waitForPlayingHitSound;
        if (playerGetHitAud is not null) audSource?.PlayOneShot(playerGetHitAud);
        if (pv is null || !pv.IsMine) yield break;
        OnLocalPlayerHeadBanged?.Invoke(this, EventArgs.Empty);
        if (CaughtCall.CurrentDay() is { } day) OnLoadAd?.Invoke(this, day);
    }
}
