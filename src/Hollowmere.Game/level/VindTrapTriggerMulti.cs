using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Level;

/// <summary>The attic hatch, judged on the master at every physics step: it drops a player who stands on it, closes 8 s later, and the glass fuse disarms it.</summary>
public sealed class VindTrapTriggerMulti : Behaviour
{
    public const string OpenClip = "FalluckaNer";
    public const string CloseClip = "FalluckaUpp";
    public const float OpenTime = 8f;

    /// <summary>Raised on the master with the object of the player's collider on the hatch.</summary>
    public static event EventHandler<GameObject>? OnServerPlayerEnteredFallTrap;

    private readonly WaitForSeconds waitForClosing = new(OpenTime);

    public NetView? pv;
    public GameObject? fallLucka;
    public AudioSource? audioSource;
    public AudioClip? open;
    public AudioClip? close;
    public bool falluckaInActive;
    public bool falluckaDisarmed;

    public void DisableTrap(object? sender, EventArgs e) => falluckaDisarmed = true;

    public void PlayTrapOpen()
    {
        pv?.Rpc(nameof(RPC_PlayFallTrapCorrespondingSound), RpcTarget.All, true);
        StartCoroutine(TrapTimer());
    }

    [NetRpc]
    public void RPC_PlayFallTrapCorrespondingSound(bool isOpen, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(VindTrapTriggerMulti), nameof(RPC_PlayFallTrapCorrespondingSound))) return;
        fallLucka?.GetComponent<Animation>()?.Play(isOpen ? OpenClip : CloseClip);
        var clip = isOpen ? open : close;
        if (clip is not null) audioSource?.PlayOneShot(clip, 1f);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => EnvInteractionObject.OnGlassFusePlaced += DisableTrap;

    protected override void OnDisable() => EnvInteractionObject.OnGlassFusePlaced -= DisableTrap;

    // A player already protected (fallen, or taken by something else) is not dropped: the hatch would later free him too early.
    protected override void OnTriggerStay(Collider other)
    {
        if (!LevelAuthority.IsMaster || falluckaDisarmed || falluckaInActive || !other.gameObject.CompareTag("Player")) return;
        if (other.gameObject.GetComponentInParent<ServerCurrentPlayerState>() is { playerState: PlayerState.occupied }) return;
        OnServerPlayerEnteredFallTrap?.Invoke(this, other.gameObject);
        falluckaInActive = true;
        PlayTrapOpen();
    }

    private IEnumerator TrapTimer()
    {
        yield return waitForClosing;
        pv?.Rpc(nameof(RPC_PlayFallTrapCorrespondingSound), RpcTarget.All, false);
        falluckaInActive = false;
    }
}
