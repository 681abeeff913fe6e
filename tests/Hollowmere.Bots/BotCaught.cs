namespace Hollowmere.Bots;

/// <summary>Whether a bot is out of the day: caught in it (it heard "caught" since the day began) or without an avatar, while no ending has played.</summary>
internal static class BotCaught
{
    public static bool Down(List<string> heard)
    {
        if (heard.Exists(h => h.StartsWith("ended ", StringComparison.Ordinal))) return false;
        return heard.LastOrDefault(h => h == "caught" || h.StartsWith("day ", StringComparison.Ordinal)) == "caught" || BotBody.Local() is null;
    }

    /// <summary>Awake in the day and not caught in it: a bot that may be handed a job.</summary>
    public static bool Standing(List<string> heard) => BotHands.Awake() && !Down(heard);
}
