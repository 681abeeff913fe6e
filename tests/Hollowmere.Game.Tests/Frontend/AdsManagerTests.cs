/*
 * Drives the AdsManager by raised events, scene loads and direct calls, while a scripted network
 * records the calls it receives and answers loads as the test tells it to. The constructor
 * installs that network and empty scenes; NewManager then sets the flag that selects the first or
 * the second network and creates the component. Tests step the world and compare the recorded
 * calls, the ad objects, the log and the claim's answers. The network choice, the flags and the
 * scene registrations are static, so Dispose has to put them back after each test.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The advertising manager on a scripted network: banners, both interstitials, the claim's rewarded ad, reloads and replacement.</summary>
public sealed class AdsManagerTests : IDisposable
{
    private readonly MenuWorld _world = new();
    private readonly ScriptedAdNetwork _ads = new();
    /// <summary>
    /// Filled by the two callbacks that Claim passes, so its length shows how often a claim was
    /// answered as well as with what.
    /// </summary>
    private readonly List<string> _answers = [];

    public AdsManagerTests()
    {
        AdNetworks.Install(_ads, _ads, new ScriptedConsentForm(), regionalAds: false);
        GDPRScript.GDPRAccepted = true;
        // Each scene is a single empty object, so a load still raises its signals to the manager
        // but builds no real menu or match.
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Match, SceneNames.End }) SceneManager.RegisterScene(scene, () => new GameObject(scene + "Stand"));
    }

    public void Dispose()
    {
        _world.Dispose();
        GameScenes.Register();
        AdNetworks.UseStandIns(showAds: true);
        GDPRScript.startedRegionalAds = false;
        GDPRScript.GDPRAccepted = false;
    }

    private RecordingLogSink Log => (RecordingLogSink)_world.World.Platform.Log;

    /// <summary>
    /// Counts whole messages that match exactly; a handler attached twice would log its line twice
    /// and show up here as 2.
    /// </summary>
    private int Lines(string text) => Log.Lines.Count(l => l.Message == text);

    /// <summary>
    /// The flag has to be set before the component is added, because the manager chooses its
    /// network from it. The step lets its start-up run before the test raises anything.
    /// </summary>
    private AdsManager NewManager(bool regional)
    {
        GDPRScript.startedRegionalAds = regional;
        var manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        _world.Step();
        return manager;
    }

    /// <summary>
    /// Turns seconds into frames at 60 a second, rounded to the nearest: 1.9 s becomes 114 steps
    /// and 0.2 s becomes 12.
    /// </summary>
    private void Run(float seconds) => _world.Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Plays the claim button by invoking the delegate itself. With no subscriber the call would
    /// throw, so a manager has to be created first.
    /// </summary>
    private void Claim() => DailyRewardWindow._OnClaimButtonClicked!(() => _answers.Add("done"), text => _answers.Add("failed: " + text));

    [Theory]
    [InlineData(false, "hollowmere-banner")]
    [InlineData(true, "hollowmere-regional-banner 320x50")]
    public void The_banner_loads_once_setup_is_done_and_goes_at_match_start_and_at_the_menu_and_match_loads(bool regional, string banner)
    {
        NewManager(regional);
        MenuWorld.Raise(typeof(InitialPlayerSetupManager), nameof(InitialPlayerSetupManager.OnPlayerSetupDone), null, EventArgs.Empty);
        // Compares just the first two banner calls, creation and load, because the second
        // network's banner also gets a show call after them.
        Assert.Equal(["create banner " + banner, "load banner " + banner], _ads.Calls.Where(c => c.Contains("banner")).Take(2));
        // The first network shows its banner by itself; the second is told to once loaded.
        Assert.Equal(regional, _ads.Banners[0].Shown);
        Assert.True(Log.Contains(regional ? "HandleAdLoaded event received" : "Banner view loaded an ad with response : scripted banner"));

        // A second setup signal reloads the first network's view; its handlers stay attached once.
        MenuWorld.Raise(typeof(InitialPlayerSetupManager), nameof(InitialPlayerSetupManager.OnPlayerSetupDone), null, EventArgs.Empty);
        // The click goes to the newest view and logs one line per attached handler, so a count of
        // 1 shows that the second signal did not attach them again.
        _ads.Banners[^1].Click();
        Assert.Equal(1, Lines(regional ? "HandleAdClicked event received" : "Banner view was clicked."));
        // The first network keeps its single view and loads it again, while the second gets a new
        // view for each signal.
        Assert.Equal(regional ? 2 : 1, _ads.Banners.Count);

        // The end scene is the counter-example: its load leaves the banner in place, so the
        // removal that follows is owed to the match start request.
        SceneManager.LoadScene(SceneNames.End);
        Assert.False(_ads.Banners[^1].Destroyed);
        MenuWorld.Raise(typeof(RoomManager), nameof(RoomManager.OnRequestStartRegularGame), null, EventArgs.Empty);
        Assert.True(_ads.Banners.All(b => b.Destroyed));

        // Each pass raises the setup signal again, since the banner of the step before is already
        // destroyed and a live one is needed to see the scene load remove it.
        foreach (var scene in new[] { SceneNames.Match, SceneNames.Menu })
        {
            MenuWorld.Raise(typeof(InitialPlayerSetupManager), nameof(InitialPlayerSetupManager.OnPlayerSetupDone), null, EventArgs.Empty);
            Assert.False(_ads.Banners[^1].Destroyed);
            SceneManager.LoadScene(scene);
            Assert.True(_ads.Banners[^1].Destroyed, scene);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_daily_reward_window_or_having_none_loads_an_interstitial_and_shows_it_the_next_frame(bool regional)
    {
        string id = regional ? "hollowmere-regional-interstitial" : "hollowmere-interstitial";
        NewManager(regional);
        MenuWorld.Raise(typeof(DailyRewardWindow), nameof(DailyRewardWindow.OnClickedCloseWindow), null, EventArgs.Empty);
        Assert.True(Log.Contains("Loading normal ad since skipped daily reward"));
        // Checked before any step: the ad has loaded by now, but showing it is left to a wait that
        // ends in the next frame.
        Assert.False(_ads.Last("interstitial").Shown);
        _world.Step();
        var first = _ads.Last("interstitial");
        Assert.True(first.Shown);
        first.Close();
        Assert.True(first.Destroyed);

        // The next one loads after the earlier is destroyed (again, for the first network, whose slot stays set).
        MenuWorld.Raise(typeof(DailyRewardsManager), nameof(DailyRewardsManager.OnCanLoadRewardedAd), null, EventArgs.Empty);
        _world.Step();
        var expected = regional ? new[] { "load interstitial " + id, "show interstitial", "destroy interstitial", "load interstitial " + id, "show interstitial" }
            : ["load interstitial " + id, "show interstitial", "destroy interstitial", "destroy interstitial", "load interstitial " + id, "show interstitial"];
        // Compares the whole history in order, so an extra load, or a new load before the old ad
        // is destroyed, fails as surely as a missing call.
        Assert.Equal(expected, _ads.Calls.Where(c => c.Contains("interstitial")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failed_interstitial_load_shows_nothing_and_leaves_no_wait_behind_to_show_a_later_one_twice(bool regional)
    {
        NewManager(regional);
        _ads.Interstitial = AdAnswer.Fail;
        // Two loads fail in a row, through both signals that ask for an interstitial. A wait left
        // running by either would find the later, filled ad and show it too.
        MenuWorld.Raise(typeof(DailyRewardWindow), nameof(DailyRewardWindow.OnClickedCloseWindow), null, EventArgs.Empty);
        MenuWorld.Raise(typeof(DailyRewardsManager), nameof(DailyRewardsManager.OnCanLoadRewardedAd), null, EventArgs.Empty);
        Run(1f);
        // Each failure has to log one error that ends in the network's own text, hence 2.
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.EndsWith(ScriptedAdNetwork.NoFillText, StringComparison.Ordinal)));
        Assert.Empty(_ads.Ads);

        _ads.Interstitial = AdAnswer.Fill;
        MenuWorld.Raise(typeof(DailyRewardsManager), nameof(DailyRewardsManager.OnCanLoadRewardedAd), null, EventArgs.Empty);
        Run(1f);
        // One filled load gives one show; a wait surviving from the failures would raise the
        // count.
        Assert.Equal(1, _ads.Count("show interstitial"));
    }

    [Theory]
    [InlineData(false, "reward", "done")]
    [InlineData(true, "reward", "done")]
    [InlineData(false, "no fill", "failed: No fill")]
    [InlineData(true, "no fill", "failed: No fill")]
    [InlineData(false, "no error object", "failed: Error")]
    [InlineData(false, "cannot show", "failed: " + AdsManager.NotReadyText)]
    [InlineData(false, "closed early", "failed: " + AdsManager.ClosedEarlyText)]
    [InlineData(true, "closed early", "failed: " + AdsManager.ClosedEarlyText)]
    [InlineData(false, "fails to show", "failed: Display error")]
    [InlineData(true, "fails to show", "failed: Display error")]
    public void The_claims_rewarded_ad_answers_the_claim_exactly_once(bool regional, string outcome, string answer)
    {
        NewManager(regional);
        // The outcomes not named here get a filled load and are played out on the ad itself
        // further down.
        _ads.Rewarded = outcome switch { "no fill" => AdAnswer.Fail, "no error object" => AdAnswer.FailWithoutError, _ => AdAnswer.Fill };
        Claim();
        // Changed between the claim's load and the step that would show the ad, so the manager
        // meets an ad that has loaded but cannot be shown.
        if (outcome == "cannot show") _ads.Last("rewarded").CanShow = false;
        _world.Step();
        // A failed load leaves no ad to play. The "cannot show" outcome does have one but matches
        // no case, so it is answered without any further act on the ad.
        if (_ads.Ads.Count > 0)
        {
            var ad = _ads.Last("rewarded");
            switch (outcome)
            {
                case "reward":
                    Assert.True(ad.Shown);
                    // Close follows the reward here, and the failed show below, because that order
                    // tempts a second answer: the close must not add a "closed early" failure to a
                    // claim already answered.
                    ad.Reward();
                    ad.Close();
                    break;
                case "closed early":
                    ad.Close();
                    break;
                case "fails to show":
                    ad.FailToShow("Display error");
                    ad.Close();
                    break;
            }
        }
        // A further second gives a late or repeated answer time to arrive before the list is
        // compared as a whole.
        Run(1f);
        Assert.Equal([answer], _answers);
    }

    /// <summary>
    /// The bound is inclusive: an amount of 2 allows three reloads, 0 still allows one and -1
    /// allows none. Counting the first load, the network sees 4, 2 and 1 loads.
    /// </summary>
    [Theory]
    [InlineData(2f, 3)]
    [InlineData(0f, 1)]
    [InlineData(-1f, 0)]
    public void A_failed_preloaded_interstitial_is_reloaded_after_each_wait_as_often_as_its_bound_allows(float amount, int reloads)
    {
        var manager = NewManager(regional: false);
        manager.interstitialAdReloadAttemptAmount = amount;
        manager.interstitialAdReloadAttemptRate = 2f;
        _ads.Interstitial = AdAnswer.Fail;
        manager.LoadInterstitialAd();
        // 1.9 s stops just short of the 2 s rate, so nothing but the first load is there; the next
        // 0.2 s crosses it and allows one reload at most.
        Run(1.9f);
        Assert.Equal(1, _ads.Count("load interstitial hollowmere-interstitial"));
        Run(0.2f);
        Assert.Equal(Math.Min(reloads, 1) + 1, _ads.Count("load interstitial hollowmere-interstitial"));
        // Twelve seconds in all leave room for reloads at about 2, 4 and 6 s and for several more,
        // so the final count is set by the bound and not by the time.
        Run(10f);
        Assert.Equal(reloads + 1, _ads.Count("load interstitial hollowmere-interstitial"));
        Assert.Equal(reloads, Lines("Re attempting to load interstitial ad"));
    }

    [Fact]
    public void A_successful_reload_stops_the_reloads_and_the_preloaded_interstitial_shows_when_asked()
    {
        var manager = NewManager(regional: false);
        manager.interstitialAdReloadAttemptAmount = 5f;
        manager.interstitialAdReloadAttemptRate = 1f;
        _ads.Interstitial = AdAnswer.Fail;
        manager.LoadInterstitialAd();
        Run(1.1f);
        _ads.Interstitial = AdAnswer.Fill;
        Run(5f);
        // The first load and the reload after 1 s fail, and the reload after 2 s is filled: three
        // loads. An amount of 5 would have allowed more in the 6.1 s that ran.
        Assert.Equal(3, _ads.Count("load interstitial hollowmere-interstitial"));
        manager.ShowInterstitialAd();
        Assert.True(_ads.Last("interstitial").Shown);

        // A match load takes it; loading the menu stops a reload routine that runs.
        SceneManager.LoadScene(SceneNames.Match);
        Assert.True(_ads.Last("interstitial").Destroyed);
        _ads.Interstitial = AdAnswer.Fail;
        manager.LoadInterstitialAd();
        SceneManager.LoadScene(SceneNames.Menu);
        Run(10f);
        // The fourth load is the failed one just above. Ten seconds at a rate of 1 s would have
        // added reloads if the menu load had not stopped the routine.
        Assert.Equal(4, _ads.Count("load interstitial hollowmere-interstitial"));
    }

    [Fact]
    public void The_first_network_starts_with_its_adapters_hands_the_consent_on_and_says_so_a_second_later()
    {
        int heard = 0;
        // Kept in a variable so that the finally block removes the same delegate; the event is
        // static and would otherwise go on calling it in later tests.
        EventHandler count = (_, _) => heard++;
        AdsManager.OnMobileAdsInitialized += count;
        try
        {
            NewManager(regional: false);
            Assert.True(_ads.RaiseAdEventsOnMainThread);
            Assert.True(Log.Contains("Starting primary ads!"));
            Assert.True(Log.Contains("[AdsManager] OnAdsInit(InitializationStatus initializationStatus), GDPR accepted: True"));
            Assert.True(Log.Contains("Adapter: FirstAdapter is initialized."));
            Assert.True(Log.Contains("Adapter: SecondAdapter not ready, re trying..."));
            // The constructor set GDPRAccepted to true, which is what reaches mediation as "1".
            Assert.Equal(new Dictionary<string, string> { ["gdpr_consent_available"] = "true", ["gdpr"] = "1" }, _ads.MediationConsent);
            // 0.9 s and then 1.1 s bracket the one-second delay: nothing is heard before it, and
            // one signal after it.
            Run(0.9f);
            Assert.Equal(0, heard);
            Run(0.2f);
            Assert.Equal(1, heard);
        }
        finally
        {
            AdsManager.OnMobileAdsInitialized -= count;
        }
    }

    [Fact]
    public void With_the_second_network_the_first_is_never_started_and_a_match_load_only_logs()
    {
        NewManager(regional: true);
        Assert.True(Log.Contains("Starting regional ads!"));
        MenuWorld.Raise(typeof(GameSceneLoader), nameof(GameSceneLoader.OnLoadingGameScene), null, EventArgs.Empty);
        Assert.True(Log.Contains("Not loading app open ads because not adding em on regional ads"));
        // The list must still be empty after the loading signal, so neither the start of the first
        // network nor an ad load was recorded.
        Assert.Empty(_ads.Calls);
    }

    [Fact]
    public void A_second_manager_replaces_the_first_which_takes_its_ads_with_it()
    {
        var first = NewManager(regional: false);
        MenuWorld.Raise(typeof(InitialPlayerSetupManager), nameof(InitialPlayerSetupManager.OnPlayerSetupDone), null, EventArgs.Empty);
        var second = NewManager(regional: false);
        Assert.False(EngineObject.IsAlive(first.gameObject));
        Assert.Same(second, AdsManager.Instance);
        // Each manager initializes the network for itself, hence two calls. The single banner
        // belongs to the first manager, so its destruction shows that a replaced manager clears up
        // its ads.
        Assert.Equal(2, _ads.Count("initialize"));
        Assert.True(_ads.Banners.Single().Destroyed);

        // Only the live manager answers a claim.
        Claim();
        _world.Step();
        _ads.Last("rewarded").Reward();
        Assert.Equal(["done"], _answers);
    }
}
