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

    // The tubs' colliders are switched off after each closing, which would stop a routine: the re-arm is kept as a time.
    private float vestraArmedAt;
    private float boldrikArmedAt;
    private float playerArmedAt;

    public bool vestraHit;
    public bool boldrikHit;
    public bool playerHit;

    public static void RaiseServerOnPlayerHitBySpikeTrap(object? sender, Player victim) => ServerOnPlayerHitBySpikeTrap?.Invoke(sender, victim);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!LevelAuthority.IsMaster) return;
        Rearm();
        var entering = other.gameObject;
        if (entering.CompareTag("vestra") && !vestraHit)
        {
            ServerOnVestraHitBySpikeTrap?.Invoke(this, EventArgs.Empty);
            BeforeResettingVestra();
        }
        if (entering.CompareTag("boldri") && !boldrikHit)
        {
            ServerOnBoldrikHitBySpikeTrap?.Invoke(this, EventArgs.Empty);
            BeforeResettingBoldrik();
        }
        if (!entering.CompareTag("Player") || playerHit || HazardVictim.Of(entering) is not (var state, var owner)) return;
        if (state.GetPlayerState() == PlayerState.occupied) return;
        state.SetPlayerState(PlayerState.occupied);
        ServerOnPlayerHitBySpikeTrap?.Invoke(this, owner);
        BeforeResettingPlayer();
    }

    private void Rearm()
    {
        float now = Time.time;
        if (vestraHit && now >= vestraArmedAt) vestraHit = false;
        if (boldrikHit && now >= boldrikArmedAt) boldrikHit = false;
        if (playerHit && now >= playerArmedAt) playerHit = false;
    }

    private void BeforeResettingVestra()
    {
        vestraHit = true;
        vestraArmedAt = Time.time + RearmTime;
    }

    private void BeforeResettingBoldrik()
    {
        boldrikHit = true;
        boldrikArmedAt = Time.time + RearmTime;
    }

    private void BeforeResettingPlayer()
    {
        playerHit = true;
        playerArmedAt = Time.time + RearmTime;
    }
}
