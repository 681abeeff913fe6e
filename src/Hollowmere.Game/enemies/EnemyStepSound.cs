using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Enemies;

/// <summary>An enemy's footstep: a random clip of the gravel or the ordinary set, once.</summary>
public static class EnemyStepSound
{
    public static void Play(AudioSource? source, AudioClip[] floor, AudioClip[] gravel, bool walkGrass)
    {
        var clips = walkGrass ? gravel : floor;
        if (source is null || clips.Length == 0) return;
        source.PlayOneShot(clips[GameRandom.RangeInclusive(0, clips.Length - 1)]);
    }
}
