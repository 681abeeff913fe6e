/*
 * While enabled, it listens to the PlayerSpawnArguments at or above it and, at each skin
 * assignment, stores the object of the first Animator under playerMesh for GetPlayerSkinRef to
 * return.
 */
using Hollowmere.Engine.Animation;

namespace Hollowmere.Game.Avatar;

/// <summary>Finds the active skin's animated model once the skin is applied.</summary>
public sealed class PlayerCacheHolder : Behaviour
{
    public GameObject? playerMesh;
    public GameObject? playerSkinRef;

    private PlayerSpawnArguments? _spawnArguments;

    public GameObject? GetPlayerSkinRef() => playerSkinRef;

    protected override void OnEnable()
    {
        _spawnArguments = GetComponentInParent<PlayerSpawnArguments>();
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned += PlayerSpawnArgumentsOnOnSkinIDAssigned;
    }

    protected override void OnDisable()
    {
        if (_spawnArguments is not null) _spawnArguments.OnSkinIDAssigned -= PlayerSpawnArgumentsOnOnSkinIDAssigned;
    }

    /// <summary>
    /// The id is ignored: EnableSkinByID activates the skin before raising the event, so the search
    /// can find its Animator.
    /// </summary>
    private void PlayerSpawnArgumentsOnOnSkinIDAssigned(object? sender, int skinId) =>
        playerSkinRef = playerMesh?.GetComponentInChildren<Animator>()?.gameObject;
}
