using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Match;

/// <summary>The footsteps of a cutscene figure, called by its walk at each step.</summary>
public sealed class CutsceneFootStepSounds : Behaviour
{
    public AudioClip[] footsteps = [];
    public AudioSource? footAudSource;

    public void OnStep()
    {
        if (footsteps.Length == 0 || footAudSource is null) return;
        footAudSource.PlayOneShot(footsteps[GameRandom.RangeInclusive(0, footsteps.Length - 1)]);
    }
}
