/*
 * Builds the menu's panels in code and hands them to the MenuManager that the sign-in part
 * creates. Build runs the sign-in part first, takes its managers and panel root, swaps two of its
 * panels for fuller ones, and gives the manager the new list at the end. The panel builders create
 * widgets, wire their clicks to the managers and store references in the components that later
 * fill or tint them. Components that must work while panels are hidden sit on the menu manager's
 * own object, and one NetworkMenuManager serves both the main menu and the play panel. Panels are
 * returned closed, and nothing here opens one.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The menu around the match: the first-run setup, the main menu with its top bar, settings and account page, the play
/// panel, the loading window and loading screen, and the error panel, built over the sign-in part of the menu scene.
/// </summary>
public static class MenuSceneFrontend
{
    /// <summary>The touch controls the layout editor offers, by the tag their layout is saved under.</summary>
    private static readonly string[] RegionOrder = ["eu", "us", "usw", "sa", "asia", "in", "jp", "tr"];

    /// <summary>
    /// The size the menu is laid out in. Positions count from the centre, so the visible range is
    /// -640 to 640 across and -360 to 360 up; the top bar at y 325 with height 70 ends exactly at
    /// 360.
    /// </summary>
    private static readonly Vector2 ScreenSize = new(1280f, 720f);

    /// <summary>Builds the sign-in part and this menu into the current scene; returns the panel switcher.</summary>
    public static MenuManager Build(DocstoreDbMode databaseMode = DocstoreDbMode.Release)
    {
        // Must come first: the two searches below look for components this call creates, and the
        // panel root is read from one of them.
        var menuManager = MenuSceneSignIn.Build(databaseMode);
        // The search includes inactive objects, because a component on a closed panel would
        // otherwise be missed and the build would stop with the exception.
        var auth = EngineObject.FindObjectOfType<AuthenticationManager>(includeInactive: true)
            ?? throw new InvalidOperationException("The sign-in part has no authentication manager.");
        var setup = EngineObject.FindObjectOfType<InitialPlayerSetupManager>(includeInactive: true)
            ?? throw new InvalidOperationException("The sign-in part has no setup manager.");
        var parent = auth.multiplayerUI?.transform ?? throw new InvalidOperationException("The sign-in part has no panel root.");

        // The sign-in part's own main menu and loading window give way to the full ones.
        var kept = menuManager.menus.Where(m => m.menuName is not ("Main" or "LoadingWindow")).ToList();
        // The replaced panels are left out of the kept list as well as destroyed, so the manager
        // never holds two panels under the name Main or LoadingWindow, nor a reference to a
        // destroyed one.
        foreach (var replaced in menuManager.menus.Except(kept)) EngineObject.Destroy(replaced.gameObject);

        // The menu manager's object also carries the menu-wide components, so they don't depend on
        // which panel is open.
        var systems = menuManager.gameObject;
        systems.AddComponent<InitialSettingAssigner>();
        // Created before the panels because both Main and GameModeChoose bind their buttons to it
        // and give it their text fields and labels.
        var networkMenu = systems.AddComponent<NetworkMenuManager>();
        var status = systems.AddComponent<LoadingWindowUIUpdateText>();

        // Siblings built later lie over earlier ones, so this order is also the stacking order:
        // the error panel comes last to cover the panels built before it here.
        kept.Add(BuildInitialSetup(parent, setup));
        kept.Add(BuildMain(parent, systems, networkMenu, auth));
        kept.Add(BuildGameModeChoose(parent, networkMenu));
        kept.Add(BuildLoadingWindow(parent, status));
        kept.Add(BuildLoadingScreen(parent));
        kept.Add(BuildErrorWindow(parent));
        // The manager's array is replaced in one go once all panels exist; a panel built above but
        // not added to the list would be unknown to the manager.
        menuManager.menus = kept.ToArray();
        MenuSceneRewards.Build(systems);
        return menuManager;
    }

    /// <summary>
    /// Builds the three setup steps as full-size pages on top of each other. The controls step is
    /// the one left active, and the setup manager receives the pages as its tabs together with the
    /// callbacks that finish each step.
    /// </summary>
    private static Menu BuildInitialSetup(Transform parent, InitialPlayerSetupManager setup)
    {
        var panel = MenuPanel("InitialSetup", parent, ScreenSize);
        var t = panel.transform;
        MenuWidgets.Label("Header", t, new Vector2(0f, 320f), new Vector2(900f, 50f), "Set up your game", 32, MenuWidgets.LightText);
        // Starts at 1/3 to agree with the controls step being the visible one; the setup manager
        // holds the label so the count can follow the steps.
        setup.setupProgressText = MenuWidgets.Label("Progress", t, new Vector2(560f, 320f), new Vector2(120f, 50f), "1/3", 28, MenuWidgets.LightText);

        // The custom-layout editor is part of step 1, so finishing the step hides it with the choice.
        var layoutStep = MenuWidgets.Fill("ChooseControlsLayout", t).gameObject;
        var layoutPage = MenuWidgets.Fill("LayoutChoice", layoutStep.transform).gameObject;
        var editorPage = MenuWidgets.Fill("CustomLayoutEditor", layoutStep.transform).gameObject;
        MenuWidgets.Label("Question", layoutPage.transform, new Vector2(0f, 160f), new Vector2(900f, 50f), "Choose your touch controls layout", 26, MenuWidgets.LightText);
        // The default choice reports to the setup manager at once, while the custom one only swaps
        // the choice for the editor; the manager hears of it when the layout is saved.
        setup.oGLayoutButton = MenuWidgets.Button("DefaultLayoutButton", layoutPage.transform, new Vector2(-200f, 0f), new Vector2(340f, 120f), "Default layout", setup.OnOGLayoutChosen);
        setup.customLayoutButton = MenuWidgets.Button("CustomLayoutButton", layoutPage.transform, new Vector2(200f, 0f), new Vector2(340f, 120f), "Custom layout", () =>
        {
            layoutPage.SetActive(false);
            editorPage.SetActive(true);
        });
        // Saving finishes the step through the setup manager. Going back only returns to the two
        // choices, so the step stays open and the player can still pick the default layout.
        BuildLayoutEditor(editorPage.transform, setup.OnCustomLayoutSaved, () =>
        {
            editorPage.SetActive(false);
            layoutPage.SetActive(true);
        });
        // Switched off after it is built, so the step opens on the choice. The two pages share the
        // same area and would overlap if both were active.
        editorPage.SetActive(false);

        var settingsPage = MenuWidgets.Fill("ChooseGeneralSettings", t).gameObject;
        MenuWidgets.Label("Question", settingsPage.transform, new Vector2(0f, 250f), new Vector2(900f, 50f), "Check your graphics and controls settings", 26, MenuWidgets.LightText);
        // The same settings page is built a second time in the settings window, with its own
        // sliders and its own LocalPlayerSettingsManager, so a search by type can meet more than
        // one.
        BuildGeneralSettings(settingsPage.transform, new Vector2(0f, 20f));
        MenuWidgets.Button("DoneButton", settingsPage.transform, new Vector2(0f, -260f), new Vector2(300f, 60f), "Done", setup.OnGeneralSettingsDone);
        settingsPage.SetActive(false);

        var regionPage = MenuWidgets.Fill("ChooseServerRegion", t).gameObject;
        MenuWidgets.Label("Question", regionPage.transform, new Vector2(0f, 200f), new Vector2(900f, 50f), "Choose the server region nearest to you", 26, MenuWidgets.LightText);
        BuildRegionButtons(regionPage.transform, new Vector2(0f, 20f), setup.OnRegionSelected);
        regionPage.SetActive(false);

        // The whole controls step is handed over, not the choice page inside it, so hiding this
        // tab also hides the editor.
        setup.chooseControlsLayoutTab = layoutStep;
        setup.chooseGeneralSettingsTab = settingsPage;
        setup.chooseServerRegionTab = regionPage;
        return panel;
    }

    /// <summary>The layout editor: copies of the touch controls to drag, a size slider for the one last pressed, save and reset.</summary>
    private static void BuildLayoutEditor(Transform page, Action onSaved, Action onBack)
    {
        // Used by the first-run setup and by the main menu; the callers differ only in what
        // happens after saving or going back. Each call makes its own UICustomizer on the editor
        // object, above the control copies in the hierarchy.
        var editor = MenuWidgets.Fill("Editor", page).transform;
        var customizer = editor.gameObject.AddComponent<UICustomizer>();
        MenuWidgets.Label("Hint", editor, new Vector2(0f, 250f), new Vector2(1000f, 40f),
            "Drag a control to move it; press one and use the slider to resize it", 20, MenuWidgets.LightText);
        // The copies stand in a frame of the HUD's canvas size scaled to the screen, so their saved places are the match's.
        var frame = UiNode.Create("HudFrame", editor);
        // The frame keeps the HUD's own units and only its scale changes, so a copy's position
        // inside it needs no conversion. A canvas of 1920 by 1080, for example, would get a scale
        // of about 0.67 on both axes, and a control at x 300 would appear at 200 while its stored
        // x stays 300.
        frame.sizeDelta = TouchControlLayout.CanvasSize;
        frame.transform.localScale = new Vector3(ScreenSize.X / TouchControlLayout.CanvasSize.X, ScreenSize.Y / TouchControlLayout.CanvasSize.Y, 1f);
        foreach (var spot in TouchControlLayout.Spots)
        {
            // The object is named by the control's tag. Its position is left at zero here because
            // Place is given the control and its spot below; the faint white lets overlapping
            // copies be seen through each other.
            var control = MenuWidgets.Panel(spot.Tag, frame.transform, Vector2.Zero, spot.Size, new Color(1f, 1f, 1f, 0.25f));
            // Stretched to the control instead of keeping a fixed size, so the caption still fills
            // the copy when its size changes.
            MenuWidgets.Label("Label", control.transform, Vector2.Zero, spot.Size, spot.Caption, 30, MenuWidgets.LightText).rectTransform.StretchToParent();
            TouchControlLayout.Place(control.rectTransform, spot);
        }
        MenuWidgets.Label("SizeHeader", editor, new Vector2(-120f, 180f), new Vector2(120f, 40f), "Size", 22, MenuWidgets.LightText);
        // The slider runs from half to double size and starts at 1, which is what the label's
        // first text of 100% stands for.
        customizer.size = SettingSlider("SizeSlider", editor, new Vector2(60f, 180f), 0.5f, 2f, 1f);
        customizer.sizeText = MenuWidgets.Label("SizeText", editor, new Vector2(240f, 180f), new Vector2(100f, 40f), "100%", 22, MenuWidgets.LightText);
        MenuWidgets.Button("BackButton", editor, new Vector2(-330f, 110f), new Vector2(180f, 52f), "Back", onBack);
        MenuWidgets.Button("ResetButton", editor, new Vector2(-110f, 110f), new Vector2(180f, 52f), "Reset", customizer.ResetData);
        // The callbacks are listed in the order they are meant to run: the customizer saves,
        // PlayerPrefs is written out, and only then does onSaved close the editor or move the
        // setup on.
        MenuWidgets.Button("SaveButton", editor, new Vector2(110f, 110f), new Vector2(180f, 52f), "Save", customizer.SaveDataButton, PlayerPrefs.Save, onSaved);
    }

    /// <summary>The general settings: graphics and frame-rate carousels, sensitivity and field-of-view sliders with their labels.</summary>
    private static void BuildGeneralSettings(Transform parent, Vector2 centre)
    {
        // Moving the page by centre shifts the rows together, so their own positions are relative
        // to it. With the setup's centre of (0, 20) the sliders land at y 10 and -70; with the
        // settings window's (0, -10) they land at -20 and -100.
        var pageRect = MenuWidgets.Fill("GeneralSettings", parent);
        pageRect.anchoredPosition = centre;
        var page = pageRect.transform;
        Carousel(page, "Graphics", CarouselSettingType.Graphics, new Vector2(0f, 150f));
        Carousel(page, "Frame rate", CarouselSettingType.FPS, new Vector2(0f, 70f));

        // The manager sits on the page itself and gets both sliders by reference. Their ranges and
        // starting values come from its own constants, so a limit is changed there and not here.
        var manager = page.gameObject.AddComponent<LocalPlayerSettingsManager>();
        manager.sensitivitySlider = LabelledSlider(page, "Sensitivity", "Sensitivity: ", new Vector2(0f, -10f),
            LocalPlayerSettingsManager.MinSensitivity, LocalPlayerSettingsManager.MaxSensitivity, LocalPlayerSettingsManager.DefaultSensitivity);
        manager.fovSlider = LabelledSlider(page, "Fov", "Field of view: ", new Vector2(0f, -90f),
            LocalPlayerSettingsManager.MinFov, LocalPlayerSettingsManager.MaxFov, LocalPlayerSettingsManager.DefaultFov);
        // The field of view moves in whole steps, while sensitivity keeps its fractions.
        manager.fovSlider.wholeNumbers = true;
    }

    /// <summary>
    /// Builds one row with a value between two arrows. The arrows get no click handler and the
    /// value no text here: the SettingCarousel receives all three by reference, and the type tells
    /// it which setting the row is for.
    /// </summary>
    private static void Carousel(Transform page, string caption, CarouselSettingType type, Vector2 centre)
    {
        var rowRect = MenuWidgets.Fill(caption + "Carousel", page);
        rowRect.anchoredPosition = centre;
        var row = rowRect.transform;
        MenuWidgets.Label("Caption", row, new Vector2(-300f, 0f), new Vector2(260f, 50f), caption, 24, MenuWidgets.LightText, TextAnchor.MiddleRight);
        var carousel = row.gameObject.AddComponent<SettingCarousel>();
        carousel.carouselSettingType = type;
        carousel.backButton = MenuWidgets.Button("BackButton", row, new Vector2(-80f, 0f), new Vector2(60f, 50f), "<");
        carousel.carouselValue = MenuWidgets.Label("Value", row, new Vector2(60f, 0f), new Vector2(200f, 50f), "", 24, MenuWidgets.LightText);
        carousel.nextButton = MenuWidgets.Button("NextButton", row, new Vector2(200f, 0f), new Vector2(60f, 50f), ">");
    }

    /// <summary>
    /// The label starts empty and SliderText is given the prefix and slider to fill it. Relative to
    /// the row's centre the label ends at x -150 (-300 plus half of 300) and the slider begins at
    /// -70 (60 minus half of 260), which leaves a gap of 80.
    /// </summary>
    private static Slider LabelledSlider(Transform page, string name, string prefix, Vector2 centre, float min, float max, float value)
    {
        var slider = SettingSlider(name + "Slider", page, centre + new Vector2(60f, 0f), min, max, value);
        var label = MenuWidgets.Label(name + "Text", page, centre + new Vector2(-300f, 0f), new Vector2(300f, 50f), "", 22, MenuWidgets.LightText, TextAnchor.MiddleRight);
        var sliderText = slider.gameObject.AddComponent<SliderText>();
        sliderText.slider = slider;
        sliderText.sliderText = label;
        sliderText.textPrefix = prefix;
        sliderText.useSliderValue = true;
        return slider;
    }

    /// <summary>
    /// The plain slider in the menu's colours, shared by the labelled settings and the layout
    /// editor's size control. It relies on the factory giving the slider a fill with an Image;
    /// without one the colouring line throws.
    /// </summary>
    private static Slider SettingSlider(string name, Transform parent, Vector2 centre, float min, float max, float value)
    {
        var slider = UiFactory.Slider(name, parent, centre, new Vector2(260f, 20f), min, max, value);
        slider.fillRect!.GetComponent<Image>()!.color = MenuWidgets.ButtonColor;
        return slider;
    }

    /// <summary>
    /// Lays the regions out four to a row, in the order of RegionOrder, around the middle of the
    /// first row. It serves both the first-run setup and the main menu, which differ in what
    /// onChosen does.
    /// </summary>
    private static void BuildRegionButtons(Transform parent, Vector2 centre, Action<string> onChosen)
    {
        int i = 0;
        foreach (var token in RegionOrder)
        {
            // The token looks up the display name, so a token added to RegionOrder needs an entry
            // in GameServerRegions.Names too.
            string name = GameServerRegions.Names[token];
            // The columns fall at x -345, -115, 115 and 345, and whole-number division gives the
            // row. The sixth region has i = 5: column 1 and row 1, so it stands at (-115, -80)
            // from the centre.
            var position = centre + new Vector2((i % 4 - 1.5f) * 230f, i / 4 * -80f);
            // The callback gets the token, not the name shown. The loop variable is new on each
            // pass, so each button keeps its own token.
            MenuWidgets.Button("Region_" + token, parent, position, new Vector2(210f, 60f), name, () => onChosen(token));
            i++;
        }
    }

    // The top bar, settings and counter listen on the always-active systems object: the account data arrive while Main is hidden.
    private static Menu BuildMain(Transform parent, GameObject systems, NetworkMenuManager networkMenu, AuthenticationManager auth)
    {
        var panel = MenuPanel("Main", parent, ScreenSize);
        // See-through, with its controls at the sides and the bottom: the own model stands in the middle.
        var background = panel.gameObject.GetComponent<Image>()!;
        background.color = new Color(0f, 0f, 0f, 0f);
        // A fully transparent image can still catch the pointer; switching off its raycast target
        // lets presses on the empty middle reach what lies behind the panel.
        background.raycastTarget = false;
        var t = panel.transform;
        var topBar = systems.AddComponent<MainMenuTopBar>();
        // Declared before the buttons that use them, because the click handlers capture the
        // variables and read them at the press. Both are filled in further down, once the window
        // and the editor exist; until then a press would do nothing.
        GameObject? settingsWindow = null, layoutEditor = null;

        var bar = MenuWidgets.Panel("TopBar", t, new Vector2(0f, 325f), new Vector2(1280f, 70f), new Color(0.04f, 0.03f, 0.05f, 0.95f)).transform;
        topBar.mainTabButton = TopTab("MainTabButton", bar, -560f, "Main", topBar.OnMainTabButtonClicked);
        topBar.lockerTabButton = TopTab("LockerTabButton", bar, -400f, "Locker", topBar.OnLockerTabButtonClicked);
        // Marks Main as chosen to match the tabs' first state, with MainTab left active and
        // LockerTab switched off below.
        topBar.mainTabButton.color = MenuTabColors.Selected;
        topBar.newsTab = MenuWidgets.Button("NewsTabButton", bar, new Vector2(-240f, 0f), new Vector2(150f, 50f), "News").gameObject;
        var picture = MenuWidgets.Panel("ProfilePictureImage", bar, new Vector2(-120f, 0f), new Vector2(54f, 54f), new Color(0.3f, 0.28f, 0.3f));
        var username = MenuWidgets.Label("UsernameText", bar, new Vector2(40f, 0f), new Vector2(250f, 50f), "", 22, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        MenuWidgets.Label("RubiesCaption", bar, new Vector2(220f, 0f), new Vector2(90f, 50f), "Rubies", 20, MenuWidgets.LightText, TextAnchor.MiddleRight);
        var rubies = MenuWidgets.Label("RubiesAmountText", bar, new Vector2(320f, 0f), new Vector2(100f, 50f), "0", 24, new Color(0.95f, 0.3f, 0.35f), TextAnchor.MiddleLeft);
        systems.AddComponent<PopulateUserDataUI>().rubiesAmountText = rubies;
        topBar.leaderBoardButton = MenuWidgets.Button("LeaderBoardButton", bar, new Vector2(450f, 0f), new Vector2(150f, 50f), "Leaderboard", topBar.OnLeaderBoardButtonClicked).gameObject;
        // Starts hidden; the top bar keeps the object so that it can show it.
        topBar.leaderBoardButton.SetActive(false);
        MenuWidgets.Button("SettingsButton", bar, new Vector2(575f, 0f), new Vector2(110f, 50f), "Settings", () => settingsWindow?.SetActive(true));

        var mainTab = MenuWidgets.Fill("MainTab", t).gameObject;
        topBar.mainTab = mainTab;
        var m = mainTab.transform;
        MenuWidgets.Button("PlayButton", m, new Vector2(-420f, 120f), new Vector2(360f, 110f), "Play", networkMenu.OnPlayButtonClicked);
        // Stays empty until the network menu, which holds the label, writes the region into it.
        networkMenu.currentRegionText = MenuWidgets.Label("CurrentRegionText", m, new Vector2(-420f, 20f), new Vector2(420f, 40f), "", 22, MenuWidgets.LightText);
        MenuWidgets.Label("ChangeRegion", m, new Vector2(-420f, -20f), new Vector2(420f, 36f), "Change region (the game restarts)", 18, MenuWidgets.LightText);
        // The two rows stand at y -240 and -320. With buttons 60 high the lower row ends at -350,
        // just inside the screen's edge at -360, so a third row would not fit.
        BuildRegionButtons(m, new Vector2(0f, -240f), networkMenu.NewRegionButton);

        var lockerTab = MenuWidgets.Fill("LockerTab", t).gameObject;
        topBar.lockerTab = lockerTab;
        MenuWidgets.Label("LockerHeader", lockerTab.transform, new Vector2(0f, 240f), new Vector2(600f, 50f), "Your skins and masks", 28, MenuWidgets.LightText);
        MenuSceneLocker.Build(lockerTab.transform, systems);
        lockerTab.SetActive(false);

        // Built last so the settings window and the layout editor lie over the tabs.
        var (settings, window) = BuildSettings(t, systems, topBar, auth, () => layoutEditor?.SetActive(true));
        // The picture and name are drawn in the top bar but belong to the settings component,
        // which is why they are passed over only after BuildSettings has created it.
        settings.profilePictureImage = picture;
        settings.usernameText = username;
        // This gives the Settings button in the top bar its target, since its handler captured
        // this variable.
        settingsWindow = window;
        MenuSceneProfile.Build(t, bar, systems);

        // Opaque, as large as the screen and built after the settings window, so it covers that
        // window, which stays open beneath and is there again when the editor closes.
        var editor = MenuWidgets.Panel("ControlsLayoutEditor", t, Vector2.Zero, ScreenSize, new Color(0.05f, 0.04f, 0.06f)).gameObject;
        // Both callbacks only close the editor: the layout has been saved by the Save button's
        // earlier callbacks, and Back leaves without calling them.
        BuildLayoutEditor(editor.transform, () => editor.SetActive(false), () => editor.SetActive(false));
        editor.SetActive(false);
        layoutEditor = editor;
        return panel;
    }

    /// <summary>The settings window over the main menu: the General tab and the Account tab with the account's details.</summary>
    private static (TopBarSettings settings, GameObject window) BuildSettings(Transform parent, GameObject systems, MainMenuTopBar topBar, AuthenticationManager auth, Action openLayoutEditor)
    {
        // Builds the window closed, with two panels in the same area of which General is the
        // visible one. The component that switches them lives on the systems object and is
        // returned with the window, so the caller can add the top bar's picture and name.
        var window = MenuWidgets.Panel("Settings", parent, new Vector2(0f, -30f), new Vector2(1000f, 600f), new Color(0.09f, 0.07f, 0.1f));
        var t = window.transform;
        var settings = systems.AddComponent<TopBarSettings>();
        (settings.settingsButton, settings.generalLabelText) = UnderlinedTab("GeneralTab", t, new Vector2(-380f, 255f), "General", settings.OnSettingsButtonClicked);
        (settings.accountButton, settings.accountLabelText) = UnderlinedTab("AccountTab", t, new Vector2(-170f, 255f), "Account", settings.OnAccountButtonClicked);
        // The first colours must agree with the panels' first state: General is active and Account
        // is switched off further down.
        settings.settingsButton.color = MenuTabColors.Selected;
        settings.generalLabelText.color = MenuTabColors.Selected;
        MenuWidgets.Button("CloseButton", t, new Vector2(420f, 255f), new Vector2(120f, 52f), "Close", () => window.gameObject.SetActive(false));

        var general = MenuWidgets.Fill("GeneralSettingsPanel", t).gameObject;
        BuildGeneralSettings(general.transform, new Vector2(0f, -10f));
        MenuWidgets.Button("LayoutEditorButton", general.transform, new Vector2(0f, -230f), new Vector2(320f, 56f), "Controls layout", openLayoutEditor);
        MenuSceneSounds.Build(general.transform);
        settings.generalSettingsPanel = general;

        var account = MenuWidgets.Fill("AccountSettingsPanel", t).gameObject;
        var a = account.transform;
        settings.emailText = MenuWidgets.Label("EmailText", a, new Vector2(-60f, 130f), new Vector2(760f, 36f), "Email: None", 20, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        settings.accountCreationText = MenuWidgets.Label("AccountCreationText", a, new Vector2(-60f, 80f), new Vector2(760f, 36f), "", 20, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        // The top bar gets the same two labels as whole objects, while the settings component
        // holds their texts, so two components act on them: renaming or replacing a label has to
        // keep both references in step.
        topBar.emailText = settings.emailText.gameObject;
        topBar.accountCreationDateText = settings.accountCreationText.gameObject;

        var copier = account.AddComponent<PlayerIdCopier>();
        copier.playerIdText = MenuWidgets.Label("PlayerIdText", a, new Vector2(-60f, -30f), new Vector2(760f, 36f), "", 18, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        MenuWidgets.Button("CopyPlayerIdButton", a, new Vector2(390f, -30f), new Vector2(140f, 44f), "Copy", copier.OnCopyPlayerIdButtonClicked);
        MenuWidgets.Button("SignOutButton", a, new Vector2(-180f, -160f), new Vector2(300f, 56f), "Sign out", auth.RequestSignOut);
        topBar.deleteAccountButton = MenuWidgets.Button("DeleteAccountButton", a, new Vector2(180f, -160f), new Vector2(300f, 56f), "Delete account", auth.RequestDeleteAccount).gameObject;
        account.SetActive(false);
        settings.accountSettingsPanel = account;

        window.gameObject.SetActive(false);
        return (settings, window.gameObject);
    }

    private static Menu BuildGameModeChoose(Transform parent, NetworkMenuManager networkMenu)
    {
        // Builds one panel holding four pages: the choice of how to play, and one page each for
        // hosting, joining and quick play. Moving between pages stays inside this panel; only the
        // first page's Back button goes through the network menu to leave it.
        var panel = MenuPanel("GameModeChoose", parent, new Vector2(1000f, 640f));
        var t = panel.transform;
        var pages = panel.gameObject.AddComponent<OnGameModeChooseClose>();
        var main = MenuWidgets.Fill("MainPanel", t).gameObject;
        var host = MenuWidgets.Fill("HostPanel", t).gameObject;
        var join = MenuWidgets.Fill("JoinPanel", t).gameObject;
        var quick = MenuWidgets.Fill("QuickPlayPanel", t).gameObject;
        void Show(GameObject page)
        {
            // Switches on the given page and the other three off in one pass, so exactly one is
            // active afterwards. A new page has to be added to this array or it would stay on
            // screen over the others.
            foreach (var p in new[] { main, host, join, quick }) p.SetActive(p == page);
        }

        MenuWidgets.Label("Header", main.transform, new Vector2(0f, 180f), new Vector2(700f, 50f), "Play", 34, MenuWidgets.LightText);
        MenuWidgets.Button("HostButton", main.transform, new Vector2(0f, 90f), new Vector2(400f, 64f), "Create a room", () => Show(host));
        MenuWidgets.Button("JoinButton", main.transform, new Vector2(0f, 10f), new Vector2(400f, 64f), "Join a room", () => Show(join));
        MenuWidgets.Button("QuickPlayButton", main.transform, new Vector2(0f, -70f), new Vector2(400f, 64f), "Quick play", () => Show(quick));
        MenuWidgets.Button("BackButton", main.transform, new Vector2(0f, -180f), new Vector2(240f, 56f), "Back", networkMenu.BackToMainMenu);

        // The middle of the host and join pages is left for the room settings and the room browser.
        MenuWidgets.Label("Header", host.transform, new Vector2(0f, 270f), new Vector2(700f, 50f), "Create a room", 30, MenuWidgets.LightText);
        // Hosting and joining have separate name fields on the same network menu, so the Create
        // and Join buttons each have their own input to read.
        networkMenu.roomNameInputField = MenuWidgets.Field("RoomNameInputField", host.transform, new Vector2(0f, 200f), new Vector2(500f, 56f), "Room name");
        MenuWidgets.Button("CreateButton", host.transform, new Vector2(150f, -260f), new Vector2(280f, 60f), "Create", networkMenu.CreateRoomButton);
        MenuWidgets.Button("BackButton", host.transform, new Vector2(-150f, -260f), new Vector2(240f, 56f), "Back", () => Show(main));

        MenuWidgets.Label("Header", join.transform, new Vector2(0f, 270f), new Vector2(700f, 50f), "Join a room", 30, MenuWidgets.LightText);
        networkMenu.joinRoomNameInputField = MenuWidgets.Field("JoinRoomNameInputField", join.transform, new Vector2(-120f, 200f), new Vector2(500f, 56f), "Room name");
        MenuWidgets.Button("JoinRoomButton", join.transform, new Vector2(290f, 200f), new Vector2(220f, 56f), "Join by name", networkMenu.JoinRoomButton);
        MenuWidgets.Button("BackButton", join.transform, new Vector2(0f, -260f), new Vector2(240f, 56f), "Back", () => Show(main));

        MenuWidgets.Label("Header", quick.transform, new Vector2(0f, 180f), new Vector2(700f, 50f), "Quick play", 30, MenuWidgets.LightText);
        MenuWidgets.Label("Hint", quick.transform, new Vector2(0f, 90f), new Vector2(640f, 60f), "Join any open room of your region", 20, MenuWidgets.LightText);
        // The room manager is looked up at the press and not while building, so it may be created
        // after this panel; if none is found the press does nothing.
        MenuWidgets.Button("SearchButton", quick.transform, new Vector2(0f, -20f), new Vector2(300f, 60f), "Find a match",
            () => EngineObject.FindObjectOfType<RoomManager>()?.OnJoinRandomRoomClicked());
        MenuWidgets.Button("BackButton", quick.transform, new Vector2(0f, -180f), new Vector2(240f, 56f), "Back", () => Show(main));

        // Puts the pages in their first state, since all four are active when built.
        Show(main);
        // The close component gets the four pages too, so a page added above needs a look there as
        // well as in Show.
        pages.mainPanel = main;
        pages.hostPanel = host;
        pages.joinPanel = join;
        pages.quickPlayPanel = quick;
        return panel;
    }

    /// <summary>
    /// The text component lives on the systems object, not on this panel, so it can receive a new
    /// status while the window is closed. The label starts with that component's own reset text,
    /// keeping the two the same.
    /// </summary>
    private static Menu BuildLoadingWindow(Transform parent, LoadingWindowUIUpdateText status)
    {
        var panel = MenuPanel("LoadingWindow", parent, new Vector2(620f, 220f));
        status.loadingTextDetails = MenuWidgets.Label("LoadingText", panel.transform, new Vector2(0f, -30f), new Vector2(580f, 100f), LoadingWindowUIUpdateText.ResetText, 26, MenuWidgets.LightText);
        var circle = MenuWidgets.Panel("SpinCircle", panel.transform, new Vector2(0f, 55f), new Vector2(44f, 44f), MenuWidgets.ButtonColor);
        circle.gameObject.AddComponent<SpinCircle>().rotationSpeed = 180f;
        return panel;
    }

    private static Menu BuildLoadingScreen(Transform parent)
    {
        var panel = MenuPanel("LoadingScreen", parent, ScreenSize);
        var t = panel.transform;
        // Built first so the texts and spinners lie over it. The picker holds this image together
        // with the three sprites it can choose from.
        var background = MenuWidgets.Panel("Picture", t, Vector2.Zero, ScreenSize, new Color(0.05f, 0.04f, 0.05f));
        background.raycastTarget = false;
        var picker = panel.gameObject.AddComponent<LoadingScreenPicker>();
        picker.targetImage = background;
        picker.loadingSprites = [new Sprite("LoadingHouse"), new Sprite("LoadingAttic"), new Sprite("LoadingCellar")];

        var texts = panel.gameObject.AddComponent<MenuLoadingText>();
        texts.findMatchLoadingText = MenuWidgets.Label("FindMatchText", t, new Vector2(0f, 40f), new Vector2(900f, 50f), "Waiting for the match to start...", 28, MenuWidgets.LightText);
        texts.matchLoadingText = MenuWidgets.Label("MatchLoadingText", t, new Vector2(0f, -10f), new Vector2(900f, 40f), "Loading the house...", 22, MenuWidgets.LightText);
        var spinner = MenuWidgets.Panel("Spinner", t, new Vector2(560f, -280f), new Vector2(60f, 60f), MenuWidgets.ButtonColor);
        var animation = spinner.gameObject.AddComponent<LoadingAnimation>();
        animation.loadingImg = spinner;
        // Makes the eight frames Spinner0 to Spinner7 in order; the animation draws them on the
        // spinner panel's own image.
        animation.movingSprites = Enumerable.Range(0, 8).Select(i => new Sprite("Spinner" + i)).ToArray();
        var circle = MenuWidgets.Panel("SpinCircle", t, new Vector2(0f, -100f), new Vector2(50f, 50f), MenuWidgets.ButtonColor);
        circle.gameObject.AddComponent<SpinCircle>().rotationSpeed = 120f;
        panel.gameObject.AddComponent<LoadingScreenAppVersion>().buildText =
            MenuWidgets.Label("VersionText", t, new Vector2(-440f, -320f), new Vector2(380f, 40f), "", 18, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        // The label starts with the timer's own format for zero seconds, so its look doesn't
        // change when the counting begins.
        panel.gameObject.AddComponent<MatchmakeElapsedTime>().timerText =
            MenuWidgets.Label("ElapsedText", t, new Vector2(0f, -180f), new Vector2(400f, 40f), MatchmakeElapsedTime.Format(0f), 22, MenuWidgets.LightText);
        return panel;
    }

    /// <summary>
    /// The message starts empty and is held by the error component on the panel, which also handles
    /// the OK button.
    /// </summary>
    private static Menu BuildErrorWindow(Transform parent)
    {
        var panel = MenuPanel("ErrorWindow", parent, new Vector2(640f, 300f));
        var error = panel.gameObject.AddComponent<ErrorWindowUpdateUIText>();
        error.errorWindowDetails = MenuWidgets.Label("ErrorWindowDetails", panel.transform, new Vector2(0f, 40f), new Vector2(580f, 160f), "", 22, MenuWidgets.LightText);
        MenuWidgets.Button("OkButton", panel.transform, new Vector2(0f, -100f), new Vector2(220f, 56f), "OK", error.OnOkayButtonClicked);
        return panel;
    }

    /// <summary>A top-bar tab: a light button whose image the top bar tints, with a dark caption.</summary>
    private static Image TopTab(string name, Transform bar, float x, string caption, Action onClick)
    {
        // Returns the image and not the button, because the top bar shows the chosen tab by
        // tinting it. The caption is reached through the child named Label, so a renamed child in
        // MenuWidgets.Button would make this throw.
        var button = MenuWidgets.Button(name, bar, new Vector2(x, 0f), new Vector2(150f, 50f), caption, onClick);
        var image = button.gameObject.GetComponent<Image>()!;
        image.color = MenuTabColors.Unselected;
        button.transform.Find("Label")!.gameObject.GetComponent<Text>()!.color = MenuWidgets.DarkText;
        return image;
    }

    /// <summary>A settings tab: a caption and an underline, both tinted when the tab is chosen.</summary>
    private static (Image underline, Text label) UnderlinedTab(string name, Transform parent, Vector2 centre, string caption, Action onClick)
    {
        // The area is invisible but its image remains the click target, so the whole 200 by 52
        // rectangle responds and not just the caption.
        var area = MenuWidgets.Panel(name + "Button", parent, centre, new Vector2(200f, 52f), new Color(0f, 0f, 0f, 0f));
        area.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        var label = MenuWidgets.Label("Label", area.transform, Vector2.Zero, new Vector2(200f, 52f), caption, 24, MenuTabColors.Unselected);
        var underline = MenuWidgets.Panel("Underline", area.transform, new Vector2(0f, -26f), new Vector2(180f, 4f), MenuTabColors.Unselected);
        // The underline lies across the area's lower edge, from y -28 to -24 against an edge at
        // -26. Not being a raycast target, it takes no presses itself.
        underline.raycastTarget = false;
        return (underline, label);
    }

    /// <summary>A closed panel named <paramref name="menuName"/>, centred on the screen.</summary>
    private static Menu MenuPanel(string menuName, Transform parent, Vector2 size)
    {
        // The name goes to both the object and the Menu component; the manager's panels are told
        // apart by menuName, as the filter in Build shows, so changing one means changing its
        // users too.
        var background = MenuWidgets.Panel(menuName, parent, Vector2.Zero, size, MenuWidgets.PanelColor);
        var menu = background.gameObject.AddComponent<Menu>();
        menu.menuName = menuName;
        // Closed before the callers add their content, so the children are built under an inactive
        // parent and stay unseen until the panel is opened.
        background.gameObject.SetActive(false);
        return menu;
    }
}
