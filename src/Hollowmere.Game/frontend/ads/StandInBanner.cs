namespace Hollowmere.Game.Frontend.Ads;

/// <summary>A stand-in banner: a labelled box in the top-left corner, shown once loaded (the first network) or when told (the second).</summary>
public sealed class StandInBanner(string title, int width, int height, bool fills, bool showsWhenLoaded) : IBannerAd
{
    private GameObject? _view;

    public event Action<string>? Loaded;
    public event Action<string>? LoadFailed;

    // The placeholder links nowhere, so it is never clicked through.
    public event Action? Clicked { add { } remove { } }

    public event Action<string?>? Impression;

    public void Load()
    {
        if (!fills)
        {
            LoadFailed?.Invoke(StandInAds.NoFillText);
            return;
        }
        if (!EngineObject.IsAlive(_view)) _view = StandInAds.Banner(title, width, height);
        Loaded?.Invoke("stand-in banner " + title);
        if (showsWhenLoaded) Show();
    }

    public void Show()
    {
        if (!EngineObject.IsAlive(_view)) return;
        _view!.SetActive(true);
        Impression?.Invoke(null);
    }

    public void Destroy()
    {
        if (EngineObject.IsAlive(_view)) EngineObject.Destroy(_view);
        _view = null;
    }
}
