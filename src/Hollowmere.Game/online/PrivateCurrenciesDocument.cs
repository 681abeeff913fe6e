namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/privateData/currencies, written by the backend after creation.</summary>
public struct PrivateCurrenciesDocument
{
    public uint Rubies;
}
