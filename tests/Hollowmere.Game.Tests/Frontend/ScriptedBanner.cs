/*
 * Answers Load before it returns, by what the network's Banner property holds at that moment, so a
 * handler added after Load misses the event. Each request is recorded in the network's shared call
 * list under the banner's id.
 */
using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>A banner of a scripted network: it answers its load as the network is told and records what the game asks.</summary>
public sealed class ScriptedBanner(ScriptedAdNetwork network, string id) : IBannerAd
{
    public event Action<string>? Loaded;
    public event Action<string>? LoadFailed;
    public event Action? Clicked;
    public event Action<string?>? Impression;

    public string Id => id;
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }

    public void Load()
    {
        network.Calls.Add("load banner " + id);
        switch (network.Banner)
        {
            case AdAnswer.Fill:
                Loaded?.Invoke("scripted banner");
                break;
            // Both failures look the same here, as LoadFailed carries a text that is not nullable.
            case AdAnswer.Fail:
            case AdAnswer.FailWithoutError:
                LoadFailed?.Invoke(network.FailText);
                break;
        }
    }

    public void Show()
    {
        network.Calls.Add("show banner " + id);
        Shown = true;
        // The impression comes without data, the null that its handlers must accept.
        Impression?.Invoke(null);
    }

    public void Destroy()
    {
        network.Calls.Add("destroy banner " + id);
        Destroyed = true;
    }

    public void Click() => Clicked?.Invoke();
}
