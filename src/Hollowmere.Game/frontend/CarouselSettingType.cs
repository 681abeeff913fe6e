namespace Hollowmere.Game.Frontend;

/// <summary>What a back/next carousel edits.</summary>
public enum CarouselSettingType : byte
{
    Graphics = 0,
    FPS = 1,
    Region = 2,
}
