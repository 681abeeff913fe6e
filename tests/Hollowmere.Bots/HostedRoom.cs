namespace Hollowmere.Bots;

/// <summary>
/// Bots that host a room for players of other windows: they sign in as guests, the first hosts the room, the others
/// join it from the browser, and once the other players are in too, the host starts and the crew plays the route to
/// its ending and back to the menu. Exit code 0 only when the match ended as the route does, with no view differing
/// from the master's and no error logged.
/// </summary>
public static class HostedRoom
{
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var options = HostedRoomOptions.Parse(args, out string error);
        if (options is null)
        {
            output.WriteLine($"error: {error}");
            return 64;
        }
        output.WriteLine($"bots: {options.Bots} host \"{options.RoomName}\", route {HostedRoomOptions.RouteName(options.Route)}, difficulty {options.Difficulty}, "
            + $"preset {options.Preset}, players of other windows {options.Humans}");
        var room = new BotRoom(options.RoomsPort, options.BackendUrl, options.AppVersion);
        try
        {
            for (int i = 0; i < options.Bots; i++) room.Add($"bot{i + 1}");
            var crew = new Crew(room, settleSeconds: 3f) { Humans = options.Humans, RoomName = options.RoomName };
            crew.SignIn();
            output.WriteLine("bots: signed in; hosting the room");
            var report = crew.Play(options.Route, options.Preset - 1, options.Difficulty, enemies: 0);
            output.WriteLine($"bots: endings {string.Join(",", report.Endings.Distinct())}, {report.Checks} checks, {report.Desyncs.Length} desyncs, "
                + $"{report.Errors.Length} errors, {report.Redone.Length} jobs done again after a catch, {report.Unfinished.Length} left undone");
            foreach (var line in report.Desyncs.Concat(report.Errors).Concat(report.Unfinished.Select(j => "undone: " + j))) output.WriteLine("  " + line);
            bool clean = report.Desyncs.Length == 0 && report.Errors.Length == 0 && report.Endings.All(e => e == RoutePlans.Ending(options.Route));
            return clean ? 0 : 1;
        }
        catch (Exception e)
        {
            output.WriteLine($"bots failed: {e}");
            return 1;
        }
        finally
        {
            room.Close();
        }
    }
}
