using System.Globalization;
using Hollowmere.Game.Match;

namespace Hollowmere.Bots;

/// <summary>The soak's room and network: how many bots, how many matches in a row, the room server's conditions and where it writes.</summary>
public sealed record SoakOptions
{
    public const string Usage = """
        Usage: dotnet run --project tests/Hollowmere.Bots -- [options]
          --bots N          bots in the room, 3 to 9 (default 9)
          --matches N       matches in a row (default 5)
          --latency MS      the room server's added latency (default 100)
          --jitter MS       and jitter (default 0)
          --loss PERCENT    and loss, 0 to 100 (default 5)
          --difficulty D    0 easy to 4 insane, 5 practice (default 1)
          --out DIR         a new, empty folder for the servers' logs and data (default: a new folder under the temp folder)
        """;

    /// <summary>Each route needs three bots; a room holds no more than a host creates.</summary>
    public const int MinBots = 3;

    public int Bots { get; init; } = 9;
    public int Matches { get; init; } = 5;
    public double LatencyMs { get; init; } = 100;
    public double JitterMs { get; init; }
    public double LossPercent { get; init; } = 5;

    /// <summary>Normal by default: the old woman walks the house as in a player's match, and a bot she catches does its job again.</summary>
    public int Difficulty { get; init; } = (int)Game.Shared.Difficulty.Normal;

    /// <summary>Null for a new folder under the temp folder.</summary>
    public string? OutputFolder { get; init; }

    /// <summary>Reads the command line; throws <see cref="ArgumentException"/> naming the option at fault.</summary>
    public static SoakOptions Parse(IReadOnlyList<string> args)
    {
        var options = new SoakOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{name} needs a value.");
            options = name switch
            {
                "--bots" => options with { Bots = Whole(name, Value(), MinBots, RoomManager.CreatedMaxPlayers) },
                "--matches" => options with { Matches = Whole(name, Value(), 1, 1000) },
                "--latency" => options with { LatencyMs = Number(name, Value(), 10_000) },
                "--jitter" => options with { JitterMs = Number(name, Value(), 10_000) },
                "--loss" => options with { LossPercent = Number(name, Value(), 100) },
                "--difficulty" => options with { Difficulty = Whole(name, Value(), 0, (int)Game.Shared.Difficulty.Practice) },
                "--out" => options with { OutputFolder = Value() },
                _ => throw new ArgumentException($"Unknown option {name}."),
            };
        }
        return options;
    }

    private static int Whole(string name, string text, int min, int max) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new ArgumentException($"{name}: \"{text}\" is not a whole number from {min} to {max}.");

    private static double Number(string name, string text, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value >= 0 && value <= max
            ? value
            : throw new ArgumentException($"{name}: \"{text}\" is not a number from 0 to {max}.");
}
