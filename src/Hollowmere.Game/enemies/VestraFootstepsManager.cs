using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Enemies;

/// <summary>Her footsteps, called by the walk animation's step events on every client that plays it.</summary>
public sealed class VestraFootstepsManager : Behaviour
{
    public AudioClip[] footstepVestra = [];
    public AudioClip[] footstepGrusVestra = [];
    public bool walkGrass;
    public AudioSource? vestraAudioSource;

    public void OnVestraStep() => EnemyStepSound.Play(vestraAudioSource, footstepVestra, footstepGrusVestra, walkGrass);
}
