/*
 * Drives one headless game through SignInFixture, pressing buttons and typing as a player would,
 * and then checks the open panel, the signed-in user, the log and the stored documents. A typical
 * test plays to the Authentication panel, signs in and waits for Main before it looks at anything.
 * Game time advances when the fixture steps frames, so results that arrive later are waited for
 * with StepUntil or one of its wrappers. The session, the listeners and several events are static,
 * so handlers added by a test are removed in a finally block, or they would outlive it.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The account start-up against the in-memory backend: sign-up, log-in, guests, bans, switching accounts, deletion and restarts.</summary>
public sealed class SignInFlowTests : IAsyncLifetime
{
    private static readonly string[] OtherDocuments = [DocstoreUtils.DailyRewardsDocumentName, DocstoreUtils.AchievementsDocumentName];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// backend, session store and device.
    /// </summary>
    private readonly SignInFixture _game = new();

    public Task InitializeAsync() => _game.InitializeAsync();

    public Task DisposeAsync() => _game.DisposeAsync();

    /// <summary>
    /// The order matters: tests pick documents by index, with the user document at 0, currencies at
    /// 1, skins at 2, the ban at 3, badges at 4 and level data at 5.
    /// </summary>
    private static string[] SixPaths(string uid) =>
    [
        DocstoreUtils.UserPath(uid),
        DocstoreUtils.PrivatePath(uid, DocstoreUtils.CurrenciesDocumentName),
        DocstoreUtils.PrivatePath(uid, DocstoreUtils.OwnedSkinsDocumentName),
        DocstoreUtils.PrivatePath(uid, DocstoreUtils.PrivateBannedDocumentName),
        DocstoreUtils.PublicPath(uid, DocstoreUtils.OwnedBadgesDocumentName),
        DocstoreUtils.PublicPath(uid, DocstoreUtils.LevelDataDocumentName),
    ];

    /// <summary>
    /// Reads with the game's own client, so as whoever is signed in there. The eight results are
    /// the six start-up documents followed by daily rewards and achievements, and each carries its
    /// update time so that a later rewrite can be noticed.
    /// </summary>
    private async Task<List<(string Path, bool Exists, long UpdateTime)>> ReadAccountAsync(string uid)
    {
        var paths = SixPaths(uid)
            .Concat([DocstoreUtils.PrivatePath(uid, DocstoreUtils.DailyRewardsDocumentName), DocstoreUtils.PublicPath(uid, DocstoreUtils.AchievementsDocumentName)]);
        var result = new List<(string, bool, long)>();
        foreach (var path in paths)
        {
            var snapshot = await SignInFixture.ReadAsync(BackendAuthUtils.auth, path);
            result.Add((path, snapshot.Exists, snapshot.UpdateTime));
        }
        return result;
    }

    [Fact]
    public async Task A_sign_up_creates_exactly_the_six_documents_with_their_defaults_and_a_second_sign_in_creates_none()
    {
        _game.Play("Authentication");
        var email = $"{Guid.NewGuid():N}@example.com";
        _game.SignUp("Ann", email);
        _game.WaitForPanel("Main");

        var uid = BackendAuthUtils.GetCurrentUser()!.Uid;
        var first = await ReadAccountAsync(uid);
        // The last two entries, daily rewards and achievements, must be absent: sign-up does not
        // create them.
        Assert.Equal([true, true, true, true, true, true, false, false], first.Select(d => d.Exists));
        var db = BackendAuthUtils.auth.Database();
        // JsonNode compares by reference by default, so DeepEquals is passed to compare the
        // contents; an extra or missing field fails too.
        Assert.Equal(JsonNode.Parse("""{"Username":"Ann","ProfilePictureURL":null,"CurrentSkin":0,"CurrentMask":0}"""), (await db.GetAsync(SixPaths(uid)[0])).Fields, JsonNode.DeepEquals);
        Assert.Equal(JsonNode.Parse("""{"Rubies":0}"""), (await db.GetAsync(SixPaths(uid)[1])).Fields, JsonNode.DeepEquals);
        Assert.Equal(JsonNode.Parse("""{"Skins":[0],"Masks":[0]}"""), (await db.GetAsync(SixPaths(uid)[2])).Fields, JsonNode.DeepEquals);
        Assert.Equal(JsonNode.Parse("""{"IsBanned":false,"BanReason":""}"""), (await db.GetAsync(SixPaths(uid)[3])).Fields, JsonNode.DeepEquals);
        Assert.Equal(JsonNode.Parse("""{"Badges":[0]}"""), (await db.GetAsync(SixPaths(uid)[4])).Fields, JsonNode.DeepEquals);
        Assert.Equal(JsonNode.Parse("""{"Level":1,"CurrentXp":0,"NextLevelXp":100,"AbsoluteXp":0}"""), (await db.GetAsync(SixPaths(uid)[5])).Fields, JsonNode.DeepEquals);
        Assert.Equal("Ann", UserManager.Instance!.GetUserDocumentData().Username);
        Assert.Equal("Ann", DocstoreUtils.GetCurrentUserDocument().Username);

        SignOutThroughTheMenu();
        _game.Play("Authentication");
        _game.LogIn(email);
        _game.WaitForPanel("Main");
        // The tuples compare by value, update times included, so this catches an existing document
        // written again at a later time as well as a newly created one.
        Assert.Equal(first, await ReadAccountAsync(uid));
    }

    [Fact]
    public async Task A_guest_gets_an_empty_account_and_no_documents()
    {
        UserDocument? fetched = null;
        LevelDataDocument? level = null;
        // The event is raised during sign-in, so the handler must be in place before play is
        // pressed.
        UserManager._OnUserDataFetched += Record;
        try
        {
            _game.Play("Authentication");
            _game.Press("GuestButton");
            _game.WaitForPanel("Main");
        }
        finally
        {
            UserManager._OnUserDataFetched -= Record;
        }

        var user = BackendAuthUtils.GetCurrentUser()!;
        Assert.True(BackendAuthUtils.IsGuest);
        // Accepts "Guest 0" up to "Guest 9999" without leading zeros: "Guest 42" passes, "Guest
        // 042" does not.
        Assert.Matches(@"^Guest (0|[1-9][0-9]{0,3})$", user.DisplayName);
        // The game still announces user data for a guest, equal to freshly constructed documents,
        // although nothing is stored for the account.
        Assert.Equal(new UserDocument(), fetched);
        Assert.Equal(new LevelDataDocument(), level);
        Assert.All(await ReadAccountAsync(user.Uid), d => Assert.False(d.Exists));
        // A ban listener that was not created counts as stopped.
        Assert.True(DocstoreUtils.banStatusListener?.IsStopped ?? true);

        void Record(UserDocument data, PrivateCurrenciesDocument currencies, PrivateOwnedSkinsDocument skins, LevelDataDocument levelData)
        {
            fetched = data;
            level = levelData;
        }
    }

    [Fact]
    public void A_double_click_on_the_patch_notes_OK_closes_them_and_quits_nothing()
    {
        Assert.NotNull(GameObject.Find("PatchNotes"));
        // The first tap closes the notes and the second lands on the same spot with the notes
        // gone, where it must not trigger anything that quits the game.
        _game.DoubleClick("PatchCloseButton");
        Assert.Null(GameObject.Find("PatchNotes"));
        Assert.NotNull(GameObject.Find("TitleMenu"));
        Assert.False(((HeadlessDevice)_game.World.Platform.Device).QuitCalled);
    }

    [Fact]
    public async Task A_wrong_password_reopens_the_panel_with_no_window_and_logs_the_message_without_its_code()
    {
        var account = await _game.NewAccountAsync("Bo");
        var authenticated = 0;
        AuthenticationManager.OnAuthenticated += Count;
        try
        {
            _game.Play("Authentication");
            _game.LogIn(account.Email, "wrong password");
            _game.StepUntil(() => _game.Log.Contains("Failed to log in with error message: Login error: The e-mail address or password is wrong."), "the refused log-in");
            // Runs about 18 more frames, so a late window or authentication event would show up
            // before the checks below.
            _game.Settle();
        }
        finally
        {
            AuthenticationManager.OnAuthenticated -= Count;
        }
        // The status code must still be found in the log, even though the message waited for above
        // does not contain it.
        Assert.Contains(_game.Log.Lines, l => l.Message.Contains("UNAUTHENTICATED"));
        Assert.Equal("Authentication", _game.OpenPanel());
        Assert.Empty(_game.WindowTexts());
        Assert.Equal(0, authenticated);
        Assert.False(BackendAuthUtils.IsUserSignedIn());

        void Count(object? sender, Hollowmere.Backend.Client.Auth.BackendUser user) => authenticated++;
    }

    [Fact]
    public void A_sign_up_whose_passwords_differ_sends_nothing_and_says_so()
    {
        _game.Play("Authentication");
        // The password itself falls back to the fixture's default, so it differs from the
        // confirmation given here.
        _game.SignUp("Cy", $"{Guid.NewGuid():N}@example.com", confirm: "another password");
        _game.WaitForWindow(AuthenticationManager.PasswordsDifferText);
        Assert.Equal("Authentication", _game.OpenPanel());
        Assert.False(BackendAuthUtils.IsUserSignedIn());
    }

    [Fact]
    public async Task A_banned_account_is_signed_out_at_sign_in_and_the_menu_reloads_without_its_reason()
    {
        var account = await _game.NewAccountAsync("Dee");
        // The ban is set before the game has seen the account, so it has to be found during
        // sign-in itself.
        _game.Backend.Ban(account.Uid, "Cheating in matches");
        var fetched = 0;
        UserManager._OnUserDataFetched += Count;
        try
        {
            _game.Play("Authentication");
            _game.LogIn(account.Email);
            // Being signed out is not enough to wait for, as that also holds while the log-in is
            // still on its way; the play button shows that the title screen is back.
            _game.StepUntil(() => !BackendAuthUtils.IsUserSignedIn() && Hollowmere.Engine.Core.GameObject.Find("PlayButton") is not null, "the menu reloads signed out");
        }
        finally
        {
            UserManager._OnUserDataFetched -= Count;
        }
        Assert.False(BackendAuthUtils.IsUserSignedIn());
        // The ban has to stop the start-up before user data is announced, so the rest of the game
        // hears nothing of this account.
        Assert.Equal(0, fetched);
        Assert.True(DocstoreUtils.banStatusListener?.IsStopped ?? true);
        Assert.Empty(_game.WindowTexts());

        void Count(UserDocument data, PrivateCurrenciesDocument currencies, PrivateOwnedSkinsDocument skins, LevelDataDocument levelData) => fetched++;
    }

    [Fact]
    public async Task A_ban_set_while_in_the_menu_signs_the_player_out_at_once()
    {
        var account = await _game.NewAccountAsync("Eve");
        _game.Play("Authentication");
        _game.LogIn(account.Email);
        _game.WaitForPanel("Main");
        // The account is already in the main menu, so the ban must reach the game while it runs,
        // without another log-in.
        _game.Backend.Ban(account.Uid, "Abuse");
        _game.StepUntil(() => !BackendAuthUtils.IsUserSignedIn() && Hollowmere.Engine.Core.GameObject.Find("PlayButton") is not null, "the menu reloads signed out");
        Assert.True(_game.Log.Contains("You have been banned!"));
        Assert.Empty(_game.WindowTexts());
    }

    [Fact]
    public async Task A_match_start_stops_the_accounts_listeners()
    {
        var account = await _game.NewAccountAsync("Kit");
        _game.Play("Authentication");
        _game.LogIn(account.Email);
        _game.WaitForPanel("Main");
        // The first snapshot shows that the listeners are running; otherwise the stopped state
        // checked at the end could be there from the start.
        _game.StepUntil(() => _game.Log.Contains("Currencies data document changed"), "the listeners' first snapshots");
        Assert.False(DocstoreUtils.currenciesDataListener!.IsStopped);

        // The room's start signal, as the rooms service delivers it to a lobby member.
        var room = new Hollowmere.Engine.Core.GameObject("Room");
        // A tenth of a second is about six frames, which keeps the scene change well within the
        // wait's limit of 600.
        room.AddComponent<Hollowmere.Game.Match.GameSceneLoader>().loadGameSceneDelay = 0.1f;
        var rooms = room.AddComponent<Hollowmere.Game.Match.RoomManager>();
        // No room was joined through the menu, so the flag is set by hand before the property
        // update is delivered.
        rooms.isInRegularRoom = true;
        ((Hollowmere.Rooms.Client.IInRoomCallbacks)rooms).OnRoomPropertiesUpdate(
            new Hollowmere.Rooms.Protocol.PropertyTable { [Hollowmere.Game.Match.RoomPropertyKeys.RoomStatus] = 1 });
        // The wait watches the currencies listener alone; the other two are checked without
        // another step, so they must have stopped by the same frame.
        _game.StepUntil(() => DocstoreUtils.currenciesDataListener!.IsStopped, "the listeners stop");
        Assert.True(DocstoreUtils.banStatusListener!.IsStopped);
        Assert.True(DocstoreUtils.levelDataListener!.IsStopped);
    }

    [Fact]
    public async Task After_switching_accounts_only_the_new_accounts_data_and_listeners_reach_the_game()
    {
        var first = await _game.NewAccountAsync("Fay");
        var second = await _game.NewAccountAsync("Gus");
        _game.Play("Authentication");
        _game.LogIn(first.Email);
        _game.WaitForPanel("Main");
        // Every first snapshot has arrived, so the listener connection opened for the first account lies idle at the switch.
        string[] firstSnapshots = ["Ban data document changed", "Level data document changed", "Currencies data document changed"];
        _game.StepUntil(() => firstSnapshots.All(_game.Log.Contains), "the first account's snapshots");
        SignOutThroughTheMenu();

        var rubies = new List<uint>();
        // Subscribed after the first account has signed out, so the list starts with what arrives
        // around the second sign-in.
        UserManager.OnCurrenciesDataUpdated += Record;
        try
        {
            _game.Play("Authentication");
            _game.LogIn(second.Email);
            _game.WaitForPanel("Main");
            Assert.Equal("Gus", UserManager.Instance!.GetUserDocumentData().Username);

            // The first account is banned and rewarded; only the second one's reward may reach the game.
            await first.Client.SignInAsync(first.Email, SignInFixture.Password);
            await first.Client.CallFunctionAsync("claimDailyReward");
            _game.Backend.Ban(first.Uid, "Old account");
            await second.Client.CallFunctionAsync("claimDailyReward");
            _game.StepUntil(() => rubies.Contains(10), "the second account's reward");
            // The second account's reward may arrive first; the extra frames give a stray update
            // or ban from the first account time to appear.
            _game.Settle();
        }
        finally
        {
            UserManager.OnCurrenciesDataUpdated -= Record;
        }
        // A balance is 0 before the claim and 10 after one claim, so a value such as 20 fails.
        Assert.All(rubies, r => Assert.True(r is 0 or 10, $"unexpected balance {r}"));
        Assert.Equal(10, Hollowmere.Game.Match.ReviveManager.currentDiamonds);
        // A ban listener left over from the first account would have signed the second one out
        // here.
        Assert.Equal(second.Uid, BackendAuthUtils.GetCurrentUser()?.Uid);
        Assert.Empty(_game.WindowTexts());

        void Record(object? sender, PrivateCurrenciesDocument currencies) => rubies.Add(currencies.Rubies);
    }

    [Fact]
    public async Task Deleting_the_account_removes_it_and_its_documents_once_however_often_it_is_confirmed()
    {
        _game.Play("Authentication");
        var email = $"{Guid.NewGuid():N}@example.com";
        _game.SignUp("Hal", email);
        _game.WaitForPanel("Main");
        var uid = BackendAuthUtils.GetCurrentUser()!.Uid;

        _game.Press("DeleteAccountButton");
        // Pressing again while the question is open must not stack a second window, which the next
        // check counts.
        _game.Press("DeleteAccountButton");
        const string question = "Are you sure you want to delete your account? This action is irreversible";
        Assert.Single(_game.WindowTexts(), question);
        _game.Answer(question, "YesButton");
        _game.WaitForWindow("Your account has been deleted successfully!");

        Assert.False(BackendAuthUtils.IsUserSignedIn());
        var other = _game.NewClient();
        // The game is signed out by now, so a separate client with an anonymous user reads the
        // path.
        await other.SignInAnonymouslyAsync();
        Assert.False((await SignInFixture.ReadAsync(other, DocstoreUtils.UserPath(uid))).Exists);
        var refused = await Assert.ThrowsAsync<BackendException>(() => other.SignInAsync(email, SignInFixture.Password));
        // A deleted account is refused with the same code as a wrong password.
        Assert.Equal(BackendErrorCode.Unauthenticated, refused.Code);

        _game.Answer("Your account has been deleted successfully!", "OkButton");
        // Once the notice is closed, the game must be playable again and ask for a new sign-in.
        _game.Play("Authentication");
    }

    [Fact]
    public void A_restart_restores_the_session_without_the_sign_in_panel()
    {
        _game.Play("Authentication");
        _game.Press("GuestButton");
        _game.WaitForPanel("Main");
        var uid = BackendAuthUtils.GetCurrentUser()!.Uid;

        // The restart builds a new world but keeps the preferences, the session store and the
        // backend, which is what the session can be restored from.
        _game.StartDevice();
        // The list still holds "Authentication" from the first run and would fail the check below
        // if it were not cleared.
        _game.OpenedPanels.Clear();
        _game.Play("Main");
        // The same uid shows that the guest was restored and not replaced by a new one.
        Assert.Equal(uid, BackendAuthUtils.GetCurrentUser()?.Uid);
        Assert.DoesNotContain("Authentication", _game.OpenedPanels);
        Assert.False(string.IsNullOrEmpty(BackendAuthUtils.GetCachedUserToken()));
    }

    [Theory]
    [InlineData("GoogleButton", false)]
    [InlineData("GameServicesButton", true)]
    public void The_outside_providers_sign_in_with_a_made_up_name_and_a_restart_signs_in_the_same_way_again(string button, bool gameServices)
    {
        _game.Play("Authentication");
        _game.Press(button);
        _game.WaitForPanel("Main");
        var uid = BackendAuthUtils.GetCurrentUser()!.Uid;
        Assert.Equal(gameServices, BackendAuthUtils.IsLoggedInWithGameServices);
        Assert.False(BackendAuthUtils.IsGuest);
        // The provider names the player, not the operating system's user.
        Assert.Matches("^[A-Z][a-z]+[A-Z][a-z]+[0-9]{2}$", BackendAuthUtils.GetCurrentUser()!.DisplayName);

        _game.StartDevice();
        _game.Play("Main");
        Assert.Equal(uid, BackendAuthUtils.GetCurrentUser()?.Uid);
        // The restarted world has a new log, so the line has to come from the second sign-in; it
        // is expected for the game services and must be absent for the other provider.
        Assert.Equal(gameServices, _game.Log.Contains("Signed in as: "));
    }

    [Fact]
    public void The_daily_reward_is_refused_without_a_function_name_and_answers_with_the_servers_code()
    {
        _game.Play("Authentication");
        _game.SignUp("Ivy", $"{Guid.NewGuid():N}@example.com");
        _game.WaitForPanel("Main");

        var answers = new List<string>();
        // With no function name the request is answered before the call returns, so the next check
        // needs no frames.
        BackendCloudFuncUtils.SetFuncName2(null);
        // The success and error callbacks add to the same list, so its length tells when a request
        // has been answered, whichever way it went.
        BackendCloudFuncUtils.RequestRewardOnWatched(r => answers.Add(r.message.ToString()), answers.Add);
        Assert.Equal([BackendCloudFuncUtils.InternalErrorText], answers);

        BackendCloudFuncUtils.SetFuncName2("claimDailyReward");
        BackendCloudFuncUtils.RequestRewardOnWatched(r => answers.Add(r.message.ToString()), answers.Add);
        // The second claim must wait for the first answer, or the order of the two results would
        // not be certain.
        _game.StepUntil(() => answers.Count == 2, "the first claim");
        BackendCloudFuncUtils.RequestRewardOnWatched(r => answers.Add(r.message.ToString()), answers.Add);
        _game.StepUntil(() => answers.Count == 3, "the second claim");
        // Skips the refusal from the request without a name; a repeated claim is an answer of its
        // own, not an error text.
        Assert.Equal(["DailyRewardClaimedSuccessfully", "DailyRewardAlreadyClaimed"], answers.Skip(1));
    }

    [Fact]
    public async Task A_test_build_keeps_the_account_documents_in_the_test_database()
    {
        // Replaces the release-mode world started by InitializeAsync before anything has signed
        // in.
        _game.StartDevice(DocstoreDbMode.Test);
        _game.Play("Authentication");
        _game.SignUp("Jo", $"{Guid.NewGuid():N}@example.com");
        _game.WaitForPanel("Main");

        var uid = BackendAuthUtils.GetCurrentUser()!.Uid;
        Assert.Equal(BackendIntializer.TestDatabaseName, DocstoreUtils.db!.Name);
        Assert.True((await BackendAuthUtils.auth.Database(BackendIntializer.TestDatabaseName).GetAsync(DocstoreUtils.UserPath(uid))).Exists);
        // Reading the same path in the default database shows that the document went to the test
        // database alone.
        Assert.False((await BackendAuthUtils.auth.Database().GetAsync(DocstoreUtils.UserPath(uid))).Exists);
    }

    [Fact]
    public void An_unreachable_backend_shows_a_window_that_starts_again_instead_of_a_blank_screen()
    {
        // A stored session makes this launch one of a returning player; it must be saved before
        // the device starts.
        _game.Sessions.Save("kept from an earlier run");
        _game.StartDevice();
        // Set after the restart and just before play, so the failure meets the call that pressing
        // play causes.
        _game.Backend.FailNextCall(BackendErrorCode.Unavailable, "The backend cannot be reached: Connection refused");
        // PressPlay is used because Play would wait for a panel, and here the outcome is a window.
        _game.PressPlay();
        _game.WaitForWindow("Could not reach the game's servers, please try again.");
        Assert.True(_game.Log.Contains("Could not resolve all Backend dependencies: "));
    }

    [Fact]
    public void With_nobody_signed_in_the_account_questions_answer_no_and_a_rename_is_refused()
    {
        Assert.False(BackendAuthUtils.IsUserSignedIn());
        Assert.False(BackendAuthUtils.IsGuest);
        Assert.False(BackendAuthUtils.IsLoggedInWithGameServices);
        string? error = null;
        // Both callbacks write to the same variable, so a wrongly reported success would leave
        // "renamed" and fail the check. No frame is stepped, so the refusal has to come at once.
        BackendAuthUtils.UpdateDisplayName("Kim", () => error = "renamed", e => error = e);
        Assert.Equal("No user is signed in.", error);
    }

    /// <summary>
    /// Needs the main menu open, and leaves the game signed out where a caller can press play
    /// again.
    /// </summary>
    private void SignOutThroughTheMenu()
    {
        _game.Press("SignOutButton");
        _game.Answer("Are you sure you want to sign out?", "YesButton");
        _game.Step();
        Assert.False(BackendAuthUtils.IsUserSignedIn());
    }
}
