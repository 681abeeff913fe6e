namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The second network's loader of one kind of full-screen ad; every load answers through its two events.</summary>
public interface IAdLoader
{
    event Action<IFullScreenAd>? AdLoaded;
    event Action<string>? AdFailedToLoad;

    void Load(string adBlockId);
}
