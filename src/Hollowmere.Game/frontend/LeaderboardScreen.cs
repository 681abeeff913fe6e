/*
 * Fills a leaderboard window when the game-services platform raises its request event, which is
 * listened to only while this behaviour is enabled. Each request shows the window, blanks the old
 * text and starts a load that ends in either Fill or an error status. The callbacks may come late,
 * so they check the request number and that this object still lives.
 */
using Hollowmere.Backend.Client.GameServices;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The game-services leaderboard screen: the top players of the global leaderboard and the player's own rank.</summary>
public sealed class LeaderboardScreen : Behaviour
{
    public const string LoadingText = "Loading the leaderboard...";
    public const string EmptyText = "No scores yet: unlock an achievement to enter the board.";
    public const string FailedText = "Could not load the leaderboard, please try again.";
    public const string NoRankText = "You have no score yet";

    public GameObject? window;
    public Text[] rows = [];
    public Text? ownRankText;
    public Text? statusText;

    /// <summary>
    /// Number of the latest opening. Each load captures its own value, so after two openings the
    /// first holds 1 against 2 and its answer is dropped.
    /// </summary>
    private int _request;

    protected override void OnEnable() => GameServicesPlatform.OnLeaderboardScreenRequested += GameServicesPlatformOnOnLeaderboardScreenRequested;

    protected override void OnDisable() => GameServicesPlatform.OnLeaderboardScreenRequested -= GameServicesPlatformOnOnLeaderboardScreenRequested;

    public void Close() => window?.SetActive(false);

    private void GameServicesPlatformOnOnLeaderboardScreenRequested(object? sender, EventArgs e)
    {
        window?.SetActive(true);
        // Clears the previous results so they do not stand beside the loading text.
        foreach (var row in rows) row.text = "";
        if (ownRankText is not null) ownRankText.text = "";
        SetStatus(LoadingText);
        // Only the last opening fills the screen, whatever order the answers come in.
        var request = ++_request;
        GameServicesPlatform.LoadGlobalLeaderboard((top, own) =>
        {
            if (request == _request && IsAlive(this)) Fill(top, own);
        }, error =>
        {
            if (request != _request || !IsAlive(this)) return;
            Debug.LogError("[LeaderboardScreen] " + error);
            SetStatus(FailedText);
        });
    }

    private void Fill(IReadOnlyList<LeaderboardEntry> top, PlayerRank own)
    {
        // Runs over the rows, not the entries: with ten rows and three entries, seven rows are
        // blanked, and entries beyond the last row are not shown.
        for (int i = 0; i < rows.Length; i++)
            rows[i].text = i < top.Count ? Row(top[i]) : "";
        SetStatus(top.Count == 0 ? EmptyText : "");
        // The player's own rank is separate from the top list, so it can be shown when the player
        // is not among those rows; a null rank gives the no-score text.
        if (ownRankText is not null)
            ownRankText.text = own.Rank is { } rank ? string.Format("Your rank: #{0} with {1} XP", rank, own.Score) : NoRankText;
    }

    // Names are the players' own text: escaped so no one can mark the board up.
    private static string Row(LeaderboardEntry entry) =>
        string.Format("#{0}  {1}  {2} XP", entry.Rank, RichTextEscape.Escape(entry.DisplayName.Length == 0 ? "Player" : entry.DisplayName), entry.Score);

    private void SetStatus(string text)
    {
        if (statusText is not null) statusText.text = text;
    }
}
