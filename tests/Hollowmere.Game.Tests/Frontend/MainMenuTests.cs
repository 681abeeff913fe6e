/*
 * Checks the network buttons, the region label, the locker tabs and the account lines of the main
 * menu. The constructor builds a panel switcher with three closed panels and a NetworkMenuManager,
 * and subscribes recorders to that manager's static events. A test opens a panel or types a name,
 * presses a button by calling its method, and compares the recorded events and the open panel.
 * Because the events are static, whatever is subscribed here has to be removed again in Dispose or
 * in a finally block.
 */
using System.Globalization;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The main menu's network buttons, region label and top bar.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuWorld _menu = new();
    private readonly MenuManager _panels;
    private readonly NetworkMenuManager _network;
    /// <summary>
    /// Events in the order they were raised, each as a prefix and its text, such as "create:Attic".
    /// Comparing the whole list also proves that nothing else was raised.
    /// </summary>
    private readonly List<string> _raised = [];

    public MainMenuTests()
    {
        var systems = new GameObject("Systems");
        _panels = systems.AddComponent<MenuManager>();
        _panels.menus = [Panel("Main"), Panel("LoadingWindow"), Panel("GameModeChoose")];
        // Switched off after the panel switcher is in place and on again once the fields and the
        // label are set, so NetworkMenuManager is not enabled with missing references.
        systems.SetActive(false);
        _network = systems.AddComponent<NetworkMenuManager>();
        _network.roomNameInputField = UiFactory.InputField("Host", null!, default, new(300f, 50f), "Room name");
        _network.joinRoomNameInputField = UiFactory.InputField("Join", null!, default, new(300f, 50f), "Room name");
        _network.currentRegionText = new GameObject("Region").AddComponent<Text>();
        // A marker text: if it is still there after an event, the label was not written.
        _network.currentRegionText.text = "unchanged";
        systems.SetActive(true);
        NetworkMenuManager.OnCreateRoomButtonClicked += Create;
        NetworkMenuManager.OnJoinRoomButtonClicked += Join;
        NetworkMenuManager.OnCantCreateRoom += Cant;
    }

    public void Dispose()
    {
        // Static events outlive the test object, so a handler left here would keep it alive and go
        // on recording during later tests.
        NetworkMenuManager.OnCreateRoomButtonClicked -= Create;
        NetworkMenuManager.OnJoinRoomButtonClicked -= Join;
        NetworkMenuManager.OnCantCreateRoom -= Cant;
        _menu.Dispose();
    }

    /// <summary>
    /// Tokens are matched exactly and in lower case: "eu" gives Europe, while "EU" and an empty
    /// token leave the label alone. The main menu opens in all of these cases.
    /// </summary>
    [Theory]
    [InlineData("asia", "Current Region: Singapore")]
    [InlineData("sa", "Current Region: Brazil")]
    [InlineData("in", "Current Region: India")]
    [InlineData("us", "Current Region: Washington")]
    [InlineData("tr", "Current Region: Turkey")]
    [InlineData("eu", "Current Region: Europe")]
    [InlineData("usw", "Current Region: California")]
    [InlineData("jp", "Current Region: Japan")]
    [InlineData("", "unchanged")]
    [InlineData("EU", "unchanged")]
    public void The_first_lobby_opens_the_main_menu_with_the_region_label(string token, string label)
    {
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, token);
        MenuWorld.Raise(typeof(NetplayMenuManager), nameof(NetplayMenuManager.OnConnectedToNetplayServer), null, EventArgs.Empty);
        Assert.Equal(("Main", label), (OpenPanel(), _network.currentRegionText!.text));

        // The second connection comes with another token and another open panel. Neither the label
        // nor the panel may change, which shows that only the first lobby sets them and a
        // reconnect does not pull the player back to the main menu.
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, "sa");
        _panels.openMenu("GameModeChoose");
        MenuWorld.Raise(typeof(NetplayMenuManager), nameof(NetplayMenuManager.OnConnectedToNetplayServer), null, EventArgs.Empty);
        Assert.Equal(("GameModeChoose", label), (OpenPanel(), _network.currentRegionText.text));
    }

    /// <summary>
    /// A name of only spaces counts as missing: the warning event is raised and the panel stays.
    /// Otherwise the name is trimmed at both ends, keeping inner spaces, and the loading window
    /// opens.
    /// </summary>
    [Theory]
    [InlineData("", "cant:Room name missing, please enter a valid room name", "Main")]
    [InlineData("   ", "cant:Room name missing, please enter a valid room name", "Main")]
    [InlineData("Attic", "create:Attic", "LoadingWindow")]
    [InlineData("  Old house ", "create:Old house", "LoadingWindow")]
    public void Create_needs_a_name_and_sends_it_trimmed(string typed, string raised, string panel)
    {
        _panels.openMenu("Main");
        _network.roomNameInputField!.text = typed;
        _network.CreateRoomButton();
        Assert.Equal([raised], _raised);
        Assert.Equal(panel, OpenPanel());
    }

    /// <summary>
    /// Unlike creating, joining without a name raises nothing at all, not even the warning event,
    /// and leaves the panel as it is.
    /// </summary>
    [Theory]
    [InlineData("", new string[0], "Main")]
    [InlineData("  ", new string[0], "Main")]
    [InlineData(" Cellar", new[] { "join:Cellar" }, "LoadingWindow")]
    public void Join_ignores_an_empty_name_and_sends_a_typed_one_trimmed(string typed, string[] raised, string panel)
    {
        _panels.openMenu("Main");
        _network.joinRoomNameInputField!.text = typed;
        _network.JoinRoomButton();
        Assert.Equal(raised, _raised);
        Assert.Equal(panel, OpenPanel());
    }

    [Fact]
    public void Locker_tab_events_alternate_strictly_and_tint_the_chosen_tab()
    {
        var bar = new GameObject("TopBar").AddComponent<MainMenuTopBar>();
        bar.mainTab = new GameObject("MainTab");
        bar.lockerTab = new GameObject("LockerTab");
        bar.mainTabButton = new GameObject("MainTabButton").AddComponent<Image>();
        bar.lockerTabButton = new GameObject("LockerTabButton").AddComponent<Image>();
        var events = new List<string>();
        EventHandler opened = (_, _) => events.Add("opened"), closed = (_, _) => events.Add("closed");
        MainMenuTopBar.OnOpenedLockerTab += opened;
        MainMenuTopBar.OnClosedLockerTab += closed;
        // The calls are main, locker, locker, main, main. The first closes nothing, since the
        // locker was not open, and the repeated calls change nothing, so just one "opened" and one
        // "closed" remain.
        try
        {
            bar.OnMainTabButtonClicked();
            bar.OnLockerTabButtonClicked();
            bar.OnLockerTabButtonClicked();
            Assert.Equal((false, true), (bar.mainTab.activeSelf, bar.lockerTab.activeSelf));
            Assert.Equal((MenuTabColors.Unselected, MenuTabColors.Selected), (bar.mainTabButton.color, bar.lockerTabButton.color));
            bar.OnMainTabButtonClicked();
            bar.OnMainTabButtonClicked();
            Assert.Equal(["opened", "closed"], events);
            Assert.Equal((true, false), (bar.mainTab.activeSelf, bar.lockerTab.activeSelf));
        }
        finally
        {
            MainMenuTopBar.OnOpenedLockerTab -= opened;
            MainMenuTopBar.OnClosedLockerTab -= closed;
        }
    }

    /// <summary>
    /// Null and the empty string are treated alike.
    /// </summary>
    [Theory]
    [InlineData(null, "Email: None")]
    [InlineData("", "Email: None")]
    [InlineData("ada@example.com", "Email: ada@example.com")]
    public void Account_email_line(string? email, string line) => Assert.Equal(line, TopBarSettings.EmailLine(email));

    [Fact]
    public void Account_creation_date_is_local_time_in_the_full_date_short_time_pattern()
    {
        var previous = CultureInfo.CurrentCulture;
        // The text follows the current culture, so it is fixed to en-US for the test and put back
        // in the finally block.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            long ms = 1_700_000_000_000;
            // The expected time is converted to the machine's own zone, so the test holds in
            // whichever zone it runs.
            var local = DateTimeOffset.FromUnixTimeMilliseconds(ms).ToLocalTime();
            string text = TopBarSettings.CreationText(ms);
            // Date, clock time and AM or PM are checked apart, so it does not matter which words
            // or kinds of space the culture data puts between them.
            Assert.StartsWith("Account created on: " + local.ToString("dddd, MMMM d, yyyy", CultureInfo.InvariantCulture), text);
            Assert.Contains(local.ToString("h:mm", CultureInfo.InvariantCulture), text);
            // Hours 0 to 11 are AM, so midnight counts as AM and noon as PM.
            Assert.EndsWith(local.Hour < 12 ? "AM" : "PM", text);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    private void Create(object? sender, string name) => _raised.Add("create:" + name);

    private void Join(object? sender, string name) => _raised.Add("join:" + name);

    private void Cant(object? sender, string text) => _raised.Add("cant:" + text);

    /// <summary>
    /// Gives the name of the first open panel in list order, or null when none is open.
    /// </summary>
    private string? OpenPanel() => _panels.menus.FirstOrDefault(m => m.open)?.menuName;

    private static Menu Panel(string name)
    {
        var menu = new GameObject(name).AddComponent<Menu>();
        menu.menuName = name;
        // Closed at once, so a panel that a test finds open was opened by the code under test.
        menu.Close();
        return menu;
    }
}
