/*
 * Runs the consent scene from its load to the menu, on the first network's path with a scripted
 * consent form and on the second's with stored or clicked answers. Start installs the networks and
 * the choice between them before it loads the scene, which reads that choice as it starts. The
 * menu is an empty stand, and a sceneLoaded handler counts its loads, so tests can tell one
 * arrival from two. Flags, frame rate, networks and scene registrations are static and are set or
 * put back around each test.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Frontend.Ads;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The consent scene as the game builds it: each network's consent path, its answers, its failures, and the menu it always reaches.</summary>
public sealed class ConsentSceneTests : IDisposable
{
    private readonly MenuWorld _world = new();
    private readonly ScriptedAdNetwork _ads = new();
    private readonly ScriptedConsentForm _form = new();
    private int _menuLoads;

    public ConsentSceneTests()
    {
        // Static values survive from one test to the next, so the flags and the frame rate start
        // from known ones here.
        GDPRScript.GDPRAccepted = false;
        GDPRScript.startedRegionalAds = false;
        Application.targetFrameRate = -1;
        SceneManager.RegisterScene(SceneNames.Consent, ConsentScene.Build);
        SceneManager.RegisterScene(SceneNames.Menu, () => new GameObject("MenuStand"));
        SceneManager.sceneLoaded += CountMenuLoads;
    }

    public void Dispose()
    {
        // The event is static, so the handler has to come off or it would keep this instance alive
        // and go on counting in later tests.
        SceneManager.sceneLoaded -= CountMenuLoads;
        _world.Dispose();
        GameScenes.Register();
        AdNetworks.UseStandIns(showAds: true);
        Application.targetFrameRate = -1;
    }

    private RecordingLogSink Log => (RecordingLogSink)_world.World.Platform.Log;

    private string Scene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Counts arrivals because the active scene's name would look the same after a second, unwanted
    /// menu load.
    /// </summary>
    private void CountMenuLoads(Scene scene)
    {
        if (scene.name == SceneNames.Menu) _menuLoads++;
    }

    private void Start(bool regional)
    {
        AdNetworks.Install(_ads, _ads, _form, regional);
        SceneManager.LoadScene(SceneNames.Consent);
        _world.Step();
    }

    private void Run(float seconds) => _world.Step((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// The consent counts as accepted in the first case alone. Either error leaves it false even
    /// though ads may be requested, and so does a clean flow after which they may not.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData("Network unreachable", null, true, false)]
    [InlineData(null, "The form could not load", true, false)]
    [InlineData(null, null, false, false)]
    public void The_first_networks_path_reaches_the_menu_whatever_its_consent_flow_answers(string? updateError, string? formError, bool canRequestAds, bool accepted)
    {
        _form.UpdateError = updateError;
        _form.FormError = formError;
        _form.CanRequestAds = canRequestAds;
        Start(regional: false);

        Assert.Equal(SceneNames.Menu, Scene);
        Assert.Equal(1, _menuLoads);
        Assert.Equal(accepted, GDPRScript.GDPRAccepted);
        Assert.False(GDPRScript.startedRegionalAds);
        Assert.True(Log.Contains("Starting primary SDK"));
        // An update error ends the flow before the form is asked for, while a form error comes
        // after both calls.
        Assert.Equal(updateError is null ? ["update under age False", "form if required"] : ["update under age False"], _form.Calls);
        if ((updateError ?? formError) is { } error) Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message == error);
        // UserConsent is nullable: null means that the second network was never told anything,
        // which differs from a refusal.
        Assert.Null(_ads.UserConsent);
    }

    [Fact]
    public void The_desktop_stand_in_form_is_asked_on_the_first_start_only_and_either_answer_lets_ads_be_requested()
    {
        AdNetworks.UseStandIns(showAds: true);
        SceneManager.LoadScene(SceneNames.Consent);
        Run(1f);
        Assert.Equal(SceneNames.Consent, Scene);
        Assert.NotNull(GameObject.Find("ConsentForm"));

        _world.Click(StandInConsentForm.DoNotConsentButtonName);
        Assert.Equal(SceneNames.Menu, Scene);
        // Accepted here reflects that ads may be requested, not which button was clicked, so it is
        // true after a refusal as well.
        Assert.True(GDPRScript.GDPRAccepted);
        // The default of -1 tells a stored refusal, 0, from no stored answer at all.
        Assert.Equal(0, PlayerPrefs.GetInt(StandInConsentForm.AnswerKey, -1));

        // Answered before: the next start goes straight on.
        GDPRScript.GDPRAccepted = false;
        SceneManager.LoadScene(SceneNames.Consent);
        _world.Step();
        Assert.Equal(SceneNames.Menu, Scene);
        Assert.True(GDPRScript.GDPRAccepted);
        Assert.Equal(2, _menuLoads);
    }

    /// <summary>
    /// A stored 1 alone means consent; 0 and any other value, such as 7, are taken as a refusal.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Set consent")]
    [InlineData(0, false, "Set deny")]
    [InlineData(7, false, "Set deny")]
    public void A_stored_answer_sets_the_second_networks_consents_and_opens_the_menu_half_a_second_later(int stored, bool consent, string line)
    {
        PlayerPrefs.SetInt(GDPRScript.AskedGDPRKey, stored);
        Start(regional: true);

        Assert.True(GDPRScript.startedRegionalAds);
        Assert.True(Log.Contains("Starting regional SDK"));
        Assert.Equal((consent, consent), (_ads.UserConsent, _ads.LocationConsent));
        Assert.True(Log.Contains(line));
        Assert.Null(GameObject.Find(ConsentScene.RegionalWindowName));
        // Stops 0.1 s short of the delay and then goes 0.1 s past it, so the menu load is held to
        // its moment from both sides.
        Run(GDPRScript.StoredAnswerDelay - 0.1f);
        Assert.Equal(SceneNames.Consent, Scene);
        Run(0.2f);
        Assert.Equal(SceneNames.Menu, Scene);
        // The second network's path leaves this flag false even when the consent was given.
        Assert.False(GDPRScript.GDPRAccepted);
    }

    [Fact]
    public void On_the_first_start_the_second_networks_window_asks_once_stays_hidden_and_loads_the_menu_once_after_its_delay()
    {
        Start(regional: true);
        Assert.NotNull(GameObject.Find(ConsentScene.RegionalWindowName));
        // Without an answer the scene stays: 3 s pass and no timer moves on to the menu.
        Run(3f);
        Assert.Equal(SceneNames.Consent, Scene);

        _world.Click(ConsentScene.DenyButtonName);
        Assert.Null(GameObject.Find(ConsentScene.RegionalWindowName));
        Assert.Equal((false, false), (_ads.UserConsent, _ads.LocationConsent));
        Assert.Equal(0, PlayerPrefs.GetInt(GDPRScript.AskedGDPRKey, -1));
        Assert.True(Log.Contains("Set deny"));

        // A second answer while the menu loads changes nothing.
        EngineObject.FindObjectOfType<GDPRScript>()!.SetConsent();
        Assert.Equal(0, PlayerPrefs.GetInt(GDPRScript.AskedGDPRKey, -1));
        Assert.Equal(false, _ads.UserConsent);
        Run(ConsentScene.LoadGameDelay - 0.1f);
        Assert.Equal(SceneNames.Consent, Scene);
        Assert.Null(GameObject.Find(ConsentScene.RegionalWindowName));
        Run(0.2f);
        Assert.Equal(SceneNames.Menu, Scene);
        // Waits another whole delay, in which a load started by the second answer would arrive and
        // raise the count to 2.
        Run(ConsentScene.LoadGameDelay);
        Assert.Equal(1, _menuLoads);
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(60, 60)]
    [InlineData(0, -1)]
    public void The_frame_rate_target_follows_the_screens_whole_refresh_rate(int refreshRate, int target)
    {
        // Set before the scene loads, because the target is taken from the screen as the scene
        // starts. A rate of 0 gives no usable target and falls back to -1.
        _world.Device.RefreshRate = refreshRate;
        Start(regional: false);
        Assert.Equal(target, Application.targetFrameRate);
    }

    [Fact]
    public void Next_on_the_tracking_window_only_hides_it()
    {
        Start(regional: true);
        var tracking = EngineObject.FindObjectOfType<AttPermissionRequest>()!;
        // Opened by hand so that the button has a window to hide; the 2 s that follow show that
        // the click starts no menu load.
        tracking.ATTRequestWindow!.SetActive(true);
        _world.Click("ATTNextButton");
        Assert.False(tracking.ATTRequestWindow.activeSelf);
        Run(2f);
        Assert.Equal(SceneNames.Consent, Scene);
        Assert.NotNull(GameObject.Find(ConsentScene.RegionalWindowName));
    }
}
