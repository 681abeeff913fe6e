/*
 * Plays a full-screen ad with no screen behind it: Show raises Opened and then Impression before
 * it returns, while the reward, the closing, the click and the failure come only when the test
 * calls for them. Show and Destroy write to the list passed in, which is the network's own, so a
 * test can check their order against the loads.
 */
using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>A loaded full-screen ad a test plays: it records what the game asks and is rewarded, closed or failed by the test.</summary>
public sealed class ScriptedAd(string kind, List<string> calls) : IFullScreenAd
{
    public event Action? Opened;
    public event Action<string>? FailedToShow;
    public event Action? Closed;
    public event Action? Clicked;
    public event Action<string?>? Impression;
    public event Action<AdReward>? Rewarded;

    public string Kind => kind;
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    public string ResponseInfo => "scripted " + kind;
    /// <summary>
    /// Only an answer for the game to read: Show does not look at it.
    /// </summary>
    public bool CanShow { get; set; } = true;

    public void Show()
    {
        calls.Add("show " + kind);
        Shown = true;
        Opened?.Invoke();
        Impression?.Invoke("impression data");
    }

    public void Destroy()
    {
        calls.Add("destroy " + kind);
        Destroyed = true;
    }

    public void Reward() => Rewarded?.Invoke(new AdReward(10, "coins"));

    public void Close() => Closed?.Invoke();

    public void Click() => Clicked?.Invoke();

    public void FailToShow(string error) => FailedToShow?.Invoke(error);
}
