/*
 * Turns a look at a window and a button press into a jump request, then plays the jump once it is
 * granted. On the owner's copy the inherited Update casts the camera ray and ends in OnListedHit
 * or HideButton, while the trigger callbacks separately keep currentEnterWindowWay, which goes out
 * with the request. PressWindow only sets windowInteract for the next frame's ray to act on. The
 * request leaves through a static event; the answer comes back through WindowManager's event, and
 * the direction in that answer picks the clip.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The avatar's window raycaster: in a jump zone and looking at the window, the window button asks to jump; the jump
/// clip then carries the avatar through with its controller off. Runs on the owner's copy only.
/// </summary>
public sealed class HandleWindows : InteractionRaycaster
{
    public const string JumpInTriggerTag = "windowJumpInTrigger";
    public const string JumpOutTriggerTag = "windowJumpOutTrigger";

    public static event EventHandler<WindowJumpWay>? OnAttemptingRequestEnterWindow;

    public Button? interactButton;
    public Animation? playerAnim;
    public AnimationClip? playerJumpInWindowAnim;
    public AnimationClip? playerJumpOutWindowAnim;
    public CharacterController? controller;
    public List<string> allowedTagsList = [MovingClips.WindowTag];
    public bool windowInteract;
    public WindowJumpWay currentEnterWindowWay = WindowJumpWay.none;

    private bool _subscribedLocal;

    protected override void OnEnable()
    {
        if (!IsOwnerCopy) return;
        // Remembers that this copy subscribed, so OnDisable undoes exactly that even if ownership
        // has changed in between.
        _subscribedLocal = true;
        interactButton ??= MobileUIManager.Find()?.GetInteractWindowButton();
        interactButton?.onClick.AddListener(PressWindow);
        DeactivateOnCoolDown();
        WindowManager.OnLocalPlayerAllowedToEnterWindow += Jump;
    }

    protected override void OnDisable()
    {
        if (!_subscribedLocal) return;
        _subscribedLocal = false;
        interactButton?.onClick.RemoveListener(PressWindow);
        WindowManager.OnLocalPlayerAllowedToEnterWindow -= Jump;
    }

    protected override void Start()
    {
        if (!IsOwnerCopy || playerAnim is null) return;
        var (jumpIn, jumpOut) = MovingClips.Window(playerAnim);
        playerJumpInWindowAnim ??= jumpIn;
        playerJumpOutWindowAnim ??= jumpOut;
    }

    /// <summary>Presses the window button, as its click does.</summary>
    public void PressWindow()
    {
        // The press waits for the next Update: if that ray meets no listed tag, or the cool-down
        // still runs, HideButton clears it and no request is sent.
        if (interactButton is not null && IsAlive(interactButton.gameObject)) windowInteract = true;
    }

    public void ResetTimer()
    {
        coolDown = false;
        beforeCanInteract = 0f;
    }

    public void DeactivateOnCoolDown() => HideButton();

    protected override void OnTriggerEnter(Collider other) => TakeWay(other);

    protected override void OnTriggerStay(Collider other) => TakeWay(other);

    /// <summary>
    /// Leaving a trigger clears the way even if it was an unrelated one; while the avatar is still
    /// inside a jump zone, OnTriggerStay sets it again.
    /// </summary>
    protected override void OnTriggerExit(Collider other)
    {
        if (IsOwnerCopy) currentEnterWindowWay = WindowJumpWay.none;
    }

    protected override bool IsListed(string tag) => allowedTagsList.Contains(tag);

    protected override void OnListedHit(RaycastHit hit)
    {
        interactButton?.gameObject.SetActive(true);
        if (!windowInteract) return;
        // windowInteract is still set at this point; the cool-down makes the next Update call
        // HideButton, which clears it, so one press does not repeat the request.
        StartCoolDown();
        Debug.Log("<color=yellow>Requesting server to enter window</color>");
        // The way may be none here, since the ray does not check for a jump zone.
        OnAttemptingRequestEnterWindow?.Invoke(this, currentEnterWindowWay);
    }

    protected override void HideButton()
    {
        windowInteract = false;
        interactButton?.gameObject.SetActive(false);
    }

    private void TakeWay(Collider other)
    {
        if (!IsOwnerCopy) return;
        if (other.gameObject.CompareTag(JumpInTriggerTag)) currentEnterWindowWay = WindowJumpWay.goIn;
        else if (other.gameObject.CompareTag(JumpOutTriggerTag)) currentEnterWindowWay = WindowJumpWay.goOut;
    }

    private void Jump(object? sender, WindowJumpWay way)
    {
        var clip = way switch
        {
            WindowJumpWay.goOut => playerJumpOutWindowAnim,
            WindowJumpWay.goIn => playerJumpInWindowAnim,
            _ => null,
        };
        MovingClips.Carry(this, playerAnim, clip, controller);
    }
}
