namespace Hollowmere.Engine.Core;

/// <summary>The current world's random draws; integer draws include both bounds.</summary>
public static class GameRandom
{
    private static Platform.SeededRandom Source => World.Current.Platform.Random;

    public static void InitState(int seed) => Source.Reseed(seed);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static int RangeInclusive(int min, int max) => Source.RangeInclusive(min, max);

    public static float Range(float min, float max) => Source.Range(min, max);

    public static float value => Source.Value();

    public static T Pick<T>(IReadOnlyList<T> items) => Source.Pick(items);
}
