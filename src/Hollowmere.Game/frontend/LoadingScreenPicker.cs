using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Shows one picture of its set, chosen at random, when the loading screen starts.</summary>
public sealed class LoadingScreenPicker : Behaviour
{
    public Image? targetImage;
    public Sprite[] loadingSprites = [];

    protected override void Start()
    {
        // With no pictures the image keeps what the scene gave it.
        if (loadingSprites.Length == 0 || targetImage is null) return;
        targetImage.sprite = loadingSprites[GameRandom.RangeInclusive(0, loadingSprites.Length - 1)];
    }
}
