namespace Hollowmere.Game.Tests.Frontend;

/// <summary>How a scripted ad network answers a load.</summary>
public enum AdAnswer
{
    Fill,
    Fail,
    FailWithoutError,
    Never,
}
