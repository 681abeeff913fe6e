using System.Text.Json;
using System.Text.Json.Serialization;

namespace Hollowmere.Desktop.Hosting;

/// <summary>Where the local servers listen: written to the discovery file and sent to each window that attaches.</summary>
/// <param name="Notice">What a player should know about the addresses, such as a port that had to move; empty when nothing.</param>
internal sealed record LocalServerAddresses(int ProcessId, int BackendPort, int RoomsPort, int PresencePort, string Notice)
{
    [JsonIgnore]
    public Uri BackendUrl => new($"http://127.0.0.1:{BackendPort}");

    [JsonIgnore]
    public string RoomsEndpoint => $"127.0.0.1:{RoomsPort}";

    public string ToJson() => JsonSerializer.Serialize(this);

    /// <summary>The addresses in <paramref name="text"/>, or null when it is not a complete, plausible set of them.</summary>
    public static LocalServerAddresses? FromJson(string text)
    {
        try
        {
            var read = JsonSerializer.Deserialize<LocalServerAddresses>(text);
            return read is not null && read.ProcessId > 0 && IsPort(read.BackendPort) && IsPort(read.RoomsPort) && IsPort(read.PresencePort)
                ? read with { Notice = read.Notice ?? "" }
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static bool IsPort(int port) => port is >= 1 and <= 65535;
}
