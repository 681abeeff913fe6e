using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Server;

/// <summary>Checks of names and property tables shared by the request handlers.</summary>
public static class RequestValidation
{
    /// <summary>The trimmed room name, or null when it is empty, too long or holds control characters.</summary>
    public static string? RoomName(string name, RoomServerLimits limits)
    {
        var trimmed = name.Trim();
        return trimmed.Length == 0 || trimmed.Length > limits.MaxRoomNameLength || trimmed.Any(char.IsControl) ? null : trimmed;
    }

    /// <summary>Throws when a key is longer than allowed; such a write closes the sender's connection.</summary>
    public static void PropertyKeys(PropertyTable table, RoomServerLimits limits)
    {
        foreach (var key in table.Keys)
        {
            if (key is string text && text.Length > limits.MaxPropertyKeyLength)
            {
                throw new ProtocolException($"property key of {text.Length} characters exceeds {limits.MaxPropertyKeyLength}");
            }
        }
    }

    public static void Size(int length, int limit, string what)
    {
        if (length > limit)
        {
            throw new ProtocolException($"{what} of {length} bytes exceeds the limit of {limit}");
        }
    }
}
