using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>The locker's catalogue entry of one mask, at the index of its id.</summary>
public sealed class MaskPreviewData
{
    public string maskName = "";
    public MaskID maskId;
    public Sprite? previewSprite;
}
