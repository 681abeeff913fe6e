namespace Hollowmere.Rooms.Client;

/// <summary>How the client proves who it is.</summary>
public enum AuthType
{
    None,
    Custom,
}
