using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.Noise;

namespace Hollowmere.Game.Level;

/// <summary>
/// The thrown snowball's burst, on a child of the ball: the first floor, wall or water it touches stops it on every
/// client; on the master the burst draws the old woman to the spot and the ball is removed a little later.
/// </summary>
public sealed class SnowBallTrigger : Behaviour
{
    private static readonly string[] BurstTags = ["golv", "concrete", "golvVind", "water", "walls"];

    /// <summary>Master: the snowball burst; carries the trigger's transform.</summary>
    public static event EventHandler<Transform>? OnAttractVestra;

    public GameObject? destroyedParticleSystem;
    public MeshRenderer? snowMesh;
    public AudioClip[] snowBallHitAudios = [];
    public GameObjectTemplate? spawnObject;
    public List<string> allowedExtraTags = new();
    public bool destroyed;
    public float destroyTime = 3f;

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.gameObject.tag;
        if (destroyed || (!allowedExtraTags.Contains(tag) && Array.IndexOf(BurstTags, tag) < 0)) return;
        destroyed = true;
        if (snowMesh is not null) snowMesh.enabled = false;
        if (GetComponentInParent<Rigidbody>() is { } body)
        {
            body.velocity = Vector3.Zero;
            body.isKinematic = true;
        }
        var root = transform.parent?.gameObject ?? gameObject;
        if (root.GetComponentInParent<SphereCollider>() is { } ball) ball.enabled = false;
        root.tag = "Untagged";
        destroyedParticleSystem?.SetActive(true);
        if (snowBallHitAudios.Length > 0 && GetComponent<AudioSource>() is { } source)
            source.PlayOneShot(snowBallHitAudios[GameRandom.RangeInclusive(0, snowBallHitAudios.Length - 1)]);
        if (!LevelAuthority.IsMaster) return;
        OnAttractVestra?.Invoke(this, transform);
        if (spawnObject is not null) WalkTargetPlacement.PlaceDelayed(this, spawnObject, transform.position, transform.rotation, placeWhenOnlyOld: false);
        StartCoroutine(RemoveBall(root));
    }

    private IEnumerator RemoveBall(GameObject root)
    {
        yield return new WaitForSeconds(destroyTime);
        LevelAuthority.DestroyShared(root);
    }
}
