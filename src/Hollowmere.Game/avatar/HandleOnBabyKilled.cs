namespace Hollowmere.Game.Avatar;

/// <summary>The baby's bite on the local player.</summary>
public sealed class HandleOnBabyKilled : Behaviour
{
    public static event EventHandler? OnLocalPlayerBitBySpiderBaby;

    public static event EventHandler? OnLocalPlayerBabySpiderBitDone;

    public static void RaiseLocalPlayerBitBySpiderBaby(object? sender) => OnLocalPlayerBitBySpiderBaby?.Invoke(sender, EventArgs.Empty);

    public static void RaiseLocalPlayerBabySpiderBitDone(object? sender) => OnLocalPlayerBabySpiderBitDone?.Invoke(sender, EventArgs.Empty);
}
