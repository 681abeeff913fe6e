namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The second advertising network: its two consent setters, ad loaders and inline banners.</summary>
public interface IRegionalAdNetwork
{
    void SetUserConsent(bool consent);

    void SetLocationConsent(bool consent);

    IAdLoader CreateInterstitialLoader();

    IAdLoader CreateRewardedLoader();

    /// <summary>An inline banner of the given size in the top-left corner, not yet loaded.</summary>
    IBannerAd CreateBanner(string blockId, int width, int height);
}
