using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Puzzles;

/// <summary>The plate game's shooting area: the plates slide and the music plays while a player stands in it, on every client.</summary>
public sealed class SlidingPlatesTrigger : Behaviour
{
    /// <summary>Raised on every client whose physics sees an avatar in the area, every physics step.</summary>
    public static event EventHandler? OnServerPlayerPlatesTriggerStay;

    public static event EventHandler? OnServerPlayerPlatesTriggerExit;

    public GameObject? gameSound;
    public SlidingPlatesManager? slidingPlatesManager;

    protected override void OnTriggerStay(Collider other)
    {
        if (slidingPlatesManager is not null && slidingPlatesManager.HasGameEnded())
        {
            gameSound?.SetActive(false);
            return;
        }
        if (!other.gameObject.CompareTag("Player")) return;
        gameSound?.SetActive(true);
        OnServerPlayerPlatesTriggerStay?.Invoke(this, EventArgs.Empty);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.gameObject.CompareTag("Player")) return;
        gameSound?.SetActive(false);
        OnServerPlayerPlatesTriggerExit?.Invoke(this, EventArgs.Empty);
    }
}
