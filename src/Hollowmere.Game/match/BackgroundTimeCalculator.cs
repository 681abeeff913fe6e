using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>Measures how long the application was paused, and reports a pause longer than matchmaking may wait.</summary>
public sealed class BackgroundTimeCalculator : Behaviour
{
    public float backgroundTime;
    public float pauseStartTime;
    public bool isPaused;

    /// <summary>Seconds of background time after which matchmaking is given up; set on the scene object.</summary>
    public float maxMatchMakingBackgroundTime = 60f;

    public static event EventHandler? OnMatchMakingBackGroundTimeMaxReached;

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pauseStartTime = Time.realtimeSinceStartup;
            isPaused = true;
            return;
        }
        if (!isPaused) return;
        backgroundTime = Time.realtimeSinceStartup - pauseStartTime;
        Debug.Log("Background Time: " + backgroundTime + " seconds");
        if (backgroundTime > maxMatchMakingBackgroundTime)
        {
            Debug.LogError("Cancelling matchmaking, too much background time...");
            OnMatchMakingBackGroundTimeMaxReached?.Invoke(this, EventArgs.Empty);
        }
        backgroundTime = 0f;
        isPaused = false;
    }
}
