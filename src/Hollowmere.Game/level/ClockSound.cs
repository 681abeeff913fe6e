using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Level;

/// <summary>The house clock's tick and tock, played by the events of the clock's own animation.</summary>
public sealed class ClockSound : Behaviour
{
    public AudioSource? clockAudSource;
    public AudioClip[] clockAudClips = [];

    public void Tik() => PlayClip(0);

    public void Tak() => PlayClip(1);

    private void PlayClip(int index)
    {
        if (clockAudSource is null || index >= clockAudClips.Length) return;
        clockAudSource.PlayOneShot(clockAudClips[index]);
    }
}
