namespace Hollowmere.Bots;

/// <summary>
/// Hands a bot its job and sees it done. A bot caught on the way is handed the job again once it stands in a later
/// day, the others still standing meeting the old woman so that day comes, unless the match by then shows the job's
/// effect (a use that acted in its last frames): that job is done. A job after its place's take, when the hand no longer
/// holds that part (dropped where the bot fell), is preceded by taking it again from wherever it now lies; so is a use the
/// game refused, once, when the hand had lost the part on the way without a catch. A bot caught
/// again and again on one job hands it, and the rest of its place's jobs, to another standing bot.
/// </summary>
internal sealed class Foreman(BotRoom room, Action<string> check)
{
    /// <summary>Game seconds in memory (real seconds over sockets) for a day to end and the caught bot to stand in the next.</summary>
    private const float NextDaySeconds = 300f;

    /// <summary>
    /// A job's time, two reaches long (a take may first open the lid its part lies behind); a meeting's is longer, as it
    /// waits on the old woman finding the bot, walked up to or not.
    /// </summary>
    private const float JobSeconds = 90f;

    private const float MeetingSeconds = 180f;

    private const string None = "none";

    /// <summary>Catches of one bot on one job before another bot takes the job over: she keeps finding that one on its way.</summary>
    private const int CatchesBeforeHandingOn = 2;

    private readonly Dictionary<int, string> _parts = [];
    private readonly List<string> _redone = [];
    private readonly Dictionary<int, Bot> _standIns = [];

    /// <summary>Each job handed again, and each part taken again, after a catch or a use refused for the lost part: "bot: job"; a job handed on names its new bot.</summary>
    public IReadOnlyList<string> Redone => _redone;

    /// <summary>Does the job of that place in the crew with the bot, or with the bot standing in for it; false when the match ended before it was done.</summary>
    public bool Do(Bot bot, int place, string job)
    {
        int catches = 0;
        bool retook = false;
        for (bool again = false; ; again = true)
        {
            if (_standIns.TryGetValue(place, out var standIn) && !standIn.HasQuit) bot = standIn;
            if (bot.SawEnding) return false;
            if (again && bot.Call<bool>(nameof(BotClient.Shows), job))
            {
                Remember(bot, place, job);
                return true;
            }
            if (again) _redone.Add($"{bot.Name}: {job}");
            if (!job.StartsWith("take ", StringComparison.Ordinal) && _parts.TryGetValue(place, out var part) && bot.Held != part)
            {
                _redone.Add($"{bot.Name}: take {part}");
                if (!Do(bot, place, "take " + part)) return false;
            }
            bot.Give(job);
            room.RunUntil(() => !bot.Busy, job == "meet" || job.EndsWith(" meet", StringComparison.Ordinal) ? MeetingSeconds : JobSeconds, $"{bot.Name} does \"{job}\"");
            if (bot.Failure.Length > 0)
            {
                if (retook || !LostPart(bot, place, job)) throw new InvalidOperationException($"{bot.Name} gave up \"{job}\": {bot.Failure}");
                // As a player would: the part is gone from the hand, so it is taken again from where it fell and used.
                retook = true;
                job = string.Join(' ', job.Split(' ').Take(2));
                continue;
            }
            if (!bot.Caught || bot.Call<bool>(nameof(BotClient.Shows), job))
            {
                Remember(bot, place, job);
                return true;
            }
            if (!StandsInNextDay(bot)) return false;
            if (++catches >= CatchesBeforeHandingOn && HandOn(bot, place)) catches = 0;
        }
    }

    /// <summary>The game refused a use after the place's take, and the hand no longer holds that part.</summary>
    private bool LostPart(Bot bot, int place, string job) =>
        job.StartsWith("use ", StringComparison.Ordinal) && bot.Failure.StartsWith(BotHands.GameRefused, StringComparison.Ordinal)
        && _parts.TryGetValue(place, out var part) && bot.Held != part;

    /// <summary>The place's jobs go to another bot standing in the day, one with an empty hand first; false when none stands.</summary>
    private bool HandOn(Bot caught, int place)
    {
        var other = room.Playing.Where(b => b != caught && b.Standing).OrderBy(b => b.Held == None ? 0 : 1).FirstOrDefault();
        if (other is null) return false;
        _standIns[place] = other;
        return true;
    }

    /// <summary>A take gives the place its part; a job done with the hand left empty used it up. A meeting loses it to the catch, not to a use.</summary>
    private void Remember(Bot bot, int place, string job)
    {
        if (job.StartsWith("take ", StringComparison.Ordinal)) _parts[place] = job["take ".Length..];
        else if (job is not ("meet" or "die") && bot.Held == None) _parts.Remove(place);
    }

    /// <summary>True once the caught bot stands in a later day; false when the days ran out (or the match ended) first.</summary>
    private bool StandsInNextDay(Bot bot)
    {
        var meeting = room.Playing.Where(b => b != bot && b.Standing).ToList();
        foreach (var other in meeting) other.Give("meet");
        room.RunUntil(() => bot.SawEnding || (bot.Standing && meeting.TrueForAll(m => !m.Busy)), NextDaySeconds, $"{bot.Name}, caught, stands in the next day");
        if (bot.SawEnding) return false;
        check($"{bot.Name} was caught and woke");
        return true;
    }
}
