namespace Hollowmere.Game.Online;

/// <summary>Tokens/ImportantTokens, written by the backend; only <see cref="ThirdKey"/> (the daily-reward function's name) is used.</summary>
public struct ImportantTokens
{
    public string? GeneralToken;
    public string? MatchmakingToken;
    public string? Name;
    public string? SecondKey;
    public string? ThirdKey;
}
