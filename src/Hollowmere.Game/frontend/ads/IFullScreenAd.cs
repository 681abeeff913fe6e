namespace Hollowmere.Game.Frontend.Ads;

/// <summary>A loaded interstitial or rewarded ad of an ad network.</summary>
public interface IFullScreenAd
{
    event Action? Opened;
    event Action<string>? FailedToShow;

    /// <summary>Closed by the player (dismissed).</summary>
    event Action? Closed;

    event Action? Clicked;
    event Action<string?>? Impression;

    /// <summary>A rewarded ad has been watched to its end.</summary>
    event Action<AdReward>? Rewarded;

    string ResponseInfo { get; }

    bool CanShow { get; }

    void Show();

    void Destroy();
}
