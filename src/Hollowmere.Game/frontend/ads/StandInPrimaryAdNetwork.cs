namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The first network on a device without it: one ready adapter, and placeholder ads that fill at once (or never).</summary>
public sealed class StandInPrimaryAdNetwork(bool fills) : IPrimaryAdNetwork
{
    public const string AdapterName = "StandInAdapter";

    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>The consent last handed to the mediation partners.</summary>
    public IReadOnlyDictionary<string, string> MediationConsent { get; private set; } = new Dictionary<string, string>();

    public void Initialize(Action<IReadOnlyList<AdapterStatus>> onInitialized) => onInitialized([new AdapterStatus(AdapterName, true)]);

    public void SetMediationConsent(IReadOnlyDictionary<string, string> consent) => MediationConsent = consent;

    public IBannerAd CreateBanner(string unitId) => new StandInBanner("Banner ad", StandInAds.BannerWidth, StandInAds.BannerHeight, fills, showsWhenLoaded: true);

    public void LoadInterstitial(string unitId, Action<IFullScreenAd?, string?> onLoaded) => Answer(false, onLoaded);

    public void LoadRewarded(string unitId, Action<IFullScreenAd?, string?> onLoaded) => Answer(true, onLoaded);

    private void Answer(bool rewarded, Action<IFullScreenAd?, string?> onLoaded)
    {
        if (fills) onLoaded(new StandInFullScreenAd(rewarded), null);
        else onLoaded(null, StandInAds.NoFillText);
    }
}
