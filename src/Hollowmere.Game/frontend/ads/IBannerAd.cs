namespace Hollowmere.Game.Frontend.Ads;

/// <summary>A banner of an ad network, placed in the top-left corner of the screen.</summary>
public interface IBannerAd
{
    /// <summary>Loaded, with the network's response information.</summary>
    event Action<string>? Loaded;

    event Action<string>? LoadFailed;
    event Action? Clicked;

    /// <summary>An impression, with its raw data when the network gives any.</summary>
    event Action<string?>? Impression;

    void Load();

    /// <summary>Shows a loaded banner; the first network shows its banners by itself once loaded.</summary>
    void Show();

    void Destroy();
}
