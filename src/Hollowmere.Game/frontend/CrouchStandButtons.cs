/*
 * Keeps a posture, standing or crouching, and switches it from two buttons of which one shows at a
 * time. A press enters through OnCrouchButton, which checks allowedToCrouch and hands the opposite
 * posture to ChangeCrouchState; that swaps the buttons, starts the lock coroutine and raises the
 * static OnCrouchStateChanged. While enabled, it also listens to two batted events, which put the
 * posture back to standing without raising that event.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Frontend;

/// <summary>The two posture buttons: the visible one switches between standing and crouching, then both rest for the move's length.</summary>
public sealed class CrouchStandButtons : Behaviour
{
    public static event EventHandler<CrouchState>? OnCrouchStateChanged;

    public Button? crouchButton;
    public Button? standButton;
    public AnimationClip? crouchDownAnim;
    public AnimationClip? StandUpAnim;
    public bool allowedToCrouch = true;

    private Coroutine? _lock;

    public CrouchState crouchState { get; private set; } = CrouchState.standing;

    public bool GetAllowedToCrouch() => allowedToCrouch;

    public void SetAllowedToCrouch(bool value) => allowedToCrouch = value;

    public void OnCrouchButton()
    {
        if (!allowedToCrouch)
        {
            Debug.Log("<color=yellow>You are not allowed interact with the buttons here</color>");
            return;
        }
        ChangeCrouchState(crouchState == CrouchState.standing ? CrouchState.crouching : CrouchState.standing);
    }

    /// <summary>
    /// Does not look at allowedToCrouch, so a direct caller can set the posture even while presses
    /// are refused. The event goes out last, when crouchState and the buttons already hold the new
    /// posture.
    /// </summary>
    public void ChangeCrouchState(CrouchState newState)
    {
        crouchState = newState;
        bool standing = newState == CrouchState.standing;
        crouchButton?.gameObject.SetActive(!standing);
        standButton?.gameObject.SetActive(standing);
        // A lock still running would free the buttons too early: with one of 1 s begun at 0 and
        // another at 0.6, the first would unlock at 1 instead of 1.6. A missing clip counts as 0
        // seconds.
        if (_lock is not null) StopCoroutine(_lock);
        _lock = StartCoroutine(LockButtons((standing ? StandUpAnim : crouchDownAnim)?.length ?? 0f));
        OnCrouchStateChanged?.Invoke(this, newState);
    }

    protected override void Awake()
    {
        // The children are a fallback for unassigned buttons, so their order matters: first
        // crouch, then stand.
        if (crouchButton is null && transform.childCount > 0) crouchButton = transform.GetChild(0).gameObject.GetComponent<Button>();
        if (standButton is null && transform.childCount > 1) standButton = transform.GetChild(1).gameObject.GetComponent<Button>();
    }

    protected override void OnEnable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted += ResetToStanding;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += ResetToStanding;
    }

    protected override void OnDisable()
    {
        HandleOnVestraBatted.OnLocalPlayerBatted -= ResetToStanding;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= ResetToStanding;
        // Leaves both buttons usable when a lock is cut short by disabling.
        SetInteractable(true);
    }

    private IEnumerator LockButtons(float seconds)
    {
        SetInteractable(false);
        yield return new WaitForSeconds(seconds);
        SetInteractable(true);
        _lock = null;
    }

    private void SetInteractable(bool value)
    {
        if (crouchButton is not null) crouchButton.interactable = value;
        if (standButton is not null) standButton.interactable = value;
    }

    private void ResetToStanding(object? sender, EventArgs e)
    {
        crouchState = CrouchState.standing;
        Debug.Log("Resetting crouch state to standing without triggering event");
    }
}
