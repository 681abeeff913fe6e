using System.Collections;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Level.Noise;

/// <summary>The attic box's landing trigger: it bursts open on the attic floor and is gone a moment later, on every client; it calls no enemy.</summary>
public sealed class ObjectFallFloorMultiSpecial : Behaviour
{
    public AudioClip? woodenBoxOpen;
    public int destroyTime = 2;
    public bool touchGround;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!touchGround && other.gameObject.CompareTag("golvVind")) StartCoroutine(Opened());
    }

    private IEnumerator Opened()
    {
        touchGround = true;
        if (woodenBoxOpen is not null) GetComponent<AudioSource>()?.PlayOneShot(woodenBoxOpen);
        yield return new WaitForSeconds(destroyTime);
        if (transform.parent?.gameObject is { } box && IsAlive(box)) Destroy(box);
    }
}
