namespace Hollowmere.Game.Shared;

/// <summary>The two chains that hold the attic coffin's lid.</summary>
public enum CoffinChain : byte
{
    upperChain = 0,
    lowerChain = 1,
}
