/*
 * Assembles a menu scene in code, as one MenuRoot object that carries the manager components, with
 * panels and widgets as its children. Build creates the panels first, then adds the account,
 * connection and loading components, and finally adds RoomManager and fills in the widgets it
 * works with. Child and Slider make the small parts, while BuildRow is handed over as the recipe
 * for a row of the room browser.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Match;

/// <summary>A bare menu scene with the real account, connection and room components, and plain widgets for the room settings and browser.</summary>
public static class TestMenuScene
{
    /// <summary>
    /// Each name serves twice: "Main" becomes the menuName "Main" and, with a suffix, the object
    /// name "MainPanel". Code that opens a panel by its menu name needs the exact spelling.
    /// </summary>
    public static readonly string[] Panels = ["LoadingWindow", "Authentication", "Main", "GameModeChoose", "InLobby", "LoadingScreen"];

    public static void Build()
    {
        var root = new GameObject("MenuRoot");
        var menus = root.AddComponent<MenuManager>();
        menus.menus = Panels.Select(name =>
        {
            var panel = Child(root, name + "Panel");
            var menu = panel.AddComponent<Menu>();
            menu.menuName = name;
            // Panels start hidden, so one becomes visible only when something opens it.
            panel.SetActive(false);
            return menu;
        }).ToArray();
        root.AddComponent<BackendIntializer>();
        root.AddComponent<AuthenticationManager>();
        root.AddComponent<UserManager>();
        // The flag is stored before InitialPlayerSetupManager is added, so the component finds the
        // setup already marked as done whenever it looks.
        PlayerPrefs.SetInt(InitialPlayerSetupManager.SetupDoneKey, 1);
        root.AddComponent<InitialPlayerSetupManager>();
        root.AddComponent<NetplayMenuManager>();
        root.AddComponent<GameSceneLoader>().loadGameSceneDelay = 0.5f;

        // The widgets are assigned after AddComponent returns, so RoomManager has none of them
        // while it is being added. A new widget field must be filled before Build ends.
        var rooms = root.AddComponent<RoomManager>();
        // The upper limit of 9 equals TestMatchScene.SpawnPointCount, so a full room still has one
        // spawn point for each player.
        rooms.maxPlayersSlider = Slider(root, "MaxPlayers", 1, 9, 9);
        rooms.enemyChoiceSlider = Slider(root, "EnemyChoice", 0, 2, 0);
        rooms.difficultySlider = Slider(root, "Difficulty", 0, 5, 1);
        rooms.objectPresetSlider = Slider(root, "ObjectPreset", 0, 5, 0);
        rooms.nightmareToggle = Child(root, "Nightmare").AddComponent<Toggle>();
        rooms.darkModeToggle = Child(root, "DarkMode").AddComponent<Toggle>();
        rooms.privateRoomToggle = Child(root, "PrivateRoom").AddComponent<Toggle>();
        rooms.voiceChatToggle = Child(root, "VoiceChat").AddComponent<Toggle>();
        rooms.startGameButton = Child(root, "StartGameButton").AddComponent<Button>();
        rooms.settingsButton = Child(root, "SettingsButton").AddComponent<Button>();
        rooms.leaveRoomButton = Child(root, "LeaveRoomButton").AddComponent<Button>();
        rooms.roomAutoStartingPanel = Child(root, "RoomAutoStartingPanel");
        rooms.currentRoomNameText = Child(root, "CurrentRoomName").AddComponent<Text>();
        rooms.difficultyText = Child(root, "DifficultyLabel").AddComponent<Text>();
        rooms.enemiesText = Child(root, "EnemiesLabel").AddComponent<Text>();
        rooms.darkerText = Child(root, "DarkerLabel").AddComponent<Text>();
        rooms.nightmareText = Child(root, "NightmareLabel").AddComponent<Text>();
        rooms.roomListTrans = Child(root, "RoomList").transform;
        // The method itself is passed, not a finished row, so no row exists in the scene until the
        // template is used.
        rooms.roomEntryTemplate = new GameObjectTemplate("RoomEntry", BuildRow);
        rooms.maxRoomsToShow = 3;
    }

    /// <summary>
    /// The row gets no parent here; placing it in the list is left to whoever instantiates the
    /// template. Button and RoomEntry sit on the same object, and the texts are children of it.
    /// </summary>
    private static GameObject BuildRow()
    {
        var row = new GameObject("RoomEntry");
        row.AddComponent<Button>();
        var entry = row.AddComponent<RoomEntry>();
        entry.roomNameText = Child(row, "Name").AddComponent<Text>();
        entry.roomPlayersCountText = Child(row, "Players").AddComponent<Text>();
        entry.difficultyText = Child(row, "Difficulty").AddComponent<Text>();
        entry.nightmareText = Child(row, "Nightmare").AddComponent<Text>();
        entry.enemiesText = Child(row, "Enemies").AddComponent<Text>();
        entry.darkerText = Child(row, "Darker").AddComponent<Text>();
        entry.voiceChatRoomImage = Child(row, "Voice");
        entry.voiceChatRoomImage.SetActive(false);
        return row;
    }

    /// <summary>
    /// The range is set before the value, because a slider that clamps on assignment would cut a
    /// value such as 9 down to its earlier maximum.
    /// </summary>
    private static Slider Slider(GameObject parent, string name, float min, float max, float value)
    {
        var slider = Child(parent, name).AddComponent<Slider>();
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        slider.value = value;
        return slider;
    }

    /// <summary>
    /// Passing false keeps the child's local position, rotation and scale instead of its world
    /// placement.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent.transform, false);
        return child;
    }
}
