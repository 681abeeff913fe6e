using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Game.Level.Noise;

/// <summary>The meat plate's trigger: the old woman arriving there on her way to a noise puts meat on it for the baby.</summary>
public sealed class VestraPlaceMeatMulti : Behaviour
{
    public static event EventHandler? OnServerBabyMeatPlaced;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("vestra")) return;
        if (other.gameObject.GetComponentInParent<EnemyAIVestraMulti>() is { vestraHearObject: true })
            OnServerBabyMeatPlaced?.Invoke(this, EventArgs.Empty);
    }
}
