/*
 * Decides on the acting client whether the local player may use a level object, and on the master
 * whether a player may leave by the front door. A use enters through ValidEnvInteraction, which
 * compares the held object with the tag's rule and then calls the right component or raises an
 * event. An escape travels from RequestEscape to RPC_RequestEscape on the master, which answers
 * the requester alone and, when it grants, informs the others. Refusals on both paths that need
 * explaining end in the same timed text. The handlers are attached to static events, so enabling
 * and disabling must stay paired.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>
/// Runs the rule table for the local player's uses of level objects, shows what a refused use needs, and settles
/// front-door escape requests on the master client.
/// </summary>
public sealed class EnvironmentInteractionManager : Behaviour
{
    /// <summary>
    /// In seconds.
    /// </summary>
    public const float NeededTextDuration = 3f;
    public const string DoorMustBeClosedText = "<color=red>Door must be closed!</color>";
    public const string DoorNotReadyText = "i can't open the door yet";

    /// <summary>
    /// Carries the object that was in hand when the use was permitted, for rules that place it.
    /// </summary>
    public static event EventHandler<CurrentObjectInHand>? OnHandObjectPlaced;
    public static event EventHandler? OnFailedToInteract;
    public static event EventHandler<CurrentObjectInHand>? OnLocalPlayerPlacingPicturePiece;
    public static event EventHandler<CoffinChain>? OnLocalPlayerInteractedChain1;
    public static event EventHandler<CoffinChain>? OnLocalPlayerInteractedChain2;
    public static event EventHandler? OnLocalPlayerRequestNewAmmo;
    public static event EventHandler? OnLocalPlayerEscaped;
    public static event EventHandler? OnOtherPlayerEscaped;

    /// <summary>Raised on the master client once per granted door escape; the argument is always the door ending.</summary>
    public static event EventHandler<GameOverScene>? OnServerPlayerEscaped;

    public NetView? pv;
    public Text? onFailedToInteractText;
    public EnvInteractionObject? escapeDoorRef;
    public AudioSource? localAudSource;
    public AudioClip? playerRunAudClip;
    public ObjectInventory? objectInventory;
    /// <summary>
    /// If this is missing, the door counts as not ready and requests are denied.
    /// </summary>
    public DoorEscapeManager? doorEscapeManager;
    /// <summary>
    /// Checked by the master before anything else in an escape request. This class sets it and does
    /// not clear it again.
    /// </summary>
    public bool escapeMethodBlocked;

    /// <summary>
    /// The running text coroutine, or null when none is running; needed to stop the old one before
    /// a new text starts.
    /// </summary>
    private Coroutine? failedToInteractTextCoroutine;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    /// <summary>
    /// The sources are static and outlive this object. Each line needs its counterpart in
    /// OnDisable, or a disabled manager would go on reacting and an enabled one would react twice.
    /// </summary>
    protected override void OnEnable()
    {
        HandleEnvObjectInteraction._OnEnvObjectInteractButtonClicked += ValidEnvInteraction;
        HandleEnvObjectInteraction.OnLocalPlayerRequestingEscape += RequestEscape;
        DaysManager.OnDaySystemLocked += LockEscapedMethod;
    }

    protected override void OnDisable()
    {
        HandleEnvObjectInteraction._OnEnvObjectInteractButtonClicked -= ValidEnvInteraction;
        HandleEnvObjectInteraction.OnLocalPlayerRequestingEscape -= RequestEscape;
        DaysManager.OnDaySystemLocked -= LockEscapedMethod;
    }

    /// <summary>The rule table, on the acting client: a permitted use starts its effect, a refused one shows the needed text.</summary>
    public void ValidEnvInteraction(string tag, GameObject envObjectInteration, string onNeededText)
    {
        var rule = EnvironmentRuleTable.Find(tag);
        if (rule is null) return;
        // The inventory is looked up on first need and kept; a failed lookup is repeated at the
        // next use. Without one the hand counts as none, so rules that need nothing can still
        // pass.
        var held = (objectInventory ??= ObjectInventory.Find())?.objectInHand ?? CurrentObjectInHand.none;
        if (!rule.Accepts(held))
        {
            RunTextOnFailedCoroutine(onNeededText);
            return;
        }
        switch (rule.Use)
        {
            case EnvironmentUse.Interact:
                // Returning here, and not just breaking, also skips OnHandObjectPlaced below, so a
                // use that did not happen does not report the held object as placed.
                if (!Require(envObjectInteration.GetComponent<EnvInteractionObject>(), tag, out var interaction)) return;
                interaction.Interact();
                break;
            case EnvironmentUse.PlacePicturePiece:
                OnLocalPlayerPlacingPicturePiece?.Invoke(this, held);
                break;
            case EnvironmentUse.CutChain1:
                OnLocalPlayerInteractedChain1?.Invoke(this, CoffinChain.upperChain);
                break;
            case EnvironmentUse.CutChain2:
                OnLocalPlayerInteractedChain2?.Invoke(this, CoffinChain.lowerChain);
                break;
            case EnvironmentUse.PlaceDoorLock:
                if (!Require(envObjectInteration.GetComponent<DoorLockInstanceManager>(), tag, out var slot)) return;
                if (!Require(envObjectInteration.GetComponentInParent<Door>(), tag, out var door)) return;
                // A lock goes only on a closed door. Any other state shows the text and returns,
                // so the lock is not reported as placed.
                if (door.currentDoorState != DoorState.closed)
                {
                    RunTextOnFailedCoroutine(DoorMustBeClosedText);
                    return;
                }
                slot.RequestPlaceDoorLock();
                break;
            case EnvironmentUse.RequestNewAmmo:
                OnLocalPlayerRequestNewAmmo?.Invoke(this, EventArgs.Empty);
                break;
            case EnvironmentUse.PlayRadio:
                if (!Require(envObjectInteration.GetComponent<PlayRadioSong>(), tag, out var radio)) return;
                radio.SRPC_RequestSoundInteractRadio();
                // Takes the radio out of use on this client right after the request is sent.
                envObjectInteration.tag = "Untagged";
                break;
        }
        // Comes after the use is announced. Receivers check the sender's published hand, so a
        // listener that empties the hand must not run before Interact. The value was read before
        // the switch and is still the object that was used.
        if (rule.PlacesHeldObject) OnHandObjectPlaced?.Invoke(this, held);
    }

    /// <summary>Shows a needed text for 3 s; a newer text replaces it and gets its own full 3 s.</summary>
    public void RunTextOnFailedCoroutine(string whatsMissingText)
    {
        // Without this, the old coroutine would hide the new text too early: with texts at 0 s and
        // 2 s, the second would vanish at 3 s instead of 5 s.
        if (failedToInteractTextCoroutine is not null) StopCoroutine(failedToInteractTextCoroutine);
        failedToInteractTextCoroutine = StartCoroutine(OnInteractEnvConditionsNotMet(whatsMissingText));
        OnFailedToInteract?.Invoke(this, EventArgs.Empty);
    }

    public IEnumerator OnInteractEnvConditionsNotMet(string whatsMissingText)
    {
        if (onFailedToInteractText is not null)
        {
            onFailedToInteractText.text = whatsMissingText;
            onFailedToInteractText.gameObject.SetActive(true);
        }
        yield return new WaitForSeconds(NeededTextDuration);
        onFailedToInteractText?.gameObject.SetActive(false);
        // Reached only when the time runs out undisturbed; a stopped coroutine leaves the field to
        // its successor.
        failedToInteractTextCoroutine = null;
    }

    /// <summary>
    /// The player argument is not sent on; the master takes the requester from the call's own
    /// sender information.
    /// </summary>
    public void RequestEscape(object? sender, Player? conn) => pv?.Rpc(nameof(RPC_RequestEscape), RpcTarget.MasterClient);

    public void LockEscapedMethod(object? sender, EventArgs e) => escapeMethodBlocked = true;

    [NetRpc]
    public void RPC_RequestEscape(RpcInfo info)
    {
        // Only the master settles escapes. The checks then run from general to particular: blocked
        // and occupied end without an answer, a door that is not ready sends a denial.
        if (!LevelAuthority.ReceivedAsMaster(info, nameof(EnvironmentInteractionManager), nameof(RPC_RequestEscape))) return;
        if (escapeMethodBlocked)
        {
            Debug.Log("<color=red>Escape method is blocked, someone is already escape in another way</color>");
            return;
        }
        var state = FindRequesterState(info.SenderActor);
        // A requester without a state passes this check, so he can still be told that the door is
        // not ready; a grant needs the state and stops further down.
        if (state is not null && state.playerState == PlayerState.occupied)
        {
            Debug.Log("Player is occupied, cannot escape");
            return;
        }
        string nickname = info.Sender?.NickName ?? "actor " + info.SenderActor;
        Debug.Log("<color=yellow>Player: " + nickname + " is requesting to escape</color>");
        if (doorEscapeManager is null || !doorEscapeManager.GetDoorSituation())
        {
            Debug.Log("<color=red>Client is not allowed to open the door</color>");
            SendToRequester(info, nameof(RPC_SendDenyEscapeToRequester));
            return;
        }
        if (state is null) return;
        // Marked before the answers go out, so a repeated request from the same player ends at the
        // occupied check.
        state.SetPlayerState(PlayerState.occupied);
        escapeDoorRef?.SyncDoorHandleAud();
        SendToRequester(info, nameof(RPC_SendEscapeToRequester));
        // Goes to everybody, the requester included; he recognises his own actor number and
        // ignores it.
        pv?.Rpc(nameof(RPC_BlockNonEscaped), RpcTarget.All, info.SenderActor);
        OnServerPlayerEscaped?.Invoke(this, GameOverScene.goodEnding1);
    }

    [NetRpc]
    public void RPC_SendDenyEscapeToRequester(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(EnvironmentInteractionManager), nameof(RPC_SendDenyEscapeToRequester))) return;
        Debug.Log("<color=red>Escape denied, door isn't ready</color>");
        // Uses the same text path as a refused use, so it also replaces a showing text and raises
        // OnFailedToInteract.
        RunTextOnFailedCoroutine(DoorNotReadyText);
    }

    [NetRpc]
    public void RPC_SendEscapeToRequester(RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(EnvironmentInteractionManager), nameof(RPC_SendEscapeToRequester))) return;
        Debug.Log("<color=green>You escaped</color>");
        OnLocalPlayerEscaped?.Invoke(this, EventArgs.Empty);
        if (playerRunAudClip is not null) localAudSource?.PlayOneShot(playerRunAudClip);
    }

    /// <summary>Everybody but the escaper learns that the match ends through the front door.</summary>
    [NetRpc]
    public void RPC_BlockNonEscaped(int escaper, RpcInfo info)
    {
        if (!LevelAuthority.IsFromMaster(info, nameof(EnvironmentInteractionManager), nameof(RPC_BlockNonEscaped))) return;
        // If actor 2 escapes, client 2 stops here, while clients 1 and 3 go on to raise
        // OnOtherPlayerEscaped.
        if (escaper == Network.LocalActorNumber)
        {
            Debug.Log("<color=red>You are the escaped player, no need to fade down!</color>");
            return;
        }
        OnOtherPlayerEscaped?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Answers one player only. Outside a room there may be no sender, and the call then goes to
    /// All; inside a room a missing sender means that nothing is sent.
    /// </summary>
    private void SendToRequester(RpcInfo info, string call)
    {
        if (pv is null) return;
        if (info.Sender is { } requester) pv.Rpc(call, requester);
        else if (!Network.InRoom) pv.Rpc(call, RpcTarget.All);
    }

    /// <summary>The last avatar tagged "Player" whose view the requester owns, and the state flag above it.</summary>
    private static ServerCurrentPlayerState? FindRequesterState(int actor)
    {
        ServerCurrentPlayerState? found = null;
        foreach (var avatar in GameObject.FindGameObjectsWithTag("Player"))
        {
            // An avatar without a view yields null, which differs from any actor number, so it is
            // skipped too.
            if (avatar.GetComponent<NetView>()?.OwnerActorNumber != actor) continue;
            Debug.Log("Player who wants to escape found!");
            // The result can be null although an avatar matched, when no state component sits on
            // it or above it.
            found = avatar.GetComponentInParent<ServerCurrentPlayerState>();
        }
        return found;
    }

    /// <summary>
    /// Returns false after logging when the component is missing; found is then null despite its
    /// type, so callers must return at once.
    /// </summary>
    private static bool Require<T>(T? component, string tag, out T found) where T : class
    {
        found = component!;
        if (component is not null) return true;
        Debug.LogError($"<color=red>[{nameof(EnvironmentInteractionManager)}] The object tagged \"{tag}\" has no {typeof(T).Name}; nothing happens.</color>");
        return false;
    }
}
