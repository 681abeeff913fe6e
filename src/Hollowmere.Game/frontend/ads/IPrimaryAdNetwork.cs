namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The first advertising network: initialisation with its adapters, banners, and interstitial and rewarded loads.</summary>
public interface IPrimaryAdNetwork
{
    /// <summary>Whether the network raises its ad events on the main thread.</summary>
    bool RaiseAdEventsOnMainThread { get; set; }

    void Initialize(Action<IReadOnlyList<AdapterStatus>> onInitialized);

    /// <summary>The player's consent as the network's mediation partners read it.</summary>
    void SetMediationConsent(IReadOnlyDictionary<string, string> consent);

    /// <summary>A banner of the standard size in the top-left corner, not yet loaded.</summary>
    IBannerAd CreateBanner(string unitId);

    /// <summary>Loads an interstitial; the callback gets the ad, or none and the error text.</summary>
    void LoadInterstitial(string unitId, Action<IFullScreenAd?, string?> onLoaded);

    void LoadRewarded(string unitId, Action<IFullScreenAd?, string?> onLoaded);
}
