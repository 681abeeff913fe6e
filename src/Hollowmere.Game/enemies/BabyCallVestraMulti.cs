using System.Collections;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>A level object that calls the old woman, on the master, when it lands on a floor or the balcony.</summary>
public sealed class BabyCallVestraMulti : Behaviour
{
    public const float RenameDelay = 5f;
    public const string CalledSuffix = "(Clone)";

    private static readonly string[] LandingTags = ["golv", "balkong"];

    /// <summary>Raised on the master with this object's transform: she walks to the walk target placed there.</summary>
    public static event EventHandler<Transform>? OnServerBabyCallVestra;

    public GameObjectTemplate? spawnObject;

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(Called(other.gameObject));

    private IEnumerator Called(GameObject other)
    {
        if (!Network.IsMasterClient || !LandingTags.Any(other.CompareTag)) yield break;
        OnServerBabyCallVestra?.Invoke(this, transform);
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObject, transform, placeWhenOnlyOld: true);
        yield return new WaitForSeconds(RenameDelay);
        // Once is enough: renaming again on every landing would only grow the name.
        if (!gameObject.name.EndsWith(CalledSuffix, StringComparison.Ordinal)) gameObject.name += CalledSuffix;
    }
}
