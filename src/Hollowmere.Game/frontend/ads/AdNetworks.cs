namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The device's advertising services; a device without ad networks gets the labelled stand-ins until others are installed.</summary>
public static class AdNetworks
{
    static AdNetworks() => UseStandIns(showAds: true);

    public static IPrimaryAdNetwork Primary { get; private set; } = null!;
    public static IRegionalAdNetwork Regional { get; private set; } = null!;
    public static IConsentForm ConsentForm { get; private set; } = null!;

    /// <summary>The installation's choice of network for the consent scene: true takes the second network.</summary>
    public static bool RegionalAds { get; private set; }

    /// <summary>The stand-ins; without <paramref name="showAds"/> no load fills and no consent form is asked.</summary>
    public static void UseStandIns(bool showAds) =>
        Install(new StandInPrimaryAdNetwork(showAds), new StandInRegionalAdNetwork(showAds), new StandInConsentForm(showAds), regionalAds: false);

    public static void Install(IPrimaryAdNetwork primary, IRegionalAdNetwork regional, IConsentForm consentForm, bool regionalAds)
    {
        Primary = primary;
        Regional = regional;
        ConsentForm = consentForm;
        RegionalAds = regionalAds;
    }
}
