using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

/// <summary>
/// The avatar's boat escape: the owner's copy asks the master, the master's copy of the same avatar decides, and every
/// copy hears who left by boat.
/// </summary>
public sealed class HandleStartBoat : Behaviour
{
    /// <summary>Raised on the master after it accepted a boat escape, with the escaper.</summary>
    public static event EventHandler<Player>? OnServerPlayerEscapedByBoat;

    /// <summary>Raised on the escaper's client when the master accepted his boat escape.</summary>
    public static event EventHandler? OnLocalPlayerStartedBoat;

    /// <summary>Raised on every other client when somebody escaped by boat.</summary>
    public static event EventHandler? OnClientOtherPlayerEscaped;

    public NetView? pv;
    public BoatEscapeManager? boatEscapeManager;
    public bool escapeMethodBlocked;

    private bool IsOwner => pv is not null && pv.IsMine;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        DaysManager.OnDaySystemLocked += LockEscapeMethod;
        if (IsOwner) CheckStartBoatCollider.OnLocalPlayerAllowedRequestStartBoat += RequestStartBoat;
    }

    protected override void OnDisable()
    {
        DaysManager.OnDaySystemLocked -= LockEscapeMethod;
        CheckStartBoatCollider.OnLocalPlayerAllowedRequestStartBoat -= RequestStartBoat;
    }

    protected override void Start()
    {
        var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag);
        boatEscapeManager ??= controller?.GetComponent<BoatEscapeManager>();
        // An avatar made after the lock (a player who joined late) must not open a second way out.
        escapeMethodBlocked |= controller?.GetComponent<DaysManager>()?.daySystemLocked ?? false;
    }

    public void LockEscapeMethod(object? sender, EventArgs e) => escapeMethodBlocked = true;

    public void RequestStartBoat(object? sender, EventArgs e) => pv?.Rpc(nameof(RPC_RequestStartBoat), RpcTarget.MasterClient);

    [NetRpc]
    public void RPC_RequestStartBoat(RpcInfo info)
    {
        if (!EscapeRequest.Admit(pv, info, escapeMethodBlocked, CurrentObjectInHand.boatkey, nameof(HandleStartBoat), "boat")) return;
        if (boatEscapeManager is null || !boatEscapeManager.GetBoatSituation())
        {
            EscapeRequest.Answer(pv, info, nameof(RPC_NotifyPlayerDenyBoatEscape));
            return;
        }
        pv!.GetComponent<ServerCurrentPlayerState>()?.SetPlayerState(PlayerState.occupied);
        EscapeRequest.Answer(pv, info, nameof(RPC_NotifyPlayerAllowedBoatEscape));
        pv.Rpc(nameof(RPC_OnOtherPlayerEscapedByBoat), RpcTarget.All, info.SenderActor);
        if (info.Sender is { } escaper) OnServerPlayerEscapedByBoat?.Invoke(this, escaper);
    }

    [NetRpc]
    public void RPC_NotifyPlayerDenyBoatEscape(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartBoat), nameof(RPC_NotifyPlayerDenyBoatEscape))) return;
        Debug.Log("<color=red>Denied escaping with boat</color>");
        GetComponent<CheckStartBoatCollider>()?.OnStartRefused();
    }

    [NetRpc]
    public void RPC_NotifyPlayerAllowedBoatEscape(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartBoat), nameof(RPC_NotifyPlayerAllowedBoatEscape))) return;
        OnLocalPlayerStartedBoat?.Invoke(this, EventArgs.Empty);
        Debug.Log("<color=green>Allowed escaping with boat</color>");
    }

    [NetRpc]
    public void RPC_OnOtherPlayerEscapedByBoat(int escaper, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartBoat), nameof(RPC_OnOtherPlayerEscapedByBoat))) return;
        if (escaper == Network.LocalActorNumber)
        {
            Debug.Log("[" + nameof(HandleStartBoat) + "] RPC not targeted to you, you are the one escaped");
            return;
        }
        OnClientOtherPlayerEscaped?.Invoke(this, EventArgs.Empty);
        string nickname = Network.Client?.CurrentRoom?.GetPlayer(escaper)?.NickName ?? "actor " + escaper;
        Debug.Log("[" + nameof(HandleStartBoat) + "] <color=red>" + Frontend.RichTextEscape.Escape(nickname) + " escaped by boat!</color>");
    }
}
