using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Match;

/// <summary>What is left of a revive feature: a dead player comes back only with the next day.</summary>
public sealed class ReviveManager : Behaviour
{
    /// <summary>The account's rubies, kept up to date by the account code.</summary>
    public static int currentDiamonds;

    /// <summary>Set on the scene object; nothing in a match changes it.</summary>
    public bool isRevived;

    public bool GetIsRevived() => isRevived;
}
