using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Enemies;

/// <summary>His footsteps, called by the walk animation's step events on every client that plays it.</summary>
public sealed class BoldrikFootstepsManager : Behaviour
{
    public AudioClip[] footstepBoldrik = [];
    public AudioClip[] footstepGrusBoldrik = [];
    public bool walkGrass;
    public AudioSource? boldrikAudioSource;

    public void OnBoldrikStep() => EnemyStepSound.Play(boldrikAudioSource, footstepBoldrik, footstepGrusBoldrik, walkGrass);
}
