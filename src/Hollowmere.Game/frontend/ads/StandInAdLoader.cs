namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The second network's loader on a device without it: each load answers at once with a placeholder ad (or no fill).</summary>
public sealed class StandInAdLoader(bool rewarded, bool fills) : IAdLoader
{
    public event Action<IFullScreenAd>? AdLoaded;
    public event Action<string>? AdFailedToLoad;

    public void Load(string adBlockId)
    {
        if (fills) AdLoaded?.Invoke(new StandInFullScreenAd(rewarded));
        else AdFailedToLoad?.Invoke(StandInAds.NoFillText);
    }
}
