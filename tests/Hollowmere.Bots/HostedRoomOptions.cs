using System.Globalization;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Bots;

/// <summary>
/// A room the bots host for players of other windows: how many bots, the route they play, the lobby's settings, how
/// many more players they wait for, and the servers. On the command line:
/// <c>--host-room NAME --rooms-port PORT --backend URL [--bots N] [--route ROUTE] [--humans N] [--difficulty D] [--preset P] [--app-version V]</c>.
/// </summary>
public sealed record HostedRoomOptions
{
    public const string Flag = "--host-room";

    public required string RoomName { get; init; }
    public int Bots { get; init; } = 3;
    public BotRoute Route { get; init; } = BotRoute.Door;

    /// <summary>Players of other windows the bots wait for before they start.</summary>
    public int Humans { get; init; } = 1;

    /// <summary>The lobby's difficulty, 0 (easy) to 5: practice by default, so the old woman catches nobody while the bots work.</summary>
    public int Difficulty { get; init; } = MaxDifficulty;

    /// <summary>The lobby's object preset, 1 to 5 as it names them.</summary>
    public int Preset { get; init; } = 1;

    public int RoomsPort { get; init; }
    public string BackendUrl { get; init; } = "";

    /// <summary>The version the bots show the room server: the game's own, as the desktop game's servers take.</summary>
    public string AppVersion { get; init; } = PlatformServices.Headless().Version;

    public static int MaxPreset => MenuSceneRooms.ObjectPresetNames.Length - 1;

    public static int MaxDifficulty => MenuSceneRooms.DifficultyNames.Length - 1;

    /// <summary>The route of that name in lower case (door, boat, helicopter, dies).</summary>
    public static bool TryRoute(string name, out BotRoute route)
    {
        foreach (var each in Enum.GetValues<BotRoute>())
        {
            if (RouteName(each) != name) continue;
            route = each;
            return true;
        }
        route = default;
        return false;
    }

    public static string RouteName(BotRoute route) => route.ToString().ToLowerInvariant();

    public static IEnumerable<string> RouteNames => Enum.GetValues<BotRoute>().Select(RouteName);

    /// <summary>What is wrong with these settings, or null.</summary>
    public string? Problem()
    {
        if (RoomName.Length == 0) return "the room has no name";
        if (Bots < 1) return "a room of bots needs at least 1 bot";
        if (Humans < 0) return "the players of other windows cannot be fewer than none";
        if (Bots + Humans > RoomManager.CreatedMaxPlayers)
        {
            return $"{Bots} bots and {Humans} more {(Humans == 1 ? "player" : "players")} make {Bots + Humans}, more than a room's {RoomManager.CreatedMaxPlayers}";
        }
        if (Difficulty < 0 || Difficulty > MaxDifficulty) return $"difficulty {Difficulty} is not from 0 to {MaxDifficulty}";
        if (Preset < 1 || Preset > MaxPreset) return $"preset {Preset} is not from 1 to {MaxPreset}";
        return null;
    }

    public IReadOnlyList<string> ToArguments() =>
        [
            Flag, RoomName, "--bots", Text(Bots), "--route", RouteName(Route), "--humans", Text(Humans),
            "--difficulty", Text(Difficulty), "--preset", Text(Preset), "--rooms-port", Text(RoomsPort), "--backend", BackendUrl,
            "--app-version", AppVersion,
        ];

    /// <summary>The options of a command line starting with <see cref="Flag"/>, or null with the problem in <paramref name="error"/>.</summary>
    public static HostedRoomOptions? Parse(IReadOnlyList<string> args, out string error)
    {
        error = "";
        if (args.Count < 2 || args.Count % 2 != 0 || args[0] != Flag)
        {
            error = $"{Flag} NAME, then options each with its value";
            return null;
        }
        var options = new HostedRoomOptions { RoomName = args[1] };
        for (int i = 2; i < args.Count; i += 2)
        {
            string value = args[i + 1];
            bool isNumber = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number);
            HostedRoomOptions? next = args[i] switch
            {
                "--bots" when isNumber => options with { Bots = number },
                "--humans" when isNumber => options with { Humans = number },
                "--difficulty" when isNumber => options with { Difficulty = number },
                "--preset" when isNumber => options with { Preset = number },
                "--rooms-port" when isNumber => options with { RoomsPort = number },
                "--route" when TryRoute(value, out var route) => options with { Route = route },
                "--backend" => options with { BackendUrl = value },
                "--app-version" => options with { AppVersion = value },
                _ => null,
            };
            if (next is null)
            {
                error = $"\"{args[i]} {value}\" is not an option of a room of bots";
                return null;
            }
            options = next;
        }
        if (options.RoomsPort is < 1 or > 65535 || !Uri.TryCreate(options.BackendUrl, UriKind.Absolute, out _)) error = "--rooms-port and --backend name the servers";
        else error = options.Problem() ?? "";
        return error.Length == 0 ? options : null;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
