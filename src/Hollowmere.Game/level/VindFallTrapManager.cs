/*
 * Links the attic hatch to the player who fell through it. On the master, the trigger's static
 * event starts a coroutine that holds the player's state at occupied for ProtectionTime and then
 * sets it to killable. The master also calls the player's owner, whose client raises the local
 * cutscene event.
 */
using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>The fallen player's protection, decided on the master: occupied while he falls and gets up, and the fall sent to his client alone.</summary>
public sealed class VindFallTrapManager : Behaviour
{
    public const float ExtraProtection = 2.5f;

    /// <summary>Raised on the fallen player's client.</summary>
    public static event EventHandler? OnLocalPlayerTriggeredFallCutscene;

    public NetView? pv;
    public AnimationClip? playerFellAnim;
    public AnimationClip? playerStandUpFallAnim;

    /// <summary>
    /// C# lets only the declaring class invoke an event, so other code has to raise it through
    /// here.
    /// </summary>
    public static void RaiseLocalPlayerTriggeredFallCutscene(object? sender) => OnLocalPlayerTriggeredFallCutscene?.Invoke(sender, EventArgs.Empty);

    /// <summary>
    /// Clips of 2 s and 3 s give 2 + 3 + 2.5 = 7.5 s; a missing clip counts as 0, so 2.5 s is the
    /// least.
    /// </summary>
    public float ProtectionTime => (playerFellAnim?.length ?? 0f) + (playerStandUpFallAnim?.length ?? 0f) + ExtraProtection;

    public void TriggerPlayerFallCutscene(object? sender, GameObject player)
    {
        if (!LevelAuthority.IsMaster) return;
        StartCoroutine(BeforeMakingPlayerKillableAgain(player));
        // Without an owner no call is sent, but the protection started above still runs.
        if (player.GetComponentInParent<NetView>()?.Owner is { } owner) pv?.Rpc(nameof(RPC_NotifyPlayerFallCutscene), owner);
    }

    [NetRpc]
    public void RPC_NotifyPlayerFallCutscene(RpcInfo info)
    {
        if (LevelAuthority.IsFromMaster(info, nameof(VindFallTrapManager), nameof(RPC_NotifyPlayerFallCutscene))) OnLocalPlayerTriggeredFallCutscene?.Invoke(this, EventArgs.Empty);
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable() => VindTrapTriggerMulti.OnServerPlayerEnteredFallTrap += TriggerPlayerFallCutscene;

    /// <summary>
    /// The event is static and would otherwise keep calling this manager after it was disabled.
    /// </summary>
    protected override void OnDisable() => VindTrapTriggerMulti.OnServerPlayerEnteredFallTrap -= TriggerPlayerFallCutscene;

    private IEnumerator BeforeMakingPlayerKillableAgain(GameObject player)
    {
        var state = player.GetComponentInParent<ServerCurrentPlayerState>();
        state?.SetPlayerState(PlayerState.occupied);
        yield return new WaitForSeconds(ProtectionTime);
        if (state is not null && IsAlive(state)) state.SetPlayerState(PlayerState.killable);
    }
}
