using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A locker tile of one owned skin: its name and picture.</summary>
public sealed class SkinLockerPreview : Behaviour
{
    public Text? skinNameText;
    public Image? skinImage;

    public void SetupSkinLockerPreview(string skinName, Sprite? skinSprite)
    {
        if (skinNameText is not null) skinNameText.text = skinName;
        if (skinImage is not null) skinImage.sprite = skinSprite;
    }
}
