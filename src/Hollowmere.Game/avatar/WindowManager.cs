/*
 * Runs the jumps through a window so that every client shows the same thing. HandleWindows raises
 * a request, RequestEnterWindow checks the local lock and sends one RPC to all clients, and there
 * the RPC starts two coroutines of equal length: one opens the window, the other hides the
 * jumper's see targets. The client that sent the RPC also gets the two static events, the
 * permission before the clip and the completion after it. The lock, playerJumping, is local and
 * covers only this client's own jump.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The house's jumpable window, on every client: a jump is announced to all, the window opens untagged for one clip,
/// and the jumper's see targets are hidden meanwhile; the jumper's own client is told when it may jump and when it is done.
/// </summary>
public sealed class WindowManager : Behaviour
{
    public static event EventHandler<WindowJumpWay>? OnLocalPlayerAllowedToEnterWindow;

    public static event EventHandler? OnLocalPlayerEnteredWindowDone;

    public NetView? pv;
    public GameObject? window;
    public AnimationClip? windowOpenAnim;
    public AudioSource? windowAudSource;
    public AudioClip? windowJumpInAud;
    public AudioClip? windowJumpOutAud;
    /// <summary>
    /// True from this client's request until its own HideJumper has waited out the clip; further
    /// requests are denied meanwhile. Jumps of other players neither set nor clear it.
    /// </summary>
    public bool playerJumping;

    public static void RaiseLocalPlayerAllowedToEnterWindow(object? sender, WindowJumpWay value) => OnLocalPlayerAllowedToEnterWindow?.Invoke(sender, value);

    public static void RaiseLocalPlayerEnteredWindowDone(object? sender) => OnLocalPlayerEnteredWindowDone?.Invoke(sender, EventArgs.Empty);

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => HandleWindows.OnAttemptingRequestEnterWindow += RequestEnterWindow;

    protected override void OnDisable() => HandleWindows.OnAttemptingRequestEnterWindow -= RequestEnterWindow;

    public void RequestEnterWindow(object? sender, WindowJumpWay way)
    {
        Debug.Log(string.Format("Local player is requesting to enter window in way: {0}", way));
        if (playerJumping)
        {
            Debug.Log("<color=red>Denied you from entering window</color>");
            return;
        }
        playerJumping = true;
        pv?.Rpc(nameof(RPC_RunWindowOpenSequence), RpcTarget.All, (byte)way);
    }

    [NetRpc]
    public void RPC_RunWindowOpenSequence(byte way, RpcInfo info)
    {
        // The way travels as a byte, so a value outside the enum can arrive. For example 7 becomes
        // none: no sound plays, but the window still opens and the jumper is still hidden.
        var jumpWay = Enum.IsDefined((WindowJumpWay)way) ? (WindowJumpWay)way : WindowJumpWay.none;
        bool mine = info.SenderActor == Network.LocalActorNumber;
        if (mine)
        {
            Debug.Log("<color=green>Server allowed you to enter window</color>");
            OnLocalPlayerAllowedToEnterWindow?.Invoke(this, jumpWay);
        }
        StartCoroutine(OpenWindow(mine));
        var sound = jumpWay switch
        {
            WindowJumpWay.goOut => windowJumpOutAud,
            WindowJumpWay.goIn => windowJumpInAud,
            _ => null,
        };
        if (sound is not null) windowAudSource?.PlayOneShot(sound);
        StartCoroutine(HideJumper(info.Sender, info.SenderActor, mine));
    }

    /// <summary>The network view id of the avatar that player owns, or -1.</summary>
    public static int GetPlayerObjViewId(int actorNumber) => AvatarOf(actorNumber)?.GetComponent<NetView>()?.ViewId ?? -1;

    /// <summary>
    /// Runs on every client, since HideJumper is started by the RPC. Inactive children must be
    /// included in the search, or the call with isOn true would not find the targets that the call
    /// with false switched off.
    /// </summary>
    public void ServerToggleVestraVisible(Player? target, int actorNumber, bool isOn)
    {
        var avatar = AvatarOf(actorNumber);
        if (avatar is null)
        {
            Debug.Log("[" + nameof(WindowManager) + "] <color=red>Couldn't find viewId for player: " + (target?.ToString() ?? "#" + actorNumber) + "</color>");
            return;
        }
        Debug.Log("[" + nameof(WindowManager) + "] <color=green>Found viewId: " + string.Format("{0} object for player: {1}</color>", GetPlayerObjViewId(actorNumber), target?.NickName ?? ""));
        foreach (var seeTarget in avatar.GetComponentsInChildren<VestraSeeTargetIdentifier>(includeInactive: true)) seeTarget.gameObject.SetActive(isOn);
    }

    /// <summary>
    /// Shared by both coroutines, so the tag and the see targets return after the same wait.
    /// Without a clip it is 0.
    /// </summary>
    private float WindowClipLength => windowOpenAnim?.length ?? 0f;

    private IEnumerator OpenWindow(bool mine)
    {
        if (window is not null)
        {
            // While the tag is off, a search or comparison by the window tag does not match this
            // window; OpenWindow puts it back after the wait.
            window.tag = GameObject.Untagged;
            if (windowOpenAnim is not null) window.GetComponent<Animation>()?.Play(windowOpenAnim.name);
        }
        yield return new WaitForSeconds(WindowClipLength);
        if (window is not null) window.tag = MovingClips.WindowTag;
        if (mine) OnLocalPlayerEnteredWindowDone?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator HideJumper(Player? jumper, int actorNumber, bool mine)
    {
        ServerToggleVestraVisible(jumper, actorNumber, false);
        yield return new WaitForSeconds(WindowClipLength);
        // Only this client's own jump frees its lock: another player's jump must not release it early.
        if (mine) playerJumping = false;
        ServerToggleVestraVisible(jumper, actorNumber, true);
    }

    /// <summary>
    /// Finds the avatar by its tag and the owner of its NetView, and gives null when that player
    /// has none. HideJumper comes here again after the wait, so an avatar that vanished during the
    /// clip leads to a log line and no change.
    /// </summary>
    private static GameObject? AvatarOf(int actorNumber)
    {
        foreach (var avatar in GameObject.FindGameObjectsWithTag("Player"))
        {
            if (avatar.GetComponent<NetView>() is { } view && view.OwnerActorNumber == actorNumber) return avatar;
        }
        return null;
    }
}
