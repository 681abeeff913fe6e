/*
 * Answers a player's step with a creak played by the client that detects it, then, on the master,
 * with the event and a walk target. The flag held by the cooldown routine gates all of this, the
 * sound included.
 */
using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>A creaky floor point: creaks for whoever steps on it; on the master it calls the old woman, with a short cooldown.</summary>
public sealed class VestraHearMulti : Behaviour
{
    public static event EventHandler<Transform>? OnAttractVestra;

    public AudioClip? floorCreakingAudClip;
    public GameObjectTemplate? spawnObject;
    public float cooldownDuration = 0.5f;
    public bool isOnCooldown;
    public AudioSource? localAudSource;

    protected override void OnEnable() => localAudSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Player") || isOnCooldown) return;
        Debug.Log("player on creaky floor");
        SyncFloorCreaking();
        if (!LevelAuthority.IsMaster) return;
        OnAttractVestra?.Invoke(this, transform);
        // Starts only past the master check, so nothing here sets the flag on other clients. With
        // 0.5 s, a step 0.3 s after the last is dropped and one after 0.6 s counts.
        StartCoroutine(Cooldown());
        // When only a renamed old target is left, this call destroys it and places none.
        if (spawnObject is not null) WalkTargetPlacement.PlaceImmediate(spawnObject, transform.position, transform.rotation);
    }

    public void SyncFloorCreaking()
    {
        if (floorCreakingAudClip is not null) localAudSource?.PlayOneShot(floorCreakingAudClip);
    }

    private IEnumerator Cooldown()
    {
        isOnCooldown = true;
        yield return new WaitForSeconds(cooldownDuration);
        isOnCooldown = false;
    }
}
