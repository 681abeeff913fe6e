using Hollowmere.Game.Online;

namespace Hollowmere.Game.Avatar;

/// <summary>Marks one mask model of a skin and says which mask it is.</summary>
public sealed class MaskIdentifier : Component
{
    public MaskID mask;

    public MaskID GetMask() => mask;
}
