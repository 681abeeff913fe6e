using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The first network's consent flow as a test scripts it: each step answers at once with its error, if any.</summary>
public sealed class ScriptedConsentForm : IConsentForm
{
    public string? UpdateError { get; set; }
    public string? FormError { get; set; }
    public bool CanRequestAds { get; set; } = true;
    public List<string> Calls { get; } = [];

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated)
    {
        Calls.Add($"update under age {tagForUnderAgeOfConsent}");
        onUpdated(UpdateError);
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        Calls.Add("form if required");
        onDone(FormError);
    }
}
