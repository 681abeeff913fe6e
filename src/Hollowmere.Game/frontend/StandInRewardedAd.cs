using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The rewarded ad of a device without an advertising network: it shows nothing and answers the claim at once, so the claim goes ahead.</summary>
public sealed class StandInRewardedAd : Behaviour
{
    public const string NoAdText = "No advertising network on this device";

    protected override void OnEnable() => DailyRewardWindow._OnClaimButtonClicked += ShowRewardedAd;

    protected override void OnDisable() => DailyRewardWindow._OnClaimButtonClicked -= ShowRewardedAd;

    private void ShowRewardedAd(Action onDone, Action<string> onFailed) => onFailed(NoAdText);
}
