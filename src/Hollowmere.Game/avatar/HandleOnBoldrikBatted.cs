using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The old man's catch on the avatar: the master sends the blow to the caught player and its sound to everybody; on
/// the caught player's client the death signal goes out and the view turns to him.
/// </summary>
public sealed class HandleOnBoldrikBatted : Behaviour
{
    public const string LookAtTag = "boldrikLookAt";
    public const float HitSoundDelay = 0.6f;
    public const float HeadBangDelay = 0.1f;

    /// <summary>Raised on the caught player's client when the blow arrives: the death signal.</summary>
    public static event EventHandler? OnLocalPlayerBatted;

    /// <summary>Raised on the caught player's client once the blow's sound has played.</summary>
    public static event EventHandler? OnLocalPlayerHeadBanged;

    /// <summary>Raised right after the head bang with the current day.</summary>
    public static event EventHandler<int>? OnLoadAd;

    private readonly WaitForSeconds waitForPlayingHitSound = new(HitSoundDelay);
    private readonly WaitForSeconds waitForHeadBang = new(HeadBangDelay);

    public NetView? pv;
    public Camera? playerCam;
    public AudioSource? audSource;
    public AudioClip? playerGetHitAud;

    public static void RaiseLocalPlayerBatted(object? sender) => OnLocalPlayerBatted?.Invoke(sender, EventArgs.Empty);

    /// <summary>On the master: the blow to the caught player, then its sound to everybody, through this avatar's view.</summary>
    public void OnPlayerBatted(Player target)
    {
        if (pv is null) return;
        pv.Rpc(nameof(RPC_GetBattedBoldrik), target);
        pv.Rpc(nameof(RPC_PlayBatSoundBoldrik), RpcTarget.All);
    }

    [NetRpc]
    public void RPC_GetBattedBoldrik(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_GetBattedBoldrik))) return;
        Debug.Log("<color=red>Boldrik has batted you!</color>");
        OnLocalPlayerBatted?.Invoke(this, EventArgs.Empty);
    }

    [NetRpc]
    public void RPC_PlayBatSoundBoldrik(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_PlayBatSoundBoldrik))) return;
        StartCoroutine(PlayBatSound());
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        if (pv is not null && pv.IsMine) OnLocalPlayerBatted += TurnTowardBoldrik;
    }

    protected override void OnDisable() => OnLocalPlayerBatted -= TurnTowardBoldrik;

    private void TurnTowardBoldrik(object? sender, EventArgs e) => CaughtCall.TurnCameraParentToward(playerCam, LookAtTag);

    private IEnumerator PlayBatSound()
    {
        yield return waitForPlayingHitSound;
        if (playerGetHitAud is not null) audSource?.PlayOneShot(playerGetHitAud);
        yield return waitForHeadBang;
        if (pv is null || !pv.IsMine) yield break;
        OnLocalPlayerHeadBanged?.Invoke(this, EventArgs.Empty);
        if (CaughtCall.CurrentDay() is { } day) OnLoadAd?.Invoke(this, day);
    }
}
