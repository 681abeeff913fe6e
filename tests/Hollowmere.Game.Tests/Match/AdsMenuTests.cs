/*
 * Checks which advertisements a signed-in player and a guest meet on the way from the menu into a
 * match. The tests drive the real menu through MenuClient and then compare the ordered call list
 * which the scripted ad network keeps. An ad progresses only when the test says so: it is told to
 * fill before frames run, and it is rewarded or closed through AdsProbe.
 */
using Hollowmere.Game.Frontend;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>The advertising and the permission sequence on the game's own menu and match scenes with the in-memory backend.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class AdsMenuTests
{
    /// <summary>
    /// Goes through the client's context because the ad network sits in statics inside that
    /// client's load context; calling the probe directly would read the test's own copy.
    /// </summary>
    private static string[] Calls(GameClient client) => client.Context.Call<string[]>(typeof(AdsProbe), nameof(AdsProbe.Calls));

    private static string[] Slots(GameClient client) => client.Context.Call<string[]>(typeof(RewardsProbe), nameof(RewardsProbe.RewardSlots));

    private static string[] Toasts(GameClient client) => client.Context.Call<string[]>(typeof(RewardsProbe), nameof(RewardsProbe.Toasts));

    private static void FillEverything(GameClient client) => client.Context.Call(typeof(AdsProbe), nameof(AdsProbe.FillEverything));

    [Fact]
    public async Task The_menu_shows_the_banner_after_setup_the_claims_rewarded_ad_claims_and_the_match_start_takes_the_banner()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        FillEverything(ann);
        match.RunUntil(() => Slots(ann).Length == 7, 30f, "Ann is offered the daily reward");
        // The exact list also shows that no rewarded ad or interstitial has been requested while
        // the daily reward is on offer.
        Assert.Equal(["initialize", "create banner hollowmere-banner", "load banner hollowmere-banner"], Calls(ann));
        // Voice has started meanwhile, and the permission sequence with it.
        Assert.Contains("Info: All necessary permissions have been requested.", ann.Log);

        ann.Call(nameof(MenuClient.Tap), "ClaimButton");
        match.RunUntil(() => Calls(ann).Contains("show rewarded"), 1f, "the rewarded ad shows");
        Assert.Equal("LoadingWindow", ann.Call<string?>(nameof(MenuClient.OpenPanel)));
        ann.Context.Call(typeof(AdsProbe), nameof(AdsProbe.WatchAndClose), "rewarded");
        match.RunUntil(() => Toasts(ann).Contains("Done|" + DynamicSmallInfoWindowMenuManager.ClaimedText), 10f, "the claim's toast shows");
        Assert.Contains("Info: Ad shown and fully watched!", ann.Log);
        Assert.DoesNotContain(ann.Log, l => l.Contains("Ad failed", StringComparison.Ordinal));

        ann.Call(nameof(MenuClient.CreateRoom), "Ads room", 0, 1, false, false, 0, false, false, 9);
        match.RunUntil(() => ann.Call<string?>(nameof(MenuClient.OpenPanel)) == "InLobby", 10f, "Ann stands in her room");
        // Entering the room must leave the banner alone, so that its removal below can be put down
        // to the match start.
        Assert.DoesNotContain("destroy banner hollowmere-banner", Calls(ann));
        ann.Call(nameof(MenuClient.StartGame));
        match.RunUntil(() => Calls(ann).Contains("destroy banner hollowmere-banner"), 5f, "the match start takes the banner");
        Assert.Contains("start", ann.Events);
        match.RunUntil(() => ann.ActiveScene == "SceneMultiplayer", 20f, "Ann loads the match");
        // Checked after the scene change, so a banner created again by the match scene would make
        // a second entry.
        Assert.Single(Calls(ann), c => c == "create banner hollowmere-banner");
    }

    [Fact]
    public async Task A_guest_offered_no_daily_reward_is_shown_an_interstitial_which_the_player_closes()
    {
        await using var match = await StartAsync();
        var guest = match.AddGuestOnGameMenu("Guest");
        FillEverything(guest);
        match.RunUntil(() => Calls(guest).Contains("show interstitial"), 30f, "the guest is shown an interstitial");
        Assert.Empty(Slots(guest));
        guest.Context.Call(typeof(AdsProbe), nameof(AdsProbe.WatchAndClose), "interstitial");
        // No frame runs between closing and this check, so the ad has to be destroyed within the
        // close callback itself.
        Assert.Equal("destroy interstitial", Calls(guest)[^1]);
        Assert.Contains("Info: Interstitial ad full screen content closed.", guest.Log);
    }
}
