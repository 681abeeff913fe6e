/*
 * Three hit events all lead to one handler that sets hasKilled, and three ways of escaping lead to
 * another that raises the pacifist event if the flag is still false. Order matters: a hit counts
 * only if it arrives before the escape. Nothing in this class clears the flag, so after one hit
 * the same instance stays disqualified.
 */
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Online;

/// <summary>Watches one match for the local player's hits on enemies, and tells an escape without any hit apart.</summary>
public sealed class PacifistAchievementManager : Behaviour
{
    public static event EventHandler? OnLocalPlayerEscapedAsPacifist;

    /// <summary>
    /// Set by a hit, whether or not the enemy died.
    /// </summary>
    public bool hasKilled;

    protected override void OnEnable()
    {
        HandleShotgun.OnLocalPlayerShotEnemy += HandleShotgunOnOnLocalPlayerShotEnemy;
        // Goes to the same handler, so this shot also costs the pacifist result.
        HandleShotgun.OnLocalPlayerShotBoldrikBalls += HandleShotgunOnOnLocalPlayerShotEnemy;
        ArrowHitMulti.OnLocalPlayerHitEnemy += HandleShotgunOnOnLocalPlayerShotEnemy;
        EnvironmentInteractionManager.OnLocalPlayerEscaped += OnLocalPlayerEscaped;
        HandleStartBoat.OnLocalPlayerStartedBoat += OnLocalPlayerEscaped;
        HandleStartHelicopter.OnLocalPlayerStartedHeli += OnLocalPlayerEscaped;
    }

    protected override void OnDisable()
    {
        HandleShotgun.OnLocalPlayerShotEnemy -= HandleShotgunOnOnLocalPlayerShotEnemy;
        HandleShotgun.OnLocalPlayerShotBoldrikBalls -= HandleShotgunOnOnLocalPlayerShotEnemy;
        ArrowHitMulti.OnLocalPlayerHitEnemy -= HandleShotgunOnOnLocalPlayerShotEnemy;
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= OnLocalPlayerEscaped;
        HandleStartBoat.OnLocalPlayerStartedBoat -= OnLocalPlayerEscaped;
        HandleStartHelicopter.OnLocalPlayerStartedHeli -= OnLocalPlayerEscaped;
    }

    private void HandleShotgunOnOnLocalPlayerShotEnemy(object? sender, EventArgs e) => hasKilled = true;

    private void OnLocalPlayerEscaped(object? sender, EventArgs e)
    {
        if (!hasKilled) OnLocalPlayerEscapedAsPacifist?.Invoke(this, EventArgs.Empty);
    }
}
