/*
 * Runs the local player's ladder climb as a timed state change. A click leads to
 * RequestClimbingLadder, which finds the player's own avatar, checks its state and ladder trigger,
 * marks it occupied and starts the Climb coroutine. Climb announces the start, waits for the
 * clip's length, makes the player killable again and announces the end. The hit events share
 * _takenDuringClimb with it, and a hit during the wait makes Climb leave the player's state alone.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Local ladder climbs: the climb button's request, checked and timed on the climbing player's client.</summary>
public sealed class LadderManager : Behaviour
{
    /// <summary>A climb starts; the argument is the ladder trigger's tag.</summary>
    public static event EventHandler<string>? OnLocalPlayerAllowedToClimb;

    /// <summary>
    /// Raised after the wait, also when the ladder tag was empty and no start was announced.
    /// </summary>
    public static event EventHandler? OnLocalPlayerClimbingEnded;

    /// <summary>Its length is the length of a climb.</summary>
    public AnimationClip? playerClimbingAnimationClip;

    // A hit during the climb took the player: the climb's end must not make him killable again.
    private bool _takenDuringClimb;

    /// <summary>
    /// Lets other classes raise the event, which C# allows only inside the declaring type.
    /// </summary>
    public static void RaiseLocalPlayerAllowedToClimb(object? sender, string value) => OnLocalPlayerAllowedToClimb?.Invoke(sender, value);

    public static void RaiseLocalPlayerClimbingEnded(object? sender) => OnLocalPlayerClimbingEnded?.Invoke(sender, EventArgs.Empty);

    protected override void OnEnable()
    {
        MobileUIManager.OnClimbLadderButtonClicked += OnClimbLadderButtonClicked;
        HandleOnVestraBatted.OnLocalPlayerBatted += TakenDuringClimb;
        HandleOnBoldrikBatted.OnLocalPlayerBatted += TakenDuringClimb;
        HandleElectricShock.OnLocalClientGotElectricShock += TakenDuringClimb;
    }

    protected override void OnDisable()
    {
        MobileUIManager.OnClimbLadderButtonClicked -= OnClimbLadderButtonClicked;
        HandleOnVestraBatted.OnLocalPlayerBatted -= TakenDuringClimb;
        HandleOnBoldrikBatted.OnLocalPlayerBatted -= TakenDuringClimb;
        HandleElectricShock.OnLocalClientGotElectricShock -= TakenDuringClimb;
    }

    public void OnClimbLadderButtonClicked(object? sender, EventArgs e) => RequestClimbingLadder();

    public void RequestClimbingLadder()
    {
        Debug.Log("Local player is requesting to climb ladder");
        var avatar = LocalAvatar();
        if (avatar?.GetComponent<ServerCurrentPlayerState>() is not { } state || avatar.GetComponent<HandleClimbing>() is not { } climbing)
        {
            Debug.LogError("<color=red>[" + nameof(LadderManager) + "] The local player has no avatar, can't climb ladder</color>");
            return;
        }
        if (state.GetPlayerState() == PlayerState.occupied)
        {
            Debug.Log("<color=red>Occupied, can't climb ladder</color>");
            return;
        }
        if (!climbing.GetInLadderTrigger())
        {
            Debug.Log("<color=red>Player is not in the correct position, can't climb ladder</color>");
            return;
        }
        // Set before the wait begins, so a second click during the climb stops at the occupied
        // check above.
        SetPlayerKillableState(avatar, PlayerState.occupied);
        // Hits outside a climb set this flag too; without the reset an old hit would keep the
        // player occupied after this climb.
        _takenDuringClimb = false;
        StartCoroutine(Climb(avatar, climbing.GetLadderTriggerTag()));
    }

    /// <summary>
    /// Writes whichever state it is given, not just killable; an avatar without the component is
    /// left as it is.
    /// </summary>
    public void SetPlayerKillableState(GameObject avatar, PlayerState state) => avatar.GetComponent<ServerCurrentPlayerState>()?.SetPlayerState(state);

    private IEnumerator Climb(GameObject avatar, string ladderTag)
    {
        if (string.IsNullOrEmpty(ladderTag))
        {
            // There is no early exit here: the wait and the release below still run, or the player
            // would stay occupied.
            Debug.LogError("Trigger name is empty, cancelling climb...");
        }
        else
        {
            Debug.Log("<color=green>You are allowed to climb the ladder</color>");
            OnLocalPlayerAllowedToClimb?.Invoke(this, ladderTag);
        }
        yield return new WaitForSeconds(playerClimbingAnimationClip?.length ?? 0f);
        // With a 2-second clip and a hit at 1.2 seconds, the state is not touched at 2 seconds,
        // yet the end is still announced.
        if (IsAlive(avatar) && !_takenDuringClimb) SetPlayerKillableState(avatar, PlayerState.killable);
        OnLocalPlayerClimbingEnded?.Invoke(this, EventArgs.Empty);
    }

    private void TakenDuringClimb(object? sender, EventArgs e) => _takenDuringClimb = true;

    private static GameObject? LocalAvatar()
    {
        foreach (var avatar in GameObject.FindGameObjectsWithTag("Player"))
        {
            if (avatar.GetComponent<NetView>() is { IsMine: true }) return avatar;
        }
        return null;
    }
}
