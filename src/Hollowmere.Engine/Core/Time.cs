namespace Hollowmere.Engine.Core;

/// <summary>The current world's clock, read the way game code expects.</summary>
public static class Time
{
    /// <summary>Game seconds of this frame (scaled); inside a fixed step, the fixed step.</summary>
    public static float deltaTime => World.Current.InFixedStep ? World.Current.FixedDeltaTime * World.Current.TimeScale : World.Current.DeltaTime;

    public static float unscaledDeltaTime => World.Current.UnscaledDeltaTime;

    /// <summary>Game seconds since start (scaled).</summary>
    public static float time => (float)World.Current.GameTime;

    public static double timeAsDouble => World.Current.GameTime;

    public static float unscaledTime => (float)World.Current.UnscaledTime;

    /// <summary>Seconds of real time since start, from the platform clock.</summary>
    public static float realtimeSinceStartup => (float)World.Current.RealTime;

    public static double realtimeSinceStartupAsDouble => World.Current.RealTime;

    public static float fixedDeltaTime
    {
        get => World.Current.FixedDeltaTime;
        set => World.Current.FixedDeltaTime = value;
    }

    public static float fixedTime => (float)World.Current.FixedTime;

    public static float timeScale
    {
        get => World.Current.TimeScale;
        set => World.Current.TimeScale = value < 0f ? 0f : value;
    }

    public static int frameCount => World.Current.FrameCount;
}
