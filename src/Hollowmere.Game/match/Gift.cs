using System.Collections;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Match;

/// <summary>A gift box of the side objective: picking it bursts it into particles on the picker's client alone.</summary>
public sealed class Gift : Behaviour
{
    public Action<Gift>? OnGiftPickedUp;

    public MeshRenderer? giftMesh;
    public ParticleSystem? particleSystem;
    public Collider? giftCollider;
    public float destroyTime = 2f;

    protected override void Start()
    {
        giftMesh ??= GetComponent<MeshRenderer>();
        particleSystem ??= GetComponentInChildren<ParticleSystem>(includeInactive: true);
        giftCollider ??= GetComponent<Collider>();
    }

    /// <summary>Local only: the gift can be neither seen nor aimed at again, and is removed a moment later.</summary>
    public void PickUp()
    {
        if (particleSystem is not null)
        {
            particleSystem.gameObject.SetActive(true);
            particleSystem.Play();
        }
        if (giftMesh is not null) giftMesh.enabled = false;
        if (giftCollider is not null) giftCollider.enabled = false;
        StartCoroutine(RemoveLater());
        OnGiftPickedUp?.Invoke(this);
    }

    private IEnumerator RemoveLater()
    {
        yield return new WaitForSeconds(destroyTime);
        Destroy(gameObject);
    }
}
