using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Enemies;

/// <summary>On a knocked-out body's parts: a thud when one meets the floor.</summary>
public sealed class RagdollFallSoundMulti : Behaviour
{
    public const string FloorTag = "golv";

    public AudioClip? objectSound;
    public AudioSource? localAudSource;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.tag == FloorTag && objectSound is not null) localAudSource?.PlayOneShot(objectSound);
    }
}
