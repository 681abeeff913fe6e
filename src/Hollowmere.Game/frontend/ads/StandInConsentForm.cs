using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>
/// The first network's consent form on a device without it: asked once (its answer kept in the preferences), as a plain
/// labelled window with two buttons; ads may be requested after either answer, as with a real form.
/// </summary>
public sealed class StandInConsentForm(bool asks) : IConsentForm
{
    public const string AnswerKey = "StandInAdConsent";
    public const string ConsentButtonName = "ConsentFormConsentButton";
    public const string DoNotConsentButtonName = "ConsentFormDoNotConsentButton";

    public bool CanRequestAds => !asks || PlayerPrefs.HasKey(AnswerKey);

    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onUpdated) => onUpdated(null);

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDone)
    {
        if (CanRequestAds)
        {
            onDone(null);
            return;
        }
        var canvas = MenuWidgets.Canvas("ConsentForm", 220);
        var box = MenuWidgets.Panel("ConsentFormBox", canvas.transform, Vector2.Zero, new Vector2(760f, 360f), StandInAds.PlaceholderColor).transform;
        MenuWidgets.Label("ConsentFormTitle", box, new Vector2(0f, 130f), new Vector2(700f, 50f), "Advertising consent", 34, StandInAds.PlaceholderText);
        MenuWidgets.Label("ConsentFormText", box, new Vector2(0f, 60f), new Vector2(700f, 60f),
            "May ads be personalised with data about your use of the game?", 22, StandInAds.PlaceholderText);
        MenuWidgets.Label("ConsentFormNotice", box, new Vector2(0f, 10f), new Vector2(700f, 36f), StandInAds.Notice, 18, StandInAds.PlaceholderText);
        void Answer(int answer)
        {
            PlayerPrefs.SetInt(AnswerKey, answer);
            EngineObject.Destroy(canvas.gameObject);
            onDone(null);
        }
        MenuWidgets.Button(ConsentButtonName, box, new Vector2(-150f, -110f), new Vector2(240f, 60f), "Consent", () => Answer(1));
        MenuWidgets.Button(DoNotConsentButtonName, box, new Vector2(150f, -110f), new Vector2(240f, 60f), "Do not consent", () => Answer(0));
    }
}
