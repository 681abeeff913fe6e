/*
 * Drives real menu clients against one shared in-memory backend and reads what the profile and
 * rename screens show. Each test starts a match, adds clients, and runs the match until a
 * condition holds, because sign-in, document updates and backend answers arrive only while it
 * runs. Screen state is read through LobbyProbe, which is called inside each client's own context,
 * and the outcome of a rename is also checked in the backend's account list.
 */
using System.Text.Json.Nodes;
using Hollowmere.Game.Online;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Match;

/// <summary>The profile window's level texts, the token read after sign-in and the once-a-day rename, on the game's own menu with the in-memory backend.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class ProfileAndRenameTests
{
    private static T Probe<T>(GameClient client, string method, params object?[] args) => client.Context.Call<T>(typeof(LobbyProbe), method, args);

    /// <summary>
    /// A missing panel becomes an empty string, so waiting for "Main" simply keeps waiting.
    /// </summary>
    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    [Fact]
    public async Task The_profile_shows_an_accounts_level_and_follows_a_level_up_while_a_guest_reads_no_level()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        var guest = match.AddGuestOnGameMenu("Guest");
        match.RunUntil(() => Panel(ann) == "Main" && Panel(guest) == "Main", 30f, "both reach the main menu");

        Assert.Equal(("Ann", "Level: 1", "0/100", 100f, 0f, "0"), Probe<(string, string, string, float, float, string)>(ann, nameof(LobbyProbe.Profile)));
        var guestProfile = Probe<(string Name, string Level, string Ratio, float Max, float Value, string Badges)>(guest, nameof(LobbyProbe.Profile));
        // A guest's bar maximum and value are left out of the comparison; only the name and the
        // three texts are fixed.
        Assert.Equal((Probe<string>(guest, nameof(LobbyProbe.DisplayName)), "Level: NA", "", ""), (guestProfile.Name, guestProfile.Level, guestProfile.Ratio, guestProfile.Badges));

        // The write goes straight to the backend and nothing on Ann's client is reopened, so the
        // profile has to pick up the change by itself. The ratio text joins CurrentXp and
        // NextLevelXp as "350/900".
        match.Backend.WriteAsOperator($"users/{Probe<string>(ann, nameof(LobbyProbe.Uid))}/publicData/levelData",
            new JsonObject { ["Level"] = 7, ["CurrentXp"] = 350, ["NextLevelXp"] = 900, ["AbsoluteXp"] = 4200 });
        match.RunUntil(() => Probe<(string, string, string, float, float, string)>(ann, nameof(LobbyProbe.Profile)) == ("Ann", "Level: 7", "350/900", 900f, 350f, "0"), 5f,
            "the level-up reaches the profile");

        // The sign-in's token read named the daily-reward function, so a claim reaches the backend.
        ann.Context.Call(typeof(LobbyProbe), nameof(LobbyProbe.ClaimDailyReward));
        match.RunUntil(() => Probe<string>(ann, nameof(LobbyProbe.ClaimResult)).Length > 0, 5f, "the claim is answered");
        Assert.Equal("answered", Probe<string>(ann, nameof(LobbyProbe.ClaimResult)));
    }

    [Fact]
    public async Task A_second_rename_within_a_day_is_refused_on_the_same_device_and_by_the_backend_from_a_second_device()
    {
        await using var match = await StartAsync();
        // A fresh address ties both devices to one account and lets the checks below find that
        // account in the backend.
        string email = $"{Guid.NewGuid():N}@example.com";
        var phone = match.AddAccountOnGameMenu("Ann", email);
        var guest = match.AddGuestOnGameMenu("Guest");
        match.RunUntil(() => Panel(phone) == "Main" && Panel(guest) == "Main", 30f, "both reach the main menu");
        Assert.False(Probe<bool>(guest, nameof(LobbyProbe.Rename), "Someone"));

        // True does not mean the name was accepted: an empty name also returns true, and the
        // status text tells the outcome.
        Assert.True(Probe<bool>(phone, nameof(LobbyProbe.Rename), ""));
        Assert.Equal(ModifyUsername.EmptyText, Probe<string>(phone, nameof(LobbyProbe.RenameStatus)));
        Probe<bool>(phone, nameof(LobbyProbe.Rename), "Annie");
        Assert.Equal(ModifyUsername.UpdatingText, Probe<string>(phone, nameof(LobbyProbe.RenameStatus)));
        match.RunUntil(() => Probe<string>(phone, nameof(LobbyProbe.RenameStatus)) == ModifyUsername.UpdatedText, 5f, "the first rename goes through");
        Assert.Equal("Annie", Probe<string>(phone, nameof(LobbyProbe.DisplayName)));
        Assert.Equal("Annie", match.Backend.Accounts.Single(a => a.Email == email).DisplayName);

        // The status is checked without running the match in between, so this refusal must come
        // from the phone itself.
        Probe<bool>(phone, nameof(LobbyProbe.Rename), "Anya");
        Assert.Equal(ModifyUsername.OncePerDayText, Probe<string>(phone, nameof(LobbyProbe.RenameStatus)));

        var tablet = match.AddAccountOnGameMenu("Tablet", email, logIn: true);
        match.RunUntil(() => Panel(tablet) == "Main", 30f, "the second device reaches the main menu");
        // The tablet has made no rename of its own, so the attempt has to travel to the backend,
        // and the refusal arrives only after the match runs.
        Probe<bool>(tablet, nameof(LobbyProbe.Rename), "Anya");
        match.RunUntil(() => Probe<string>(tablet, nameof(LobbyProbe.RenameStatus)) == ModifyUsername.OncePerDayText, 5f, "the backend refuses the second rename");
        Assert.Equal("Annie", match.Backend.Accounts.Single(a => a.Email == email).DisplayName);
    }
}
