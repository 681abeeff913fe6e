using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Avatar;

/// <summary>A ragdoll part that thuds when it hits the floor; every client plays it for its own simulated ragdoll.</summary>
public sealed class RagdollFallSoundMultiPlayer : Behaviour
{
    public const string FloorTag = "golv";

    public AudioClip? objectSound;
    public AudioSource? localAudSource;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.gameObject.tag != FloorTag) return;
        Debug.Log("[" + nameof(RagdollFallSoundMultiPlayer) + "] " + gameObject.name + " hit the floor.");
        if (objectSound is not null) localAudSource?.PlayOneShot(objectSound);
    }
}
