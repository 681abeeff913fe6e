using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>A loader of the scripted second network: every load answers as the network is told.</summary>
public sealed class ScriptedAdLoader(ScriptedAdNetwork network, string kind) : IAdLoader
{
    public event Action<IFullScreenAd>? AdLoaded;
    public event Action<string>? AdFailedToLoad;

    public void Load(string adBlockId)
    {
        network.Calls.Add($"load {kind} {adBlockId}");
        switch (network.AnswerFor(kind))
        {
            case AdAnswer.Fill:
                AdLoaded?.Invoke(network.NewAd(kind));
                break;
            case AdAnswer.Fail:
            case AdAnswer.FailWithoutError:
                AdFailedToLoad?.Invoke(network.FailText);
                break;
        }
    }
}
