/*
 * Drives the menu scene by taps through layout, general settings and region, and checks which
 * preferences are written at each point. The setup begins when the user data arrive, not when the
 * scene loads, so each test calls StartMenu and then UserDataArrive. The signal is a static event
 * counted in _setupDone; Dispose unsubscribes so that a later test's signal is not counted here.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The first-run setup in the menu scene, driven with taps: it runs on the first start only and raises its signal once.</summary>
public sealed class FirstRunSetupTests : IDisposable
{
    private readonly MenuWorld _menu = new();
    private int _setupDone;

    public FirstRunSetupTests() => InitialPlayerSetupManager.OnPlayerSetupDone += CountSetupDone;

    public void Dispose()
    {
        InitialPlayerSetupManager.OnPlayerSetupDone -= CountSetupDone;
        _menu.Dispose();
    }

    [Fact]
    public void A_first_start_walks_through_the_three_steps_by_taps_and_stores_the_choices()
    {
        StartMenu();
        UserDataArrive();
        Assert.Equal("InitialSetup", MenuWorld.OpenPanel());
        Assert.Equal("1/3", Text("Progress"));

        _menu.Click("CustomLayoutButton");
        // Tapping a control and saving is what writes its size key; saving also closes the editor
        // and moves on to step two, while the region step stays hidden.
        _menu.Click("CrouchControl");
        _menu.Click("SaveButton");
        Assert.Equal("2/3", Text("Progress"));
        Assert.True(PlayerPrefs.HasKey("CrouchControlsize"));
        Assert.Null(GameObject.Find("CustomLayoutEditor"));
        Assert.Null(GameObject.Find("ChooseServerRegion"));

        // Looks for the button inside this carousel, because a search by the name NextButton alone
        // could find another carousel's.
        _menu.Click(GameObject.Find("Frame rateCarousel")!.transform.Find("NextButton")!.gameObject);
        _menu.Click("DoneButton");
        Assert.Equal("3/3", Text("Progress"));
        Assert.Equal(0, _setupDone);

        _menu.Click("Region_jp");
        Assert.Equal(1, _setupDone);
        Assert.Equal("jp", PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference));
        Assert.Equal(1, PlayerPrefs.GetInt(InitialPlayerSetupManager.SetupDoneKey));
        // One click forward from the default index 1 stores 2.
        Assert.Equal(2, PlayerPrefs.GetInt(GlobalGeneralSettings.FPSSetting));

        // User data can arrive again after the setup; the count must stay at 1.
        UserDataArrive();
        Assert.Equal(1, _setupDone);
    }

    [Fact]
    public void A_later_start_skips_the_setup_and_raises_the_signal_once_however_often_the_data_arrive()
    {
        PlayerPrefs.SetInt(InitialPlayerSetupManager.SetupDoneKey, 1);
        StartMenu();
        // The first arrival raises the signal in place of the setup, and the second must add
        // nothing.
        UserDataArrive();
        UserDataArrive();
        Assert.Equal(1, _setupDone);
        Assert.NotEqual("InitialSetup", MenuWorld.OpenPanel());
    }

    [Fact]
    public void Leaving_during_step_two_stores_nothing_of_the_setup_and_an_unknown_region_finishes_nothing()
    {
        StartMenu();
        UserDataArrive();
        _menu.Click("DefaultLayoutButton");
        // The default layout moves on without writing a control size, and the done key waits for
        // the last step, so leaving here makes the next start begin the setup again.
        Assert.False(PlayerPrefs.HasKey(InitialPlayerSetupManager.SetupDoneKey));
        Assert.False(PlayerPrefs.HasKey("CrouchControlsize"));

        var setup = EngineObject.FindObjectOfType<InitialPlayerSetupManager>(includeInactive: true)!;
        // Calls the handlers directly, since no button offers an unknown region. "moon" must leave
        // the signal, the done key and the region preference untouched.
        setup.OnGeneralSettingsDone();
        setup.OnRegionSelected("moon");
        Assert.Equal(0, _setupDone);
        Assert.False(PlayerPrefs.HasKey(InitialPlayerSetupManager.SetupDoneKey));
        Assert.False(PlayerPrefs.HasKey(GameServerRegions.RegionTokenPreference));
    }

    private void CountSetupDone(object? sender, EventArgs e) => _setupDone++;

    private void StartMenu()
    {
        _menu.StartMenuScene();
        // The setup object may be inactive in the built scene, so the search includes inactive
        // ones and activates it before the frame step.
        EngineObject.FindObjectOfType<InitialPlayerSetupManager>(includeInactive: true)!.gameObject.SetActive(true);
        _menu.Step();
    }

    /// <summary>
    /// Invokes the fetch callback with empty documents, standing for a finished download; with no
    /// subscriber it does nothing.
    /// </summary>
    private static void UserDataArrive() =>
        UserManager._OnUserDataFetched?.Invoke(new UserDocument(), new PrivateCurrenciesDocument(), new PrivateOwnedSkinsDocument(), new LevelDataDocument());

    private static string Text(string name) => GameObject.Find(name)!.GetComponent<Hollowmere.Engine.UI.Text>()!.text;
}
