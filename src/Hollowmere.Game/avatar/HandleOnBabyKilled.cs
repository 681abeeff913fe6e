using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Avatar;

/// <summary>The baby's bite on the local player.</summary>
public sealed class HandleOnBabyKilled : Behaviour
{
    public static event EventHandler? OnLocalPlayerBitBySpiderBaby;

    public static event EventHandler? OnLocalPlayerBabySpiderBitDone;

    /// <summary>The baby bit <paramref name="target"/>: called by the baby on the master, on the bitten avatar's copy.</summary>
    public void OnPlayerAttacked(Player target) => Debug.Log($"[{nameof(HandleOnBabyKilled)}] The baby bit {target.NickName}.");

    public static void RaiseLocalPlayerBitBySpiderBaby(object? sender) => OnLocalPlayerBitBySpiderBaby?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerBabySpiderBitDone(object? sender) => OnLocalPlayerBabySpiderBitDone?.Invoke(sender, EventArgs.Empty);
}
