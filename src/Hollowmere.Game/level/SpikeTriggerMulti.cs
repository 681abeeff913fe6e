using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Game.Level;

/// <summary>A torture tub's spikes, judged on the master while the tubs close: they down either enemy and kill one player, each kind re-arming 4 s later.</summary>
public sealed class SpikeTriggerMulti : Behaviour
{
    public const float RearmTime = 4f;

    public static event EventHandler? ServerOnVestraHitBySpikeTrap;
    public static event EventHandler? ServerOnBoldrikHitBySpikeTrap;

    /// <summary>Raised on the master client when the spike trap killed a player; carries the victim.</summary>
    public static event EventHandler<Player>? ServerOnPlayerHitBySpikeTrap;

    private readonly WaitForSeconds waitForRearm = new(RearmTime);

    public bool vestraHit;
    public bool boldrikHit;
    public bool playerHit;

    public static void RaiseServerOnPlayerHitBySpikeTrap(object? sender, Player victim) => ServerOnPlayerHitBySpikeTrap?.Invoke(sender, victim);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelAuthority.IsMaster) return;
        var entering = other.gameObject;
        if (entering.CompareTag("vestra") && !vestraHit)
        {
            ServerOnVestraHitBySpikeTrap?.Invoke(this, EventArgs.Empty);
            StartCoroutine(BeforeResettingVestra());
        }
        if (entering.CompareTag("boldri") && !boldrikHit)
        {
            ServerOnBoldrikHitBySpikeTrap?.Invoke(this, EventArgs.Empty);
            StartCoroutine(BeforeResettingBoldrik());
        }
        if (!entering.CompareTag("Player") || playerHit || HazardVictim.Of(entering) is not (var state, var owner)) return;
        if (state.GetPlayerState() == PlayerState.occupied) return;
        state.SetPlayerState(PlayerState.occupied);
        ServerOnPlayerHitBySpikeTrap?.Invoke(this, owner);
        StartCoroutine(BeforeResettingPlayer());
    }

    private IEnumerator BeforeResettingVestra()
    {
        vestraHit = true;
        yield return waitForRearm;
        vestraHit = false;
    }

    private IEnumerator BeforeResettingBoldrik()
    {
        boldrikHit = true;
        yield return waitForRearm;
        boldrikHit = false;
    }

    private IEnumerator BeforeResettingPlayer()
    {
        playerHit = true;
        yield return waitForRearm;
        playerHit = false;
    }
}
