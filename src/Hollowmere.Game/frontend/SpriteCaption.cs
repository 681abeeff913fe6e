using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Writes the name of an image's sprite as its caption and fades it with the image, so pictures without art still read.</summary>
public sealed class SpriteCaption : Behaviour
{
    public Image? image;
    public Text? caption;

    protected override void LateUpdate()
    {
        if (image is null || caption is null) return;
        caption.text = image.sprite?.name ?? "";
        caption.color = caption.color.WithAlpha(image.color.a);
        caption.SetAlpha(image.GetAlpha());
    }
}
