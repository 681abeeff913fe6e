namespace Hollowmere.Game.Level.House;

/// <summary>How many objects of a tag or name the match scene must hold (Max 0: none may carry it at start).</summary>
public sealed record CountRule(string Key, int Min, int Max = int.MaxValue)
{
    public static CountRule Exactly(string key, int count = 1) => new(key, count, count);

    public static CountRule AtLeast(string key, int count = 1) => new(key, count);

    public static CountRule None(string key) => new(key, 0, 0);
}
