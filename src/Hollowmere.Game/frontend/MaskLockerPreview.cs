using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A locker tile of one owned mask: its name and picture.</summary>
public sealed class MaskLockerPreview : Behaviour
{
    public Text? maskNameText;
    public Image? maskImage;

    public void SetupMaskLockerPreview(string maskName, Sprite? maskSprite)
    {
        if (maskNameText is not null) maskNameText.text = maskName;
        if (maskImage is not null) maskImage.sprite = maskSprite;
    }
}
