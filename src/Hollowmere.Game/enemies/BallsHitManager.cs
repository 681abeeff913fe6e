using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Enemies;

/// <summary>The low blow's sound events, called from points inside its animation.</summary>
public sealed class BallsHitManager : Behaviour
{
    public AudioSource? boldrikScreamAudSource;
    public AudioClip? boldrikKumScream;

    public void OnBoldrikScreaming()
    {
        if (boldrikKumScream is not null) boldrikScreamAudSource?.PlayOneShot(boldrikKumScream);
    }
}
