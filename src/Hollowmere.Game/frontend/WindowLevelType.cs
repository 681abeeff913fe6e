namespace Hollowmere.Game.Frontend;

/// <summary>How serious a popup or toast window is; it picks the icon and, for the first three, the header.</summary>
public enum WindowLevelType : byte
{
    Info = 0,
    Warning = 1,
    Danger = 2,
    LoadingInfo = 3,
    Done = 4,
    Error = 5,
}
