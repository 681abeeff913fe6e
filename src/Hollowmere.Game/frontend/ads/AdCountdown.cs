using System.Collections;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>Runs a stand-in ad's time in real seconds, as an ad plays on while the game is paused.</summary>
public sealed class AdCountdown : Behaviour
{
    public void Begin(float seconds, Action onElapsed) => StartCoroutine(Count(seconds, onElapsed));

    private static IEnumerator Count(float seconds, Action onElapsed)
    {
        yield return new WaitForSecondsRealtime(seconds);
        onElapsed();
    }
}
