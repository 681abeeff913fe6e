namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The first network's consent flow: the consent information, the form when it is required, and whether ads may be requested.</summary>
public interface IConsentForm
{
    /// <summary>The callback gets the error text, or none.</summary>
    void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated);

    void LoadAndShowConsentFormIfRequired(Action<string?> onDone);

    bool CanRequestAds { get; }
}
