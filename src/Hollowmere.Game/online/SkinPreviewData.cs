using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>The locker's catalogue entry of one skin, at the index of its id.</summary>
public sealed class SkinPreviewData
{
    public string skinName = "";
    public string skinDescription = "";
    public SkinID skinId;
    public Sprite? previewSprite;
}
