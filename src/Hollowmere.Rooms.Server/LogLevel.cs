namespace Hollowmere.Rooms.Server;

/// <summary>How much the server writes to its log.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
    None = 4,
}
