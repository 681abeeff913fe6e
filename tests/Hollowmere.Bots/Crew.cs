using Hollowmere.Game.Scenes;

namespace Hollowmere.Bots;

/// <summary>
/// Plays whole matches with a room of bots: each signs in as a guest, the first hosts a room with the settings
/// given and the others join it from the browser, the host starts, the route's jobs are handed out, and the match is
/// played to its ending and back to the menu. Every client's view is compared with the master's after each job and day.
/// A bot caught halfway through a job does it again in a later day (see <see cref="Foreman"/>).
/// </summary>
public sealed class Crew(BotRoom room, float settleSeconds)
{
    private readonly List<string> _desyncs = [];
    private int _checks;
    private int _matches;

    /// <summary>Players of other windows the host waits for before it starts; no job is theirs and their views are not compared.</summary>
    public int Humans { get; init; }

    /// <summary>The room's name for every match; by default each match has its own.</summary>
    public string? RoomName { get; init; }

    /// <summary>How long the host waits for the players of other windows: a window takes its time to open and sign in.</summary>
    private const float HumansJoinSeconds = 300f;

    public void SignIn()
    {
        foreach (var bot in room.Bots) room.RunUntil(() => bot.Call<bool>(nameof(BotClient.SignInAsGuest)), 30f, $"{bot.Name} signs in as a guest");
        room.RunUntil(() => room.Bots.All(b => b.Call<bool>(nameof(BotClient.OnMainMenu))), 60f, "every bot reaches the main menu");
    }

    /// <summary>
    /// Plays one match, by the route's jobs or by <paramref name="plan"/>; with <paramref name="handOver"/> the master quits
    /// halfway through the jobs (or, for the dying, on day 3). Jobs the days ran out on are in the report.
    /// </summary>
    public MatchReport Play(BotRoute route, int preset, int difficulty, int enemies, bool handOver = false, (int Bot, string Job)[]? plan = null)
    {
        var bots = Begin(preset, difficulty, enemies);
        var jobs = plan ?? RoutePlans.Jobs(route);
        var foreman = new Foreman(room, Check);
        string[] unfinished = [];
        for (int i = 0; i < jobs.Length; i++)
        {
            if (handOver && i == jobs.Length / 2) HandOver();
            if (!foreman.Do(Doer(bots, jobs[i].Bot), jobs[i].Bot, jobs[i].Job))
            {
                unfinished = jobs[i..].Select(j => j.Job).ToArray();
                break;
            }
            Check(jobs[i].Job);
        }
        if (route == BotRoute.Dies)
        {
            foreach (var bot in room.Playing) bot.Give("die");
        }

        int seenDay = 1;
        room.RunUntil(() =>
        {
            int day = Day(room.Master);
            if (day > seenDay && room.Playing.All(b => b.Call<bool>(nameof(BotClient.Awake))))
            {
                seenDay = day;
                Check("day " + day);
                // Bots that die every day lose their master on the third.
                if (handOver && route == BotRoute.Dies && day == 3) HandOver();
            }
            return room.Playing.All(b => b.SawEnding);
        }, 900f, "every bot sees the ending");
        var endings = room.Playing.Select(b => b.Events.First(e => e.StartsWith("ended ", StringComparison.Ordinal))[6..]).ToArray();
        room.RunUntil(() => room.Playing.All(b => b.ActiveScene == SceneNames.Menu && !b.Call<bool>(nameof(BotClient.InRoom))), 120f, "every bot has left the room for the menu");
        foreach (var bot in room.Bots.Where(b => !b.HasQuit)) bot.Call(nameof(BotClient.ForgetHouse));
        var errors = room.Bots.Where(b => !b.HasQuit).SelectMany(b => b.Call<string[]>(nameof(BotClient.TakeErrors)).Select(e => $"{b.Name}: {e}")).ToArray();
        return new MatchReport(endings, _checks, _desyncs.ToArray(), errors, foreman.Redone.ToArray(), unfinished);
    }

    /// <summary>Hosts a room with these settings, every bot joining it, and starts the match: the bots stand awake on its first day.</summary>
    public List<Bot> Begin(int preset, int difficulty, int enemies)
    {
        _matches++;
        _checks = 0;
        _desyncs.Clear();
        var bots = room.Playing.ToList();
        // Every bot's taps are made on each try, so none waits on another's.
        room.RunUntil(() => bots.Count(b => b.Call<bool>(nameof(BotClient.FindWayBack))) == bots.Count, 120f, "every bot finds its way to the main menu");
        foreach (var bot in bots) bot.Call(nameof(BotClient.ClearEvents));
        string name = RoomName ?? $"Bots {_matches}";
        var host = bots[0];
        host.Call(nameof(BotClient.HostRoom), name, enemies, difficulty, preset);
        room.RunUntil(() => host.Call<bool>(nameof(BotClient.InLobby)), 30f, "the host stands in the room's lobby");
        foreach (var guest in bots.Skip(1))
        {
            guest.Call(nameof(BotClient.OpenBrowser));
            // Every room list update rebuilds the rows: let the new room's first updates pass before pressing its row.
            room.RunUntil(() => guest.Call<bool>(nameof(BotClient.Listed), name), 30f, $"{guest.Name}'s browser lists the room");
            room.Run(0.5f);
            guest.Call(nameof(BotClient.PressRow), name);
            room.RunUntil(() => guest.Call<bool>(nameof(BotClient.InLobby)), 30f, $"{guest.Name} joins the room");
        }
        room.RunUntil(() => host.Call<int>(nameof(BotClient.RoomPlayers)) >= bots.Count + Humans, Humans > 0 ? HumansJoinSeconds : 30f,
            Humans > 0 ? $"the room holds every bot and {Humans} more" : "the room holds every bot");
        room.Run(1f);
        // A full room starts by itself.
        room.RunUntil(() => host.Call<bool>(nameof(BotClient.PressStart)) || host.Call<bool>(nameof(BotClient.AutoStarting)), 30f, "the host presses start");
        room.RunUntil(() => bots.All(b => b.ActiveScene == SceneNames.Match && b.Call<bool>(nameof(BotClient.Awake))), 120f, "every bot wakes in the match");
        Check("the first day");
        return bots;
    }

    /// <summary>The bot of that place in the crew, or, once it has quit, one still playing in its stead.</summary>
    private Bot Doer(List<Bot> crew, int place)
    {
        var playing = room.Playing.ToList();
        return crew[place].HasQuit ? playing[place % playing.Count] : crew[place];
    }

    private static int Day(Bot bot) => int.TryParse(bot.View.Split(' ')[1], out int day) ? day : 0;

    /// <summary>The master closes his game; the room goes on under a new one.</summary>
    private void HandOver()
    {
        var master = room.Master;
        master.Quit();
        room.RunUntil(() => room.Playing.Count(b => b.IsMasterClient) == 1, 30f, "another bot takes the master's role");
        Check("the hand-over");
    }

    /// <summary>Once the network is quiet, every client's view must read as the master's.</summary>
    private void Check(string after)
    {
        room.Run(settleSeconds);
        var master = room.Master;
        string expected = master.View;
        _checks++;
        foreach (var bot in room.Playing.Where(b => b != master))
        {
            string view = bot.View;
            if (view != expected) _desyncs.Add($"after {after}: {bot.Name} sees \"{view}\", the master {master.Name} \"{expected}\"");
        }
    }
}
