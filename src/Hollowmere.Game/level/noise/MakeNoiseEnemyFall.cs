/*
 * Runs a landing as one routine on the master: both events first, then the two walk targets one
 * after the other, then the object is frozen and its removal scheduled. Other clients leave the
 * routine at its first check.
 */
using System.Collections;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>An object whose landing calls both enemies, on the master; it then lies still and is removed 5 s later.</summary>
public sealed class MakeNoiseEnemyFall : Behaviour
{
    public const float RemoveDelay = 5f;

    public static event EventHandler<Transform>? OnAttractVestra;
    public static event EventHandler<Transform>? OnAttractBoldrik;

    public GameObjectTemplate? spawnObject;
    public GameObjectTemplate? spawnObjectBoldri;

    private static readonly string[] LandingTags = ["golv", "concrete", "balkong"];

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(Landed(other.gameObject));

    private IEnumerator Landed(GameObject other)
    {
        if (!LevelAuthority.IsMaster || !LandingTags.Any(other.CompareTag)) yield break;
        OnAttractVestra?.Invoke(this, transform);
        OnAttractBoldrik?.Invoke(this, transform);
        // Waits 0.5 s only if a current target of this template was already there; with both
        // targets replaced, the object freezes about 1 s after landing and goes about 6 s after
        // it.
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObject, transform, placeWhenOnlyOld: false);
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObjectBoldri, transform, placeWhenOnlyOld: false);
        if (GetComponent<BoxCollider>() is { } box) box.enabled = false;
        if (GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        Destroy(gameObject, RemoveDelay);
    }
}
