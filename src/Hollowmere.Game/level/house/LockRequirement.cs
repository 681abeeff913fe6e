namespace Hollowmere.Game.Level.House;

/// <summary>
/// What opens a lock that hides pick-up spots: every item listed, or any one of them (none: anyone may open it).
/// <see cref="Within"/> names the lock the lock itself sits behind (the safe inside the security room).
/// </summary>
public sealed record LockRequirement(string Lock, string[] Items, bool NeedsAll = false)
{
    public string? Within { get; init; }
}
