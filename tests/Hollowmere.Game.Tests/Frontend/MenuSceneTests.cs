using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The main menu of the menu scene, driven with taps: the play panel, a nameless room and a region change.</summary>
public sealed class MenuSceneTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public MenuSceneTests()
    {
        _menu.StartMenuScene();
        MenuManager.instance!.openMenu("Main");
        _menu.Step();
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void A_room_without_a_name_gets_a_warning_and_a_named_one_the_loading_window_with_its_text()
    {
        _menu.Click("PlayButton");
        _menu.Click("HostButton");
        _menu.Click("CreateButton");
        Assert.Equal(["Room name missing, please enter a valid room name"], WindowTexts());
        Assert.Equal("GameModeChoose", MenuWorld.OpenPanel());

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
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, "eu");
        _menu.Click("Region_usw");
        Assert.Equal(["You are about to change region, the game will restart"], WindowTexts());
        _menu.Click("NoButton");
        Assert.Equal("eu", PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference));

        _menu.Click("Region_usw");
        _menu.Click("YesButton");
        _menu.Step();
        Assert.Equal("usw", PlayerPrefs.GetString(GameServerRegions.RegionTokenPreference));
        Assert.NotNull(GameObject.Find("TitleMenu"));
    }

    private static string[] WindowTexts() => EngineObject.FindObjectsOfType<DynamicWindow>().Select(w => w.detailsText?.text ?? "").ToArray();
}
