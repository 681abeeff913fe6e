using System.Globalization;

namespace Hollowmere.Bots;

/// <summary>
/// The soak: <c>dotnet run --project tests/Hollowmere.Bots -- [--bots N] [--matches N] [--latency MS] [--jitter MS] [--loss PERCENT] [--difficulty D]</c>
/// (defaults 9, 5, 100, 0, 5, 5: practice). Exit code 0 only when every match ended with no error logged, no view differing from the
/// master's and the heap flat across the matches.
/// </summary>
public static class Program
{
    public static async Task<int> Main(string[] args)
    {
        if (args.Length > 0 && args[0] == HostedRoomOptions.Flag) return HostedRoom.Run(args, Console.Out);
        var options = new SoakOptions();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            double value = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            options = args[i] switch
            {
                "--bots" => options with { Bots = (int)value },
                "--matches" => options with { Matches = (int)value },
                "--latency" => options with { LatencyMs = value },
                "--jitter" => options with { JitterMs = value },
                "--loss" => options with { LossPercent = value },
                "--difficulty" => options with { Difficulty = (int)value },
                _ => throw new ArgumentException($"Unknown option {args[i]}."),
            };
        }
        return await new Soak(options, Console.Out).RunAsync() ? 0 : 1;
    }
}
