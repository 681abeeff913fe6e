using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>The landing trigger of an object that breaks: it crashes on the floor everywhere; on the master it calls the old woman; it is gone a moment later.</summary>
public sealed class ObjectSoundAndDestroys : Behaviour
{
    public static event EventHandler<Transform>? OnAttractVestra;

    public AudioClip? gallerAud;
    public GameObjectTemplate? spawnObject;
    public float destroyTime = 2f;

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(Landed(other.gameObject));

    private IEnumerator Landed(GameObject other)
    {
        if (!other.CompareTag("golv")) yield break;
        if (gallerAud is not null) GetComponent<AudioSource>()?.PlayOneShot(gallerAud);
        if (LevelAuthority.IsMaster)
        {
            OnAttractVestra?.Invoke(this, transform);
            yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObject, transform, placeWhenOnlyOld: false);
        }
        yield return new WaitForSeconds(destroyTime);
        // Every client that saw it break removes its own copy, so none keeps a broken object standing.
        if (transform.parent?.gameObject is { } broken && IsAlive(broken)) Destroy(broken);
    }
}
