/*
 * Drives the whole menu scene with taps, as a player would. The constructor starts the scene and
 * runs one frame; the tests then open the main menu directly, click objects by name and look at
 * the panels, windows and preferences that result. One test goes on into the match scene to
 * compare a control there with its copy in the layout editor. Since objects are looked up by name,
 * a click depends on the earlier clicks having opened the right panel.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The main menu of the menu scene, driven with taps: the play panel, a nameless room and a region change.</summary>
public sealed class MenuSceneTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public MenuSceneTests()
    {
        _menu.StartMenuScene();
        _menu.Step();
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void Account_data_that_arrive_before_the_main_menu_opens_are_shown_in_it()
    {
        // The order is the point: the data arrive while the main menu is still closed, so they
        // have to be kept and shown when it opens.
        Assert.NotEqual("Main", MenuWorld.OpenPanel());
        // Four billion is above the largest 32-bit signed integer, 2,147,483,647, so the amount
        // must be carried as a wider number to be shown unchanged.
        UserManager._OnUserDataFetched?.Invoke(new UserDocument(), new PrivateCurrenciesDocument { Rubies = 4_000_000_000 }, new PrivateOwnedSkinsDocument(), new LevelDataDocument());
        MenuManager.instance!.openMenu("Main");
        _menu.Step();
        Assert.Equal("4000000000", GameObject.Find("RubiesAmountText")!.GetComponent<Hollowmere.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_control_moved_and_resized_in_the_layout_editor_stands_there_in_the_match()
    {
        MenuManager.instance!.openMenu("Main");
        _menu.Click("SettingsButton");
        _menu.Click("LayoutEditorButton");
        // This is the editor's copy; the control used in the match is a different object, and only
        // the stored layout connects the two.
        var copy = GameObject.Find("CrouchControl")!;
        _menu.Input.FingerDown(0, MenuWorld.ScreenCentre(copy));
        _menu.Step();
        _menu.Input.FingerMove(0, new Vector2(700f, 300f));
        _menu.Step();
        _menu.Input.FingerUp(0);
        EngineObject.FindObjectOfType<UICustomizer>()!.size!.value = 1.5f;
        _menu.Step();
        // Centre and width are taken before saving, because the save closes the editor that holds
        // the copy.
        var editorCentre = MenuWorld.ScreenCentre(copy);
        float editorWidth = ScreenWidth(copy);
        _menu.Click("SaveButton");

        // The match scene is registered with nothing but the touch controls, enough to apply the
        // stored layout.
        SceneManager.RegisterScene(UIDrag.MatchSceneName, () => TouchControlsBuilder.Build(new GameObject("Canvases").transform));
        SceneManager.LoadScene(UIDrag.MatchSceneName);
        _menu.Step();
        var control = GameObject.Find(MatchControlNames.CrouchStand)!;

        Assert.Equal(new Vector2(700f, 300f), editorCentre);
        // Position may differ by half a pixel and width only in the second decimal, since both
        // pass through stored canvas units. The stand button inside the control is measured as
        // well, because it must grow with its parent.
        Assert.InRange(Vector2.Distance(editorCentre, MenuWorld.ScreenCentre(control)), 0f, 0.5f);
        Assert.Equal(editorWidth, ScreenWidth(control), 1);
        Assert.Equal(editorWidth, ScreenWidth(control.transform.Find("StandButton")!.gameObject), 1);
        Assert.False(control.GetComponent<UIDrag>()!.enabled);
    }

    private static float ScreenWidth(GameObject target)
    {
        // Corners 0 and 2 lie diagonally opposite each other, so the difference of their X values
        // is the width on screen, with the canvas scale included.
        var corners = new Vector3[4];
        Hollowmere.Engine.UI.UiNode.Rect(target).GetWorldCorners(corners);
        return corners[2].X - corners[0].X;
    }

    [Fact]
    public void Settings_open_from_the_top_bar_and_lead_to_the_layout_editor()
    {
        MenuManager.instance!.openMenu("Main");
        _menu.Click("SettingsButton");
        _menu.Click("LayoutEditorButton");
        // A tap without a drag or a slider change leaves the control at scale 1, and that value is
        // still written on saving.
        _menu.Click("CrouchControl");
        _menu.Click("SaveButton");
        Assert.Equal(1f, PlayerPrefs.GetFloat("CrouchControlsize"));
        Assert.Null(GameObject.Find("ControlsLayoutEditor"));

        _menu.Click("AccountTabButton");
        Assert.NotNull(GameObject.Find("SignOutButton"));
        Assert.Null(GameObject.Find("GeneralSettingsPanel"));
        _menu.Click("CloseButton");
        Assert.Null(GameObject.Find("Settings"));
    }

    [Fact]
    public void A_room_without_a_name_gets_a_warning_and_a_named_one_the_loading_window_with_its_text()
    {
        MenuManager.instance!.openMenu("Main");
        _menu.Click("PlayButton");
        _menu.Click("HostButton");
        _menu.Click("CreateButton");
        // Comparing the full list shows that exactly one window is open. The panel below it stays,
        // so the player can correct the name.
        Assert.Equal(["Room name missing, please enter a valid room name"], WindowTexts());
        Assert.Equal("GameModeChoose", MenuWorld.OpenPanel());

        // The warning is dismissed before the field is clicked; the click then gives the field the
        // focus, so that the typed text goes into it.
        _menu.Click("OkButton");
        _menu.Click("RoomNameInputField");
        _menu.Input.Type("Attic");
        _menu.Step();
        _menu.Click("CreateButton");
        Assert.Equal("LoadingWindow", MenuWorld.OpenPanel());
        Assert.Equal("Creating room: Attic", GameObject.Find("LoadingText")!.GetComponent<Hollowmere.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void A_region_change_asks_first_and_on_yes_stores_the_region_and_restarts_the_menu()
    {
        MenuManager.instance!.openMenu("Main");
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, "eu");
        _menu.Click("Region_usw");
        Assert.Equal(["You are about to change region, the game will restart"], WindowTexts());
        // Answering no closes the question and keeps the stored region; only the yes below may
        // write the new one.
        _menu.Click("NoButton");
        Assert.Equal("eu", PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference));

        _menu.Click("Region_usw");
        _menu.Click("YesButton");
        // Gives the restarted menu a frame to come up, after which its title can be found again.
        _menu.Step();
        Assert.Equal("usw", PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference));
        Assert.NotNull(GameObject.Find("TitleMenu"));
    }

    /// <summary>
    /// One entry for each open window; a window without a details text counts as an empty string,
    /// so it still shows up in the comparison.
    /// </summary>
    private static string[] WindowTexts() => EngineObject.FindObjectsOfType<DynamicWindow>().Select(w => w.detailsText?.text ?? "").ToArray();
}
