namespace Hollowmere.Game.Online;

/// <summary>The avatar skin, stored in documents and player properties as its integer value.</summary>
public enum SkinID : byte
{
    Jack = 0,
    Exterminator = 1,
    VestraChan = 2,
    Rimuru = 3,
}
