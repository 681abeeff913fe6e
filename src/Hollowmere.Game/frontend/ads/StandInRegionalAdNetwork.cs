namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The second network on a device without it: it keeps the consents it is given and serves placeholder ads.</summary>
public sealed class StandInRegionalAdNetwork(bool fills) : IRegionalAdNetwork
{
    public bool UserConsent { get; private set; }
    public bool LocationConsent { get; private set; }

    public void SetUserConsent(bool consent) => UserConsent = consent;

    public void SetLocationConsent(bool consent) => LocationConsent = consent;

    public IAdLoader CreateInterstitialLoader() => new StandInAdLoader(rewarded: false, fills);

    public IAdLoader CreateRewardedLoader() => new StandInAdLoader(rewarded: true, fills);

    public IBannerAd CreateBanner(string blockId, int width, int height) => new StandInBanner("Inline banner ad", width, height, fills, showsWhenLoaded: false);
}
