/*
 * Serves one showing of a placeholder ad, then is spent. Show builds the overlay canvas, then
 * raises Opened and Impression. A countdown on that canvas later reveals the close button and, for
 * a rewarded ad, raises Rewarded. Pressing the button goes through Close, which destroys the view
 * before raising Closed, so a rewarded ad's reward comes before its Closed.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>
/// A stand-in interstitial or rewarded ad: a full-window labelled placeholder whose close button appears after its time;
/// a rewarded one grants its reward at that moment.
/// </summary>
public sealed class StandInFullScreenAd(bool rewarded) : IFullScreenAd
{
    public const string CloseButtonName = "AdCloseButton";

    private GameObject? _view;
    private bool _shown;
    private bool _destroyed;

    public event Action? Opened;
    public event Action<string>? FailedToShow;
    public event Action? Closed;
    public event Action<string?>? Impression;
    public event Action<AdReward>? Rewarded;

    // The placeholder links nowhere, so it is never clicked through.
    public event Action? Clicked { add { } remove { } }

    public string ResponseInfo => rewarded ? "stand-in rewarded ad" : "stand-in interstitial";

    /// <summary>
    /// Neither flag is ever reset, so an ad that was shown or destroyed can't be shown again; the
    /// next showing needs a new instance.
    /// </summary>
    public bool CanShow => !_shown && !_destroyed;

    public void Show()
    {
        if (!CanShow)
        {
            FailedToShow?.Invoke(_destroyed ? "The ad was destroyed" : "The ad was already shown");
            return;
        }
        // Set before the events are raised, so a handler of Opened that calls Show again gets
        // FailedToShow and not a second canvas.
        _shown = true;
        _view = Build();
        Opened?.Invoke();
        Impression?.Invoke(null);
    }

    public void Destroy()
    {
        // Also blocks a later Show when the ad was never shown. Called directly, this removes the
        // view without raising Closed; only the close button raises that.
        _destroyed = true;
        if (EngineObject.IsAlive(_view)) EngineObject.Destroy(_view);
        _view = null;
    }

    private GameObject Build()
    {
        var canvas = StandInAds.OverlayCanvas(rewarded ? "RewardedAd" : "InterstitialAd", 210);
        var shade = MenuWidgets.Panel("AdBackground", canvas.transform, Vector2.Zero, Vector2.Zero, StandInAds.PlaceholderColor);
        shade.rectTransform.StretchToParent();
        var t = canvas.transform;
        MenuWidgets.Label("AdTitle", t, new Vector2(0f, 90f), new Vector2(900f, 60f), rewarded ? "Rewarded ad" : "Interstitial ad", 44, StandInAds.PlaceholderText);
        MenuWidgets.Label("AdNotice", t, new Vector2(0f, 30f), new Vector2(900f, 40f), StandInAds.Notice, 22, StandInAds.PlaceholderText);
        var hint = MenuWidgets.Label("AdHint", t, new Vector2(0f, -20f), new Vector2(900f, 36f),
            string.Format("The close button appears after {0} seconds", StandInAds.FullScreenSeconds), 20, StandInAds.PlaceholderText);
        var close = MenuWidgets.Button(CloseButtonName, t, new Vector2(0f, -100f), new Vector2(200f, 56f), "Close", Close);
        close.gameObject.SetActive(false);
        // The countdown sits on the canvas object, so destroying the view takes it along. The
        // button is activated before Rewarded is raised, so the ad can already be closed when the
        // reward's handlers run.
        canvas.gameObject.AddComponent<AdCountdown>().Begin(StandInAds.FullScreenSeconds, () =>
        {
            hint.text = rewarded ? "Reward granted" : "";
            close.gameObject.SetActive(true);
            if (rewarded) Rewarded?.Invoke(new AdReward(1, "DailyReward"));
        });
        return canvas.gameObject;
    }

    private void Close()
    {
        Destroy();
        Closed?.Invoke();
    }
}
