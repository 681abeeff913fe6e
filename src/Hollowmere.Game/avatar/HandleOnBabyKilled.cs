using System.Collections;
using Hollowmere.Engine.Animation;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// The baby's bite on the avatar: the master sends it to the bitten player alone, who lies stunned, gets up, and is
/// killable again once the stunned clip, the get-up clip and 2 s have passed.
/// </summary>
public sealed class HandleOnBabyKilled : Behaviour
{
    public const float ExtraBiteTime = 2f;

    public static event EventHandler? OnLocalPlayerBitBySpiderBaby;

    public static event EventHandler? OnLocalPlayerBabySpiderBitDone;

    public NetView? pv;
    public AnimationClip? playerFellStunned;
    public AnimationClip? playerGetUp;

    public static void RaiseLocalPlayerBitBySpiderBaby(object? sender) => OnLocalPlayerBitBySpiderBaby?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerBabySpiderBitDone(object? sender) => OnLocalPlayerBabySpiderBitDone?.Invoke(sender, EventArgs.Empty);

    public float BiteTime => (playerFellStunned?.length ?? 0f) + (playerGetUp?.length ?? 0f) + ExtraBiteTime;

    /// <summary>On the master: the bite to the bitten player alone, through this avatar's view.</summary>
    public void OnPlayerAttacked(Player target) => pv?.Rpc(nameof(RPC_OnPlayerAttacked), target);

    [NetRpc]
    public void RPC_OnPlayerAttacked(RpcInfo info)
    {
        if (!CaughtCall.FromMaster(info, nameof(RPC_OnPlayerAttacked))) return;
        StartCoroutine(BeforeKillableAgain());
        Debug.Log("<color=red>You got hit by baby spider</color>");
        OnLocalPlayerBitBySpiderBaby?.Invoke(this, EventArgs.Empty);
        StartCoroutine(BeforeBitDone());
    }

    protected override void Awake() => pv ??= GetComponent<NetView>();

    private IEnumerator BeforeKillableAgain()
    {
        yield return new WaitForSeconds(BiteTime);
        GetComponent<ServerCurrentPlayerState>()?.SetPlayerState(PlayerState.killable);
    }

    private IEnumerator BeforeBitDone()
    {
        yield return new WaitForSeconds(BiteTime);
        OnLocalPlayerBabySpiderBitDone?.Invoke(this, EventArgs.Empty);
    }
}
