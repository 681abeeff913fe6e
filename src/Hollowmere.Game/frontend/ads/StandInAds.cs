using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The stand-ins' shared texts and widgets: plain labelled placeholders that show no outside content and reach no network.</summary>
public static class StandInAds
{
    public const string NoFillText = "No fill: the advertising stand-ins are switched off";
    public const string Notice = "Stand-in: no advertising network on this device";
    public const float FullScreenSeconds = 5f;
    public const int BannerWidth = 320;
    public const int BannerHeight = 50;

    public static readonly Color PlaceholderColor = new(0.85f, 0.85f, 0.8f);
    public static readonly Color PlaceholderText = new(0.1f, 0.1f, 0.1f);

    /// <summary>A canvas kept across scene loads, as a network's own overlay is.</summary>
    public static Canvas OverlayCanvas(string name, int sortingOrder)
    {
        var canvas = MenuWidgets.Canvas(name, sortingOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        return canvas;
    }

    /// <summary>A box in the top-left corner of the given size, labelled as a stand-in banner.</summary>
    public static GameObject Banner(string title, int width, int height)
    {
        var canvas = OverlayCanvas("BannerAd", 200);
        var box = MenuWidgets.Panel("BannerAdBox", canvas.transform, new Vector2(width / 2f, -height / 2f), new Vector2(width, height), PlaceholderColor);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0f, 1f);
        MenuWidgets.Label("BannerAdText", box.transform, new Vector2(0f, height / 5f), new Vector2(width - 8, height / 2f), title, 16, PlaceholderText);
        MenuWidgets.Label("BannerAdNotice", box.transform, new Vector2(0f, -height / 4f), new Vector2(width - 8, height / 2f), Notice, 11, PlaceholderText);
        canvas.gameObject.SetActive(false);
        return canvas.gameObject;
    }
}
