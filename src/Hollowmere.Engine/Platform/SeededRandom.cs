namespace Hollowmere.Engine.Platform;

/// <summary>The game's random draws from one seedable generator; integer draws include both bounds.</summary>
public sealed class SeededRandom
{
    private System.Random _random;

    public SeededRandom(int seed) => _random = new System.Random(seed);

    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeInclusive(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        return (int)(min + (long)(_random.NextDouble() * ((long)max - min + 1)));
    }

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float from 0 to 1.</summary>
    public float Value() => (float)_random.NextDouble();

    public T Pick<T>(IReadOnlyList<T> items)
    {
        if (items.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(items));
        return items[RangeInclusive(0, items.Count - 1)];
    }
}
