using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Game.Enemies;

/// <summary>Fits a knocked-out body with its floor thud: a trigger a little wider than the pelvis, which meets the floor first.</summary>
public static class RagdollFallSound
{
    public static void AddTo(GameObject ragdoll, AudioClip thud)
    {
        var source = ragdoll.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        var pelvis = ragdoll.transform.Find("Pelvis")!.gameObject;
        var trigger = pelvis.AddComponent<SphereCollider>();
        trigger.isTrigger = true;
        trigger.radius = 0.3f;
        var sound = pelvis.AddComponent<RagdollFallSoundMulti>();
        sound.objectSound = thud;
        sound.localAudSource = source;
    }
}
