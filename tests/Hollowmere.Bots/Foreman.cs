namespace Hollowmere.Bots;

/// <summary>
/// Hands a bot its job and sees it done. A bot caught on the way is handed the job again once it stands in a later
/// day, the others still standing meeting the old woman so that day comes. A job after its place's take, when the hand
/// no longer holds that part (dropped where the bot fell), is preceded by taking it again from wherever it now lies.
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

    private readonly Dictionary<int, string> _parts = [];
    private readonly List<string> _redone = [];

    /// <summary>Each job handed again, and each part taken again, after a catch: "bot: job".</summary>
    public IReadOnlyList<string> Redone => _redone;

    /// <summary>Does the job of that place in the crew with the bot; false when the match ended before it was done.</summary>
    public bool Do(Bot bot, int place, string job)
    {
        for (bool again = false; ; again = true)
        {
            if (bot.SawEnding) return false;
            if (again) _redone.Add($"{bot.Name}: {job}");
            if (!job.StartsWith("take ", StringComparison.Ordinal) && _parts.TryGetValue(place, out var part) && bot.Held != part)
            {
                _redone.Add($"{bot.Name}: take {part}");
                if (!Do(bot, place, "take " + part)) return false;
            }
            bot.Give(job);
            room.RunUntil(() => !bot.Busy, job == "meet" ? MeetingSeconds : JobSeconds, $"{bot.Name} does \"{job}\"");
            if (bot.Failure.Length > 0) throw new InvalidOperationException($"{bot.Name} gave up \"{job}\": {bot.Failure}");
            if (!bot.Caught)
            {
                Remember(bot, place, job);
                return true;
            }
            if (!StandsInNextDay(bot)) return false;
        }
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
