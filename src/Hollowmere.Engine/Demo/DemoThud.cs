using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Engine.Demo;

/// <summary>Plays a thud from its object's audio source when it hits something tagged "golv" (the floor).</summary>
public sealed class DemoThud : Behaviour
{
    public AudioClip? clip { get; set; }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (clip is null || !collision.gameObject.CompareTag("golv")) return;
        GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
