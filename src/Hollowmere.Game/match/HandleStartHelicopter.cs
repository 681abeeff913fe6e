/*
 * Carries a helicopter escape from button press to verdict over RPCs between the copies of one
 * avatar. The owner's copy checks the key in hand and sends the request with its learned flag. The
 * master's copy runs EscapeRequest.Admit and asks the HelicopterEscapeManager, then answers the
 * sender; on acceptance it also tells the whole room and invokes the static delegate through which
 * ManageGoodEndings starts the ending. The day lock reaches each copy by event or, for a later
 * avatar, through Start.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Match;

/// <summary>
/// The avatar's helicopter escape: the owner's copy sends the start button's press with the helicopter key, the master's
/// copy of the same avatar decides, and every copy hears who flew off.
/// </summary>
public sealed class HandleStartHelicopter : Behaviour
{
    /// <summary>The escaper and whether he had read the helicopter manual.</summary>
    public delegate void OnServerPlayerEscapedByHeli(Player player, bool learnedDriving);

    /// <summary>Invoked on the master after it accepted a helicopter escape; subscribers combine themselves into the field.</summary>
    public static OnServerPlayerEscapedByHeli? _OnServerPlayerEscapedByHeli;

    /// <summary>Raised on every press of the start-helicopter button.</summary>
    public static event EventHandler? OnLocalPlayerClickedStartHeliButton;

    /// <summary>Raised on the escaper's client when the master accepted his helicopter escape.</summary>
    public static event EventHandler? OnLocalPlayerStartedHeli;

    /// <summary>Raised on every other client when somebody escaped by helicopter.</summary>
    public static event EventHandler? OnClientOtherPlayerEscaped;

    public const string NotLearnedMessage = "<color=yellow>Warning, you failed HAHA HAHA</color>";

    public NetView? pv;
    public ObjectInventory? objectInventory;
    public HelicopterEscapeManager? helicopterEscapeManager;
    public HelicopterLearnManager? helicopterLearnManager;
    public Button? startHeliButton;
    /// <summary>
    /// This class only ever turns it true. It is read where the request is decided, so it does not
    /// stop a press on the owner's copy.
    /// </summary>
    public bool escapeMethodBlocked;

    private bool IsOwner => pv is not null && pv.IsMine;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => DaysManager.OnDaySystemLocked += LockEscapeMethod;

    protected override void OnDisable() => DaysManager.OnDaySystemLocked -= LockEscapeMethod;

    protected override void Start()
    {
        var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag);
        helicopterEscapeManager ??= controller?.GetComponent<HelicopterEscapeManager>();
        // An avatar created after the lock missed the event, so the current state is read here;
        // the |= keeps a lock already heard.
        escapeMethodBlocked |= controller?.GetComponent<DaysManager>()?.daySystemLocked ?? false;
        // The other copies need only the escape manager to decide a request; inventory, manual and
        // button serve the owner's input.
        if (!IsOwner) return;
        objectInventory ??= controller?.GetComponent<ObjectInventory>();
        helicopterLearnManager ??= controller?.GetComponent<HelicopterLearnManager>();
        startHeliButton ??= MobileUIManager.Find()?.GetStartHeliButton();
        startHeliButton?.onClick.AddListener(OnStartHeliButtonClicked);
    }

    /// <summary>
    /// The button is looked up in the UI rather than on the avatar, so a listener left behind could
    /// call a destroyed component.
    /// </summary>
    protected override void OnDestroy() => startHeliButton?.onClick.RemoveListener(OnStartHeliButtonClicked);

    public void LockEscapeMethod(object? sender, EventArgs e) => escapeMethodBlocked = true;

    /// <summary>The start button's press on the owner's copy.</summary>
    public void OnStartHeliButtonClicked()
    {
        OnLocalPlayerClickedStartHeliButton?.Invoke(this, EventArgs.Empty);
        // A missing inventory also stops here, since null differs from the key. The event above
        // has been raised by then, so its listeners hear refused presses too.
        if (objectInventory?.objectInHand != CurrentObjectInHand.helicopterkey) return;
        // A missing learn manager counts as not learned. The flag does not block the request; it
        // only decides which ending follows.
        bool learned = helicopterLearnManager?.LearnedToDriveHeli ?? false;
        if (!learned) Debug.Log(NotLearnedMessage);
        startHeliButton?.gameObject.SetActive(false);
        pv?.Rpc(nameof(RPC_RequestStartHeli), RpcTarget.MasterClient, learned);
    }

    [NetRpc]
    public void RPC_RequestStartHeli(bool learnedToDrive, RpcInfo info)
    {
        if (!EscapeRequest.Admit(pv, info, escapeMethodBlocked, CurrentObjectInHand.helicopterkey, nameof(HandleStartHelicopter), "heli")) return;
        // A missing escape manager is answered with a denial, just like an unfavourable helicopter
        // situation.
        if (helicopterEscapeManager is null || !helicopterEscapeManager.GetHeliSituation())
        {
            EscapeRequest.Answer(pv, info, nameof(RPC_NotifyPlayerDenyHeliEscape));
            return;
        }
        pv!.GetComponent<ServerCurrentPlayerState>()?.SetPlayerState(PlayerState.occupied);
        EscapeRequest.Answer(pv, info, nameof(RPC_NotifyPlayerAllowedHeliEscape));
        // This goes to the escaper as well, whose client drops it by actor number: with escaper 2,
        // client 2 returns early and the others raise OnClientOtherPlayerEscaped.
        pv.Rpc(nameof(RPC_OnOtherPlayerEscapedByHeli), RpcTarget.All, info.SenderActor);
        // This starts the ending: ManageGoodEndings sends learnedToDrive on to the room. It needs
        // a known sender, because the delegate carries a Player and not an actor number.
        if (info.Sender is { } escaper) _OnServerPlayerEscapedByHeli?.Invoke(escaper, learnedToDrive);
    }

    [NetRpc]
    public void RPC_NotifyPlayerDenyHeliEscape(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartHelicopter), nameof(RPC_NotifyPlayerDenyHeliEscape))) return;
        Debug.Log("<color=red>Denied escaping with heli</color>");
    }

    [NetRpc]
    public void RPC_NotifyPlayerAllowedHeliEscape(RpcInfo info)
    {
        // A verdict that LevelAuthority does not accept as the master's is dropped before the
        // event can be raised.
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartHelicopter), nameof(RPC_NotifyPlayerAllowedHeliEscape))) return;
        OnLocalPlayerStartedHeli?.Invoke(this, EventArgs.Empty);
        Debug.Log("<color=green>Allowed escaping with heli</color>");
    }

    [NetRpc]
    public void RPC_OnOtherPlayerEscapedByHeli(int escaper, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(HandleStartHelicopter), nameof(RPC_OnOtherPlayerEscapedByHeli))) return;
        if (escaper == Network.LocalActorNumber) return;
        OnClientOtherPlayerEscaped?.Invoke(this, EventArgs.Empty);
        Debug.Log("<color=red>Another player escaped by heli!</color>");
    }
}
