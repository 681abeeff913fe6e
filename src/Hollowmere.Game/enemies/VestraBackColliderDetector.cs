using Hollowmere.Engine.Simulation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>The trigger on the old woman's back: on the master, a player touching it is reported with the avatar's root.</summary>
public sealed class VestraBackColliderDetector : Behaviour
{
    /// <summary>A player touched her back: the object that carries the avatar's network view.</summary>
    public static event EventHandler<GameObject>? OnVestraPlayerDetected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Network.IsMasterClient || other.gameObject.tag != "Player") return;
        var view = other.gameObject.GetComponentInParent<NetView>();
        if (view is not null) OnVestraPlayerDetected?.Invoke(this, view.gameObject);
    }
}
