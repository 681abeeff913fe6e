using System.Text;

namespace Hollowmere.Rooms.Server;

/// <summary>Holds each player to the configured size and pace of the remote calls named in the limits; other calls pass untouched.</summary>
public sealed class CallPacer(IReadOnlyDictionary<string, CallLimit> limits)
{
    // Names kept as their wire bytes, so a call is matched without decoding its name.
    private readonly (byte[] Name, string Text, CallLimit Limit)[] _limits =
        limits.Select(pair => (Encoding.UTF8.GetBytes(pair.Key), pair.Key, pair.Value)).ToArray();

    /// <summary>Why the call must be dropped, or null when it passes; a passing limited call starts the sender's next interval.</summary>
    public string? Refusal(ClientConnection client, ReadOnlySpan<byte> methodUtf8, int argumentBytes, double now)
    {
        for (int i = 0; i < _limits.Length; i++)
        {
            if (!methodUtf8.SequenceEqual(_limits[i].Name)) continue;
            var (_, text, limit) = _limits[i];
            if (argumentBytes > limit.MaxArgumentBytes) return $"{text} carries at most {limit.MaxArgumentBytes} bytes of arguments.";
            if (client.LastPacedCalls.TryGetValue(i, out var last) && now - last < limit.MinInterval.TotalSeconds)
                return $"{text} may be sent once every {limit.MinInterval.TotalSeconds:0.##} s.";
            client.LastPacedCalls[i] = now;
            return null;
        }
        return null;
    }
}
