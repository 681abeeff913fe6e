namespace Hollowmere.Game.Avatar;

/// <summary>Which way a window jump goes.</summary>
public enum WindowJumpWay : byte
{
    goIn = 0,
    goOut = 1,
    none = 2,
}
