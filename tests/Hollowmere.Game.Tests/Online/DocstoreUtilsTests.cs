/*
 * Runs DocstoreUtils against the backend of SignInFixture, with a new account signed up for each
 * test. The operations answer through callbacks, so a test starts one, steps the game until a
 * callback or log line shows it has finished, and then checks the result. InitializeAsync has to
 * reach the main panel first, because the tests need the signed-in user's id.
 */
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>Document operations of a signed-in account: the locker write, the daily-reward state and achievements.</summary>
public sealed class DocstoreUtilsTests : IAsyncLifetime
{
    private readonly SignInFixture _game = new();
    private string _uid = "";

    public async Task InitializeAsync()
    {
        await _game.InitializeAsync();
        _game.Play("Authentication");
        // The random address keeps accounts from colliding between tests.
        _game.SignUp("Lea", $"{Guid.NewGuid():N}@example.com");
        _game.WaitForPanel("Main");
        _uid = BackendAuthUtils.GetCurrentUser()!.Uid;
    }

    public Task DisposeAsync() => _game.DisposeAsync();

    [Fact]
    public void A_locker_write_updates_the_cache_only_when_the_backend_takes_it()
    {
        string? outcome = null;
        // Both callbacks write to the same variable, so the wait ends on success or failure and
        // the text tells which it was.
        DocstoreUtils.UpdateLockerSavings(_uid, SkinID.Rimuru, MaskID.None, () => outcome = "saved", e => outcome = e);
        _game.StepUntil(() => outcome is not null, "the refused write");
        Assert.StartsWith("PERMISSION_DENIED", outcome);
        // The refused Rimuru must not reach the cached document, which still holds Jack.
        Assert.Equal(SkinID.Jack, DocstoreUtils.GetCurrentUserDocument().CurrentSkin);

        // Without this reset the next wait would end at once on the old error text.
        outcome = null;
        UserManager.Instance!.OnCurrentLockerDataUpdated(SkinID.Jack, MaskID.None);
        DocstoreUtils.UpdateLockerSavings(_uid, SkinID.Jack, MaskID.None, () => outcome = "saved", e => outcome = e);
        _game.StepUntil(() => outcome is not null, "the accepted write");
        Assert.Equal("saved", outcome);
        // The name is still there, so the locker write did not replace the rest of the cached
        // document.
        Assert.Equal("Lea", DocstoreUtils.GetCurrentUserDocument().Username);
    }

    [Fact]
    public void An_account_that_never_claimed_reads_no_daily_reward_state_and_none_is_created()
    {
        var reads = new List<(bool Exists, DailyRewardsData Data)>();
        DocstoreUtils.CheckCreateDailyRewardDocument(_uid, (exists, data) => reads.Add((exists, data)), e => Assert.Fail(e));
        _game.StepUntil(() => reads.Count == 1, "the first read");
        // A second read is needed to show that the first one did not create the document as a side
        // effect.
        DocstoreUtils.CheckCreateDailyRewardDocument(_uid, (exists, data) => reads.Add((exists, data)), e => Assert.Fail(e));
        _game.StepUntil(() => reads.Count == 2, "the second read");
        Assert.All(reads, r => Assert.Equal((false, new DailyRewardsData()), r));
    }

    [Fact]
    public void The_first_achievement_creates_the_list_and_later_ones_are_appended()
    {
        // Error texts go into the same list as the successes, so a failed save would break the
        // exact comparison below.
        var done = new List<string>();
        DocstoreUtils.SaveAchievementToDB("achievement_first_try", _uid, () => done.Add("first"), done.Add);
        // The second save waits for the creation, so that it finds an existing list and takes the
        // append path.
        _game.StepUntil(() => _game.Log.Contains("Created doc with achievementsArray for user " + _uid + ", added 'achievement_first_try'."), "the created list");
        DocstoreUtils.SaveAchievementToDB("achievement_pacifist", _uid, () => done.Add("second"), done.Add);
        _game.StepUntil(() => done.Count == 2, "the appended entry");
        // The creation is a save like the append: both report success.
        Assert.Equal(["first", "second"], done);

        string? ids = null;
        // The ids are joined in stored order, so the check also covers that the new entry goes to
        // the end.
        DocstoreUtils.GetAchievementsFromDB(_uid, snapshot => ids = string.Join(",",
            snapshot.Fields![DocstoreUtils.AchievementsArrayField]!.AsArray().Select(e => e!["id"]!.GetValue<string>())), e => ids = e);
        _game.StepUntil(() => ids is not null, "the achievements read");
        Assert.Equal("achievement_first_try,achievement_pacifist", ids);
    }

    [Fact]
    public void Reading_a_missing_document_logs_and_calls_back_neither_way()
    {
        var called = false;
        DocstoreUtils.ReadData(DocstoreUtils.UsersCollectionName, "Missing", _ => called = true, _ => called = true);
        // Neither callback runs for a missing document, so the log line is the sign that the read
        // is over.
        _game.StepUntil(() => _game.Log.Contains("No such document with name: Missing!"), "the error line");
        Assert.False(called);
    }
}
