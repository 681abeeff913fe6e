using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Builds the blood screens' canvas under the HUD: the day overlay and the hit overlay, both hidden until their events.</summary>
public static class BloodScreensBuilder
{
    /// <summary>Over the house, under the HUD's controls (10) and the day screens.</summary>
    public const int BloodCanvasOrder = 5;

    public static BloodScreensManager Build(Transform canvases)
    {
        var node = UiNode.Create("BloodScreenCanvas", canvases);
        node.StretchToParent();
        var canvas = node.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = BloodCanvasOrder;
        canvas.overrideSorting = true;
        var manager = node.gameObject.AddComponent<BloodScreensManager>();
        manager.bloodScreenCanvas = canvas;
        manager.daysBloodScreenImage = Overlay("DaysBloodScreen", node.transform);
        manager.hitBloodScreenImage = Overlay("HitBloodScreen", node.transform);
        manager.consistentHitBloodScreen = BloodPictures.Rim();
        manager.playerHitHeadBloodScreen = BloodPictures.Splatter();
        manager.playerHitSpiderBloodScreen = BloodPictures.Bite();
        return manager;
    }

    private static Image Overlay(string name, Transform parent)
    {
        var image = UiFactory.Panel(name, parent, Vector2.Zero, Vector2.Zero, Color.White);
        image.rectTransform.StretchToParent();
        image.raycastTarget = false;
        image.gameObject.SetActive(false);
        return image;
    }
}
