namespace Hollowmere.Game.Online;

/// <summary>The avatar mask, stored as its integer value.</summary>
public enum MaskID : byte
{
    None = 0,
    Demon = 1,
}
