using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>The trigger volume around the baby's part of the house: on the master it tells the baby who comes and goes.</summary>
public sealed class BabyAreaTriggerMulti : Behaviour
{
    public delegate void OnPlayerInteractBabyArea(GameObject player, bool entered);

    /// <summary>A player entered (true) or left (false) the baby's area; users combine themselves into the field.</summary>
    public static OnPlayerInteractBabyArea? PlayerInteractBabyArea;

    protected override void OnTriggerEnter(Collider other) => Report(other, true);

    protected override void OnTriggerExit(Collider other) => Report(other, false);

    private static void Report(Collider other, bool entered)
    {
        if (!Network.IsMasterClient || !other.gameObject.CompareTag("Player")) return;
        PlayerInteractBabyArea?.Invoke(other.gameObject, entered);
    }
}
