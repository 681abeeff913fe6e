/*
 * Plays daily-reward claims, achievement unlocks and the leaderboard through real menu clients
 * that share one in-memory backend. Clients are acted on by tapping named buttons or by calling
 * RewardsProbe inside their own context, and the match is then run until the expected window,
 * toast or event appears. RewardsProbe gathers class-level events into one list per client, so
 * Listening has to wrap a client before the match runs on, or its sign-in events are missed. That
 * list is never cleared, which is why later checks count repeated entries instead of looking for
 * new ones.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Tests.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Testing;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>Daily rewards, achievements and the leaderboard on the game's own menu and match scenes with the in-memory backend.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class RewardsAndGloryTests
{
    /// <summary>
    /// Expected slots in the probe's "day:state" form. Days before the offered one read claimed,
    /// the offered one reads claim and later ones read off.
    /// </summary>
    private static readonly string[] Day1 = ["1:claim", "2:off", "3:off", "4:off", "5:off", "6:off", "7:off"];
    private static readonly string[] Day4 = ["1:claimed", "2:claimed", "3:claimed", "4:claim", "5:off", "6:off", "7:off"];
    private static readonly string[] Day7 = ["1:claimed", "2:claimed", "3:claimed", "4:claimed", "5:claimed", "6:claimed", "7:claim"];

    private static T Probe<T>(GameClient client, string method, params object?[] args) => client.Context.Call<T>(typeof(RewardsProbe), method, args);

    private static void Probe(GameClient client, string method, params object?[] args) => client.Context.Call(typeof(RewardsProbe), method, args);

    private static string[] Slots(GameClient client) => Probe<string[]>(client, nameof(RewardsProbe.RewardSlots));

    private static string[] Toasts(GameClient client) => Probe<string[]>(client, nameof(RewardsProbe.Toasts));

    // The voice service's start-up shows toasts of its own meanwhile.
    private static string[] ClaimToasts(GameClient client) =>
        Toasts(client).Where(t => !t.EndsWith(DynamicSmallInfoWindowMenuManager.StartingVoiceText, StringComparison.Ordinal)
            && !t.EndsWith(DynamicSmallInfoWindowMenuManager.VoiceReadyText, StringComparison.Ordinal)).ToArray();

    private static string[] Heard(GameClient client) => Probe<string[]>(client, nameof(RewardsProbe.Events));

    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    private static void Tap(GameClient client, string objectName) => client.Call(nameof(MenuClient.Tap), objectName);

    private static string Uid(GameClient client) => client.Context.Call<string>(typeof(LobbyProbe), nameof(LobbyProbe.Uid));

    /// <summary>
    /// Sets where the account stands in the week: the day offered next is lastDay + 1, so 3 leads
    /// to day 4, and 7 leaves nothing to offer. The time of the last claim decides whether a new
    /// claim is due.
    /// </summary>
    private static void WriteRewards(MenuMatchHarness match, string uid, int lastDay, DateTimeOffset lastClaim) =>
        match.Backend.WriteAsOperator($"users/{uid}/privateData/dailyRewardsData",
            new JsonObject { ["LastClaimedTimestamp"] = BackendTimestamp.FromDateTimeOffset(lastClaim).ToJson(), ["LastClaimedDay"] = lastDay, ["Rewards"] = new JsonArray() });

    /// <summary>
    /// Call it once per client: each call subscribes the handlers again, and every event would then
    /// be recorded twice.
    /// </summary>
    private static GameClient Listening(GameClient client)
    {
        Probe(client, nameof(RewardsProbe.Listen));
        return client;
    }

    /// <summary>A game-services player on the main menu, the daily-reward window it is offered closed.</summary>
    private static GameClient GameServicesPlayer(MenuMatchHarness match, string name)
    {
        var client = Listening(match.AddGameServicesOnGameMenu(name));
        match.CloseDailyRewards(client);
        // An empty slot list means the window is gone. The lobby is awaited too, since the tests
        // go on to create and join rooms.
        match.RunUntil(() => Slots(client).Length == 0 && Panel(client) == "Main" && client.InLobby, 10f, $"{name} stands on the main menu");
        return client;
    }

    [Fact]
    public async Task The_offer_follows_the_reward_document_and_each_answer_of_the_claim_shows_its_toast()
    {
        await using var match = await StartAsync();
        string email = $"{Guid.NewGuid():N}@example.com";

        // No document: day 1 alone is claimable; the stand-in ad fills nothing and the claim goes ahead.
        var phone = Listening(match.AddAccountOnGameMenu("Ann", email));
        // Slots are listed only while the window is open, so a length of seven is the sign that
        // the offer has appeared.
        match.RunUntil(() => Slots(phone).Length == 7, 30f, "the new account is offered the daily reward");
        Assert.Equal(Day1, Slots(phone));
        Tap(phone, "ClaimButton");
        match.RunUntil(() => Toasts(phone).Contains("Done|" + DynamicSmallInfoWindowMenuManager.ClaimedText), 10f, "the claim's toast shows");
        Assert.Empty(Slots(phone));
        Assert.Equal("Main", Panel(phone));
        Assert.Contains(phone.Log, line => line.EndsWith("Ad failed, error: " + ScriptedAdNetwork.NoFillText + ", giving reward anyway though", StringComparison.Ordinal));
        match.RunUntil(() => phone.Call<string>(nameof(MenuClient.TextOf), "RubiesAmountText") == "10", 5f, "day 1's rubies reach the top bar");
        // Runs just past a toast's lifetime, so the next line proves that toasts leave by
        // themselves.
        match.Run(DynamicSmallInfoWindowMenuManager.NoticeSeconds + 0.5f);
        Assert.Empty(Toasts(phone));
        // Every device below signs in with the same e-mail address, so this id addresses the
        // reward document for them all.
        var uid = Uid(phone);

        // Three days claimed, the last before this device's day: day 4 is offered; closing claims nothing.
        WriteRewards(match, uid, 3, SteppedTime.Start);
        var tablet = Listening(match.AddAccountOnGameMenu("Tablet", email, logIn: true));
        match.RunUntil(() => Slots(tablet).Length == 7, 30f, "the second device is offered day 4");
        Assert.Equal(Day4, Slots(tablet));
        Tap(tablet, "DailyRewardCloseButton");
        Assert.Empty(Slots(tablet));
        Assert.Contains("closed window", Heard(tablet));
        // Only the claim's toasts are checked, because a voice start-up toast may be on screen at
        // this moment.
        Assert.Empty(ClaimToasts(tablet));

        // The same day is offered again; the server's clock still reads the day of the last claim, so it refuses.
        var laptop = Listening(match.AddAccountOnGameMenu("Laptop", email, logIn: true));
        match.RunUntil(() => Slots(laptop).Length == 7, 30f, "the third device is offered day 4 again");
        Assert.Equal(Day4, Slots(laptop));
        Tap(laptop, "ClaimButton");
        match.RunUntil(() => Toasts(laptop).Contains("Danger|" + DynamicSmallInfoWindowMenuManager.AlreadyClaimedText), 10f, "the refusal's toast shows");
        Assert.Equal("Main", Panel(laptop));

        // Day 7 is offered, and another device takes it meanwhile.
        WriteRewards(match, uid, 6, SteppedTime.Start.AddDays(-1));
        var desk = Listening(match.AddAccountOnGameMenu("Desk", email, logIn: true));
        match.RunUntil(() => Slots(desk).Length == 7, 30f, "the fourth device is offered day 7");
        Assert.Equal(Day7, Slots(desk));
        WriteRewards(match, uid, 7, SteppedTime.Start.AddDays(-1));
        Tap(desk, "ClaimButton");
        match.RunUntil(() => Toasts(desk).Contains("Warning|" + DynamicSmallInfoWindowMenuManager.AllClaimedText), 10f, "the all-claimed toast shows");

        // All seven claimed, and a guest: no window, and the ads may have their turn.
        var last = Listening(match.AddAccountOnGameMenu("Last", email, logIn: true));
        var guest = Listening(match.AddGuestOnGameMenu("Guest"));
        // Having no window proves nothing while sign-in is still running, so the test waits for
        // the event that follows an empty offer. The extra second gives a late window time to show
        // up.
        match.RunUntil(() => Heard(last).Contains("can load rewarded ad") && Heard(guest).Contains("can load rewarded ad"), 30f, "both are offered nothing");
        match.Run(1f);
        Assert.Empty(Slots(last));
        Assert.Empty(Slots(guest));

        // Neither an e-mail account nor a guest is a game-services player: no achievements, no leaderboard.
        Assert.All(new[] { phone, guest }, c => Assert.DoesNotContain("game services", Heard(c)));
        Assert.False(phone.Call<bool>(nameof(MenuClient.IsShown), "LeaderBoardButton"));
    }

    [Fact]
    public async Task A_claim_never_hangs_an_ad_that_never_answers_times_out_and_a_failed_function_says_so()
    {
        await using var match = await StartAsync();
        var ann = Listening(match.AddAccountOnGameMenu("Ann"));
        match.RunUntil(() => Slots(ann).Length == 7, 30f, "Ann is offered the daily reward");
        // This must come before the tap: it disables the advertising and subscribes a handler that
        // stores the claim's callbacks without calling them.
        Probe(ann, nameof(RewardsProbe.SilenceRewardedAd));
        Tap(ann, "ClaimButton");
        Assert.Equal(("LoadingWindow", "Waiting..."), (Panel(ann), ann.Call<string>(nameof(MenuClient.TextOf), "LoadingText")));
        // Stops one second short of the timeout to show the claim still waits; the three seconds
        // allowed next carry it across the limit.
        match.Run(DailyRewardsManager.AdAnswerTimeoutSeconds - 1f);
        Assert.Equal("LoadingWindow", Panel(ann));
        match.RunUntil(() => Toasts(ann).Contains("Done|" + DynamicSmallInfoWindowMenuManager.ClaimedText), 3f, "the claim goes ahead without the ad");
        Assert.Equal("Main", Panel(ann));
        Assert.Contains(ann.Log, l => l.EndsWith("Ad failed, error: " + DailyRewardsManager.AdTimedOutText + ", giving reward anyway though", StringComparison.Ordinal));
        // Fires the stored success callback after the timeout has already granted the reward. A
        // single result line in the log shows that the late answer did not start a second claim.
        Probe(ann, nameof(RewardsProbe.AnswerAdLate));
        match.Run(1f);
        Assert.Single(ann.Log, l => l.Contains("Reward claim result"));

        // Ann's reward for the day is taken, so the failure case needs an account that still has
        // an offer.
        var bo = Listening(match.AddAccountOnGameMenu("Bo"));
        match.RunUntil(() => Slots(bo).Length == 7, 30f, "Bo is offered the daily reward");
        // Only the next backend call fails, so this is armed directly before the tap, leaving the
        // claim to be the call it hits.
        match.Backend.FailNextCall(Hollowmere.Backend.Client.BackendErrorCode.Unavailable, "The function is down.");
        Tap(bo, "ClaimButton");
        match.RunUntil(() => bo.Context.Call<string[]>(typeof(LobbyProbe), nameof(LobbyProbe.WindowTexts)).Contains("Failed to get daily reward. Please try again later."), 5f,
            "the failure popup shows");
        Assert.Equal("Main", Panel(bo));
        Assert.Empty(ClaimToasts(bo));
    }

    [Fact]
    public async Task Escapes_and_hits_unlock_each_achievement_of_its_condition_once()
    {
        await using var match = await StartAsync();
        var ann = GameServicesPlayer(match, "Ann");
        var bo = GameServicesPlayer(match, "Bo");
        var cy = GameServicesPlayer(match, "Cy");
        // A second menu visit signs in again; the awards must still be heard once.
        Probe(ann, nameof(RewardsProbe.ReloadMenu));
        match.Run(0.2f);
        Tap(ann, "PlayButton");
        // Two sign-in events are needed, since the first was recorded when the player was set up.
        match.RunUntil(() => Heard(ann).Count(e => e == "game services") == 2 && ann.InLobby, 30f, "Ann signs in again");
        match.Run(0.5f);

        var players = new[] { ann, bo, cy };
        // Scenes are registered inside each client's own context, so each one needs this before
        // the game starts.
        foreach (var client in players) Probe(client, nameof(RewardsProbe.UseRealMatchScene));
        ann.Call(nameof(MenuClient.CreateRoom), "Glory", 0, 0, false, false, 0, false, false, 9);
        match.RunUntil(() => ann.InRoom, 10f, "Ann hosts the room");
        foreach (var client in new[] { bo, cy }) client.Call(nameof(MenuClient.JoinByName), "Glory");
        match.RunUntil(() => bo.InRoom && cy.InRoom, 10f, "Bo and Cy join");
        ann.Call(nameof(MenuClient.StartGame));
        // LocalDay gives -1 until the day controller exists, so this also waits for the match
        // scene to be built on each client.
        match.RunUntil(() => players.All(c => c.ActiveScene == "SceneMultiplayer" && Probe<int>(c, nameof(RewardsProbe.LocalDay)) == 1), 60f, "all three play day 1");
        // Counts the escape event's handlers that belong to an AchievementsManager. A second one
        // left over from the first menu visit would process each escape twice.
        Assert.Equal(1, Probe<int>(ann, nameof(RewardsProbe.AchievementEscapeHandlers)));

        // Day 1 without a hit: both escape achievements.
        Probe(ann, nameof(RewardsProbe.EscapeThroughDoor));
        match.Run(0.5f);
        Assert.Equal(["unlocked First try", "unlocked Pacifist"], Unlocks(ann));

        // Day 2: no first try; an arrow's hit loses the pacifist, a shot at the old man's low blow earns its own.
        Probe(ann, nameof(RewardsProbe.ChangeDay), 2);
        match.RunUntil(() => players.All(c => Probe<int>(c, nameof(RewardsProbe.LocalDay)) == 2), 10f, "day 2 reaches everybody");
        Probe(bo, nameof(RewardsProbe.ArrowHitsEnemy));
        Probe(cy, nameof(RewardsProbe.ShootOldManLowBlow));
        // Ann escapes again without a hit, but Pacifist is already hers, so her list stays the
        // same. Bo's hit costs him Pacifist and day 2 rules out First try, leaving him none. Cy's
        // shot costs Pacifist as well but earns its own achievement.
        foreach (var client in players) Probe(client, nameof(RewardsProbe.EscapeThroughDoor));
        match.Run(0.5f);
        Assert.Equal(["unlocked First try", "unlocked Pacifist"], Unlocks(ann));
        Assert.Empty(Unlocks(bo));
        Assert.Equal(["unlocked Ambatukam"], Unlocks(cy));

        // Bo picks every gift of the house on his own: a notice per gift, and the collection's achievement.
        Probe(bo, nameof(RewardsProbe.PickEveryGift));
        match.Run(0.5f);
        Assert.Equal(["unlocked Gifts collector"], Unlocks(bo));
        Assert.Contains("Picked gift: 5/5", Probe<string[]>(bo, nameof(RewardsProbe.NoticeTexts)));

        // Saved once each in the account, whatever the second escape did.
        Probe(ann, nameof(RewardsProbe.ReadSavedAchievements));
        // The saved list is null until the read answers. A failed read yields an empty array,
        // which ends the wait but fails the comparison below.
        match.RunUntil(() => Probe<string[]?>(ann, nameof(RewardsProbe.SavedAchievements)) is not null, 5f, "the achievements document is read");
        Assert.Equal(["achievement_first_try", "achievement_pacifist"], Probe<string[]?>(ann, nameof(RewardsProbe.SavedAchievements))!);
    }

    /// <summary>
    /// Keeps order and repeats, so comparing with an exact list also catches an achievement
    /// announced twice.
    /// </summary>
    private static string[] Unlocks(GameClient client) => Heard(client).Where(e => e.StartsWith("unlocked", StringComparison.Ordinal)).ToArray();

    [Fact]
    public async Task Another_game_services_account_on_the_same_device_can_earn_what_the_first_one_unlocked()
    {
        await using var match = await StartAsync();
        var phone = GameServicesPlayer(match, "Phone");
        Probe(phone, nameof(RewardsProbe.Award), AchievementsDatabaseSO.Pacifist);
        Assert.True(Probe<bool>(phone, nameof(RewardsProbe.IsUnlocked), AchievementsDatabaseSO.Pacifist));
        // Kept from before the switch, to recognise later that a different account has signed in.
        var first = Uid(phone);

        // Deletes the stored id and display name before signing out, so the next game-services
        // sign-in gets a new account instead of the same one.
        Probe(phone, nameof(RewardsProbe.SwitchStandInAccount));
        phone.Call(nameof(MenuClient.SignOut));
        match.Run(0.2f);
        Tap(phone, "PlayButton");
        match.RunUntil(() => Panel(phone) == "Authentication", 10f, "the sign-in panel is back");
        Tap(phone, "GameServicesButton");
        match.RunUntil(() => Heard(phone).Count(e => e == "game services") == 2 && Uid(phone) != first, 30f, "the second account signs in");
        match.Run(0.5f);
        // The unlocked flag sits on the achievement entries in the client's database object, so it
        // has to be cleared when the account changes, or the second player could not earn it.
        Assert.False(Probe<bool>(phone, nameof(RewardsProbe.IsUnlocked), AchievementsDatabaseSO.Pacifist));
        Probe(phone, nameof(RewardsProbe.Award), AchievementsDatabaseSO.Pacifist);
        // Both entries belong to one event list that spans the two accounts: one unlock for each.
        Assert.Equal(["unlocked Pacifist", "unlocked Pacifist"], Unlocks(phone));
    }

    [Fact]
    public async Task The_leaderboard_screen_ranks_three_players_by_their_best_achievement_reward()
    {
        await using var match = await StartAsync();
        var ann = GameServicesPlayer(match, "Ann");
        var bo = GameServicesPlayer(match, "Bo");
        var cy = GameServicesPlayer(match, "Cy");
        // Each player gets one achievement of different worth: 200 for Pacifist, 150 for First try
        // and 100 for Ambatukam, which fixes the order Ann, Bo, Cy.
        Probe(ann, nameof(RewardsProbe.Award), AchievementsDatabaseSO.Pacifist);
        Probe(bo, nameof(RewardsProbe.Award), AchievementsDatabaseSO.FirstTry);
        Probe(cy, nameof(RewardsProbe.Award), AchievementsDatabaseSO.Ambatukam);
        // Scores are reported asynchronously, so opening the screen before all three logs confirm
        // could show an incomplete ranking.
        match.RunUntil(() => new[] { ann, bo, cy }.All(c => c.Log.Any(l => l.Contains("Leaderboard updated successfully"))), 10f, "the three scores are reported");

        Assert.True(bo.Call<bool>(nameof(MenuClient.IsShown), "LeaderBoardButton"));
        Tap(bo, "LeaderBoardButton");
        // The probe drops rows without text, so three rows means three ranked players, not three
        // row objects.
        match.RunUntil(() => Probe<(string[] Rows, string, string)>(bo, nameof(RewardsProbe.Leaderboard)).Rows.Length == 3, 10f, "the screen fills");
        // Rows are compared with the name each client itself holds, so the test does not depend on
        // how game-services accounts are named.
        string Name(GameClient c) => c.Context.Call<string>(typeof(LobbyProbe), nameof(LobbyProbe.DisplayName));
        var (rows, own, status) = Probe<(string[], string, string)>(bo, nameof(RewardsProbe.Leaderboard));
        Assert.Equal([$"#1  {Name(ann)}  200 XP", $"#2  {Name(bo)}  150 XP", $"#3  {Name(cy)}  100 XP"], rows);
        Assert.Equal(("Your rank: #2 with 150 XP", ""), (own, status));
        Tap(bo, "LeaderboardCloseButton");
        Assert.False(bo.Call<bool>(nameof(MenuClient.IsShown), "LeaderboardWindow"));
    }
}
