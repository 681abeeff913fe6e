/*
 * Each client plays the thud itself when the trigger meets a floor tagged golv, while the master
 * alone goes on to raise the event, place the walk target and destroy this trigger object.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>A cardboard box's landing trigger: thuds on the floor everywhere; on the master it calls the old woman once.</summary>
public sealed class KartongMakeSoundMulti : Behaviour
{
    public static event EventHandler<Transform>? OnAttractVestra;

    public AudioClip? woodBoxRamlar;
    public GameObjectTemplate? spawnObject;

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(Landed(other.gameObject));

    public void SyncAud()
    {
        if (woodBoxRamlar is not null) GetComponent<AudioSource>()?.PlayOneShot(woodBoxRamlar);
    }

    private IEnumerator Landed(GameObject other)
    {
        if (!other.CompareTag("golv")) yield break;
        SyncAud();
        if (!LevelAuthority.IsMaster) yield break;
        OnAttractVestra?.Invoke(this, transform);
        yield return NoiseTargets.PlaceDelayedAndWait(this, spawnObject, transform, placeWhenOnlyOld: false);
        // Comes after the wait because the routine that removes a replaced target runs on this
        // component; only the trigger child goes, not its parent box.
        Destroy(gameObject);
    }
}
