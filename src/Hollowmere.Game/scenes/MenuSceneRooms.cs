/*
 * Adds the networked-room part to a menu that already has its play panel. Build finds that panel
 * by menu name, puts the loader, netplay and room-manager components on the menu manager's own
 * object, then fills the host page, the join page and a new lobby panel. The builders create
 * widgets and store them in fields of one shared RoomManager, whose methods the lobby buttons
 * call. The match-setting widgets exist once: BuildRoomSettings returns their group, and
 * BuildInLobby moves it between the host page and the lobby's settings window.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The rooms part of the menu scene: the game-server connection, the room settings of the host page, the room browser
/// of the join page, the in-room lobby panel and the match loader, over the menu the front end built.
/// </summary>
public static class MenuSceneRooms
{
    /// <summary>
    /// Three names for the three whole values, 0 to 2, of the enemy slider; a further name also
    /// needs a higher maximum in BuildRoomSettings.
    /// </summary>
    public static readonly string[] EnemyNames = ["Vestra", "Boldrik", "Both"];
    /// <summary>
    /// Six names for slider values 0 to 5. The slider starts at 1, which is "Normal", so reordering
    /// the names changes what a new form shows first.
    /// </summary>
    public static readonly string[] DifficultyNames = ["Easy", "Normal", "Hard", "Extreme", "Insane", "Practise"];
    /// <summary>
    /// Six names for slider values 0 to 5, with the start value 5 standing for "Random" at the end;
    /// a preset added before it shifts that start value.
    /// </summary>
    public static readonly string[] ObjectPresetNames = ["Preset 1", "Preset 2", "Preset 3", "Preset 4", "Preset 5", "Random"];

    private static readonly Vector2 ScreenSize = new(1280f, 720f);
    /// <summary>
    /// The height is used for the row's rect, its preferred layout height and its column labels, so
    /// changing it here keeps the three equal.
    /// </summary>
    private static readonly Vector2 RowSize = new(880f, 56f);
    private static readonly Color NightmareColor = new(0.9f, 0.2f, 0.2f);
    private static readonly Color DarkerColor = new(0.6f, 0.55f, 0.8f);

    /// <summary>Adds the rooms part to the menu of <paramref name="menuManager"/>; returns the room manager.</summary>
    public static RoomManager Build(MenuManager menuManager)
    {
        var systems = menuManager.gameObject;
        // Single throws when no panel, or more than one, carries this menu name, so the play panel
        // must be in the array before Build runs.
        var play = menuManager.menus.Single(m => m.menuName == "GameModeChoose").transform;
        // Both pages are looked up before the first component is added, so a missing page stops
        // the build while the menu is still unchanged.
        var hostPage = play.Find("HostPanel") ?? throw new InvalidOperationException("The play panel has no host page.");
        var joinPage = play.Find("JoinPanel") ?? throw new InvalidOperationException("The play panel has no join page.");

        systems.AddComponent<NetplayMenuManager>();
        systems.AddComponent<GameSceneLoader>();
        var rooms = systems.AddComponent<RoomManager>();

        // The settings group has to exist before the lobby is built, because the lobby's button
        // handlers capture it.
        var settings = BuildRoomSettings(hostPage, rooms);
        BuildRoomBrowser(joinPage, rooms);
        var lobby = BuildInLobby(play.parent ?? throw new InvalidOperationException("The play panel has no panel root."), rooms, settings, hostPage);
        // The array is replaced by a longer copy, so a reference taken earlier does not contain
        // the lobby. MenuSceneTalk.Build looks up "InLobby" in this array and therefore has to run
        // after this line.
        menuManager.menus = [.. menuManager.menus, lobby];
        return rooms;
    }

    /// <summary>The match settings of the creation form; the host's settings window in the lobby borrows the same widgets.</summary>
    private static Transform BuildRoomSettings(Transform hostPage, RoomManager rooms)
    {
        // One parent holds the four sliders and four toggles, so a single SetParent call moves the
        // whole form.
        var group = MenuWidgets.Fill("RoomSettings", hostPage);
        group.sizeDelta = new Vector2(-60f, -240f);
        // Low enough that the top row clears the room-name field above it.
        group.anchoredPosition = new Vector2(0f, -30f);
        var t = group.transform;
        // The empty name array makes the label show the number itself. The last three arguments
        // are minimum, maximum and start, so a new form offers the largest room.
        rooms.maxPlayersSlider = SettingSlider(t, "maxPlayersSlider", "Players: ", [], new Vector2(-200f, 150f), 1, RoomManager.CreatedMaxPlayers, RoomManager.CreatedMaxPlayers);
        rooms.enemyChoiceSlider = SettingSlider(t, "enemyChoiceSlider", "Enemy: ", EnemyNames, new Vector2(-200f, 70f), 0, 2, 0);
        rooms.difficultySlider = SettingSlider(t, "difficultySlider", "Difficulty: ", DifficultyNames, new Vector2(-200f, -10f), 0, 5, 1);
        rooms.objectPresetSlider = SettingSlider(t, "objectPresetSlider", "Objects: ", ObjectPresetNames, new Vector2(-200f, -90f), 0, 5, 5);
        rooms.nightmareToggle = SettingToggle(t, "nightmareToggle", "Nightmare", new Vector2(300f, 150f));
        rooms.darkModeToggle = SettingToggle(t, "darkModeToggle", "Darker house", new Vector2(300f, 80f));
        rooms.privateRoomToggle = SettingToggle(t, "privateRoomToggle", "Private room", new Vector2(300f, 10f));
        rooms.voiceChatToggle = SettingToggle(t, "voiceChatToggle", "Voice chat", new Vector2(300f, -60f));
        return t;
    }

    /// <summary>The open rooms of the region below the join-by-name field, one row each; a click joins.</summary>
    private static void BuildRoomBrowser(Transform joinPage, RoomManager rooms)
    {
        MenuWidgets.Label("RoomListHeader", joinPage, new Vector2(0f, 110f), new Vector2(880f, 36f), "Open rooms", 22, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        var list = UiFactory.ScrollView("RoomList", joinPage, new Vector2(0f, -60f), new Vector2(900f, 300f));
        list.content!.name = "roomListTrans";
        // The scroll view's content, not the view itself, is handed over as the parent for rows,
        // so that they scroll.
        rooms.roomListTrans = list.content.transform;
        // The builder is passed as a method and not called here, so this line describes a row
        // without adding one to the list.
        rooms.roomEntryTemplate = new GameObjectTemplate("RoomEntry", BuildRoomEntry);
        rooms.maxRoomsToShow = 20;
    }

    /// <summary>
    /// Builds one browser row and gives its RoomEntry a reference to every column. Positions are
    /// column centres measured from the middle of the 880-wide row, whose edges lie at -440 and
    /// 440. The name, at -300 and 260 wide, covers -430 to -170, and the player count starts at
    /// -150; at the other end "Darker" stops at 395 and the voice badge covers 397 to 433. Widening
    /// a column means checking its neighbours.
    /// </summary>
    private static GameObject BuildRoomEntry()
    {
        var rect = UiNode.Create("RoomEntry");
        rect.sizeDelta = RowSize;
        var row = rect.gameObject.AddComponent<Image>();
        row.color = new Color(0.16f, 0.12f, 0.14f);
        row.gameObject.AddComponent<LayoutElement>().preferredHeight = RowSize.Y;
        row.gameObject.AddComponent<Button>();
        var t = row.transform;
        var entry = row.gameObject.AddComponent<RoomEntry>();
        entry.roomNameText = RowText(t, "roomNameText", -300f, 260f, "", MenuWidgets.LightText, TextAnchor.MiddleLeft);
        entry.roomPlayersCountText = RowText(t, "roomPlayersCountText", -110f, 80f, "", MenuWidgets.LightText, TextAnchor.MiddleCenter);
        entry.difficultyText = RowText(t, "difficultyText", 0f, 120f, "", MenuWidgets.LightText, TextAnchor.MiddleCenter);
        entry.enemiesText = RowText(t, "enemiesText", 130f, 120f, "", MenuWidgets.LightText, TextAnchor.MiddleCenter);
        // This caption and the next are fixed words, whereas the four columns before them start
        // empty.
        entry.nightmareText = RowText(t, "nightmareText", 250f, 110f, "Nightmare", NightmareColor, TextAnchor.MiddleCenter);
        entry.darkerText = RowText(t, "darkerText", 350f, 90f, "Darker", DarkerColor, TextAnchor.MiddleCenter);
        var voice = MenuWidgets.Panel("voiceChatRoomImage", t, new Vector2(415f, 0f), new Vector2(36f, 36f), new Color(0.2f, 0.55f, 0.3f));
        // The badge takes no pointer hits, so a click on it lands on the row behind it.
        voice.raycastTarget = false;
        MenuWidgets.Label("Label", voice.transform, Vector2.Zero, new Vector2(36f, 36f), "VC", 14, MenuWidgets.LightText);
        entry.voiceChatRoomImage = voice.gameObject;
        // The badge starts hidden; the entry holds the game object rather than the image, so badge
        // and "VC" label are switched together.
        voice.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Makes one column, centred at x and as high as the row, so the middle alignments put the text
    /// on the row's centre line.
    /// </summary>
    private static Text RowText(Transform row, string name, float x, float width, string text, Color color, TextAnchor alignment) =>
        MenuWidgets.Label(name, row, new Vector2(x, 0f), new Vector2(width, RowSize.Y), text, 18, color, alignment);

    /// <summary>
    /// "InLobby": the room's name and settings labels at the top, the host's start and settings buttons and the leave
    /// button at the bottom, and the middle left free for the players standing on the lobby stage.
    /// </summary>
    private static Menu BuildInLobby(Transform parent, RoomManager rooms, Transform settings, Transform hostPage)
    {
        // The panel covers the screen but is fully transparent and, with the next line, takes no
        // pointer hits, so the lobby stage stays visible and clickable through it.
        var panel = MenuWidgets.Panel("InLobby", parent, Vector2.Zero, ScreenSize, new Color(0f, 0f, 0f, 0f));
        panel.raycastTarget = false;
        var menu = panel.gameObject.AddComponent<Menu>();
        menu.menuName = "InLobby";
        var t = panel.transform;

        var top = MenuWidgets.Panel("RoomBar", t, new Vector2(0f, 300f), new Vector2(1280f, 120f), MenuWidgets.PanelColor).transform;
        rooms.currentRoomNameText = MenuWidgets.Label("currentRoomNameText", top, new Vector2(-100f, 25f), new Vector2(700f, 50f), "", 32, MenuWidgets.LightText);
        MenuWidgets.Button("CopyRoomNameButton", top, new Vector2(370f, 25f), new Vector2(180f, 44f), "Copy name", rooms.CopyRoomNameButton);
        rooms.difficultyText = MenuWidgets.Label("difficultyText", top, new Vector2(-330f, -30f), new Vector2(200f, 40f), "", 22, MenuWidgets.LightText);
        rooms.enemiesText = MenuWidgets.Label("enemiesText", top, new Vector2(-110f, -30f), new Vector2(240f, 40f), "", 22, MenuWidgets.LightText);
        rooms.nightmareText = MenuWidgets.Label("nightmareText", top, new Vector2(110f, -30f), new Vector2(180f, 40f), "Nightmare", 22, NightmareColor);
        rooms.darkerText = MenuWidgets.Label("darkerText", top, new Vector2(300f, -30f), new Vector2(160f, 40f), "Darker", 22, DarkerColor);
        // These two captions never need new text: a setting is told by showing or hiding its
        // label, and both start hidden.
        rooms.nightmareText.gameObject.SetActive(false);
        rooms.darkerText.gameObject.SetActive(false);

        var autoStart = MenuWidgets.Panel("roomAutoStartingPanel", t, new Vector2(0f, -210f), new Vector2(620f, 60f), MenuWidgets.PanelColor);
        MenuWidgets.Label("Label", autoStart.transform, Vector2.Zero, new Vector2(600f, 60f), "The room is full, the match starts...", 24, MenuWidgets.LightText);
        autoStart.gameObject.SetActive(false);
        rooms.roomAutoStartingPanel = autoStart.gameObject;

        // Centred at -20 and 520 high, the window reaches from 240 down to -280, while the bottom
        // buttons start at -285, so Leave stays within reach when it is open. It is created after
        // the auto-start panel and so covers it.
        var window = MenuWidgets.Panel("RoomSettingsWindow", t, new Vector2(0f, -20f), new Vector2(960f, 520f), new Color(0.09f, 0.07f, 0.1f)).gameObject;
        MenuWidgets.Label("Header", window.transform, new Vector2(0f, 220f), new Vector2(800f, 50f), "Room settings", 30, MenuWidgets.LightText);
        // The borrowed widgets go back to the creation form whenever the window closes, so the next room's form has them.
        void ReturnSettings()
        {
            // Passing false keeps the group's local placement, so it takes the same offsets inside
            // whichever parent holds it.
            settings.SetParent(hostPage, false);
            window.SetActive(false);
        }
        // ReturnSettings is listed after the confirm action, so applying also closes the window
        // and hands the widgets back.
        MenuWidgets.Button("ConfirmRoomSettingsButton", window.transform, new Vector2(0f, -210f), new Vector2(300f, 56f), "Apply", rooms.ConfirmRoomSettingsButton, ReturnSettings);
        window.SetActive(false);

        rooms.startGameButton = MenuWidgets.Button("startGameButton", t, new Vector2(-320f, -320f), new Vector2(260f, 70f), "Start", rooms.StartGameButton);
        // Opening the window moves the creation form's own widgets into it, so they appear with
        // the values they already hold. Until ReturnSettings runs, the host page has no settings
        // group.
        rooms.settingsButton = MenuWidgets.Button("settingsButton", t, new Vector2(0f, -320f), new Vector2(260f, 70f), "Settings", () =>
        {
            settings.SetParent(window.transform, false);
            window.SetActive(true);
        });
        // Leaving also returns the widgets, as the window may still be open. If it is closed,
        // ReturnSettings sets the parent and hidden state that already hold, so the extra call
        // changes nothing.
        rooms.leaveRoomButton = MenuWidgets.Button("leaveRoomButton", t, new Vector2(320f, -320f), new Vector2(260f, 70f), "Leave", ReturnSettings, rooms.LeaveRoomButton);
        panel.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Builds a slider with its caption to the left, placed around a shared centre. The caption
    /// covers -270 to -30 and the slider -10 to 210 from that centre, which leaves a gap of 20. An
    /// empty names array selects the plain number as the value text.
    /// </summary>
    private static Slider SettingSlider(Transform parent, string name, string prefix, string[] names, Vector2 centre, int min, int max, int value)
    {
        var slider = UiFactory.Slider(name, parent, centre + new Vector2(100f, 0f), new Vector2(220f, 20f), min, max, value);
        // Whole steps are needed because the values stand for entries in a name list or for a
        // count of players.
        slider.wholeNumbers = true;
        slider.fillRect!.GetComponent<Image>()!.color = MenuWidgets.ButtonColor;
        var label = MenuWidgets.Label(name + "Text", parent, centre + new Vector2(-150f, 0f), new Vector2(240f, 40f), "", 22, MenuWidgets.LightText, TextAnchor.MiddleRight);
        var sliderText = slider.gameObject.AddComponent<SliderText>();
        sliderText.slider = slider;
        sliderText.sliderText = label;
        sliderText.textPrefix = prefix;
        sliderText.valueTextArray = names;
        sliderText.useSliderValue = names.Length == 0;
        return slider;
    }

    private static Toggle SettingToggle(Transform parent, string name, string caption, Vector2 centre)
    {
        var toggle = UiFactory.Toggle(name, parent, centre, caption, false, 22);
        // The caption is found by its child name "Label"; if UiFactory named it otherwise, this
        // line would fail with a null reference.
        var label = toggle.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        label.color = MenuWidgets.LightText;
        // The caption takes taps too, so the whole row switches the toggle.
        label.raycastTarget = true;
        return toggle;
    }
}
