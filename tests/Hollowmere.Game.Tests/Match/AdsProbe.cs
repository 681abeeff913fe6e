using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Tests.Frontend;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Entry points inside one client's load context for the scripted ad network the harness installs.</summary>
public static class AdsProbe
{
    private static ScriptedAdNetwork Network => (ScriptedAdNetwork)AdNetworks.Primary;

    /// <summary>From now on every kind of ad fills.</summary>
    public static void FillEverything()
    {
        Network.Banner = AdAnswer.Fill;
        Network.Interstitial = AdAnswer.Fill;
        Network.Rewarded = AdAnswer.Fill;
    }

    public static string[] Calls() => Network.Calls.ToArray();

    /// <summary>The last ad of the kind: watched to its reward, then closed by the player.</summary>
    public static void WatchAndClose(string kind)
    {
        var ad = Network.Last(kind);
        if (kind == "rewarded") ad.Reward();
        ad.Close();
    }
}
