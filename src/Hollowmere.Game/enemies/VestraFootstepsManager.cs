using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Enemies;

/// <summary>Her footsteps, called by the walk animation's step events on every client that plays it.</summary>
public sealed class VestraFootstepsManager : Behaviour
{
    public AudioClip[] footstepVestra = [];
    public AudioClip[] footstepGrusVestra = [];
    public bool walkGrass;
    public AudioSource? vestraAudioSource;

    public void OnVestraStep()
    {
        var clips = walkGrass ? footstepGrusVestra : footstepVestra;
        if (vestraAudioSource is null || clips.Length == 0) return;
        vestraAudioSource.PlayOneShot(clips[GameRandom.RangeInclusive(0, clips.Length - 1)]);
    }
}
