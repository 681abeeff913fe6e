/*
 * Builds the screens that come before online play and the popup window used over them. Build
 * creates the menu switcher, then the backend objects and the three sign-in panels, leaving both
 * groups inactive, and last the title screen, whose Play button calls the menu controller and the
 * backend initializer. The panels hand their input fields to the AuthenticationManager, and their
 * buttons call its methods. The popup is no part of the scene tree: it is a template registered
 * under a path, which Register prepares and Build passes to the window manager.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The sign-in part of the menu scene: the title screen, the sign-in, loading and main panels, the panel switcher,
/// the popup windows and the objects that carry the backend start-up.
/// </summary>
public static class MenuSceneSignIn
{
    /// <summary>
    /// The same key serves to look the template up and to register it, so a second request finds
    /// the first registration.
    /// </summary>
    public const string WindowTemplatePath = "UI/DynamicWindow";
    public const string StorePageUrl = "https://hollowmere.example/maker";
    /// <summary>
    /// Used by the title's Website button and also by a news entry in MenuSceneTalk.
    /// </summary>
    public const string WebsiteUrl = "https://hollowmere.example";

    /// <summary>Registers the popup template and, unless a fuller menu scene is registered already, "MenuMulti" as this part alone.</summary>
    public static void Register()
    {
        // Called for its side effect: the returned template is dropped, but from here on it can be
        // found under its path.
        WindowTemplate();
        // An existing registration wins, so a fuller menu scene has to be registered before this
        // method is called. The scene gets a delegate, so nothing is built yet, and Build later
        // runs with its default Release mode.
        if (!SceneManager.IsRegistered(DynamicWindowManager.MenuSceneName))
            SceneManager.RegisterScene(DynamicWindowManager.MenuSceneName, () => Build());
    }

    /// <summary>Builds the sign-in part into the current scene; returns the panel switcher.</summary>
    public static MenuManager Build(DocstoreDbMode databaseMode = DocstoreDbMode.Release)
    {
        // This object outlives any single panel's visibility: MenuSceneRooms and MenuSceneTalk
        // reach it through the switcher and add their own components to it.
        var systems = new GameObject("MenuSystems");
        var menuManager = systems.AddComponent<MenuManager>();
        systems.AddComponent<DynamicWindowManager>().windowTemplate = WindowTemplate();

        // No backdrop: the menu's lobby stage stands behind every panel, and the players must see it.
        var canvas = MenuWidgets.Canvas("MenuCanvas", 0);

        var backendManager = new GameObject("BackendManager");
        var initializer = backendManager.AddComponent<BackendIntializer>();
        // The database mode is set while the scene is being put together, ahead of any click on
        // Play, which calls this same initializer.
        initializer.docstoreDbModeBuild = databaseMode;
        var auth = backendManager.AddComponent<AuthenticationManager>();
        backendManager.AddComponent<UserManager>();
        backendManager.AddComponent<InitialPlayerSetupManager>();
        // The backend object is switched off once its four components are in place, and the
        // title's controller receives it.
        backendManager.SetActive(false);

        // A common parent for the three panels, so one switch hides or shows the online menu; the
        // AuthenticationManager gets it for that reason.
        var multiplayerUI = MenuWidgets.Fill("MultiplayerUI", canvas.transform).gameObject;
        auth.multiplayerUI = multiplayerUI;
        // Other parts find panels here by menuName using Single, so the names must stay unique; a
        // duplicate would make their lookup throw.
        menuManager.menus =
        [
            BuildAuthentication(multiplayerUI.transform, auth),
            BuildLoadingWindow(multiplayerUI.transform),
            BuildMain(multiplayerUI.transform, auth),
        ];
        // Two switches apply: MenuPanel has already closed each panel, so activating this parent
        // alone brings none of them up.
        multiplayerUI.SetActive(false);

        // The title comes last because its controller and Play button need the backend object and
        // the initializer made above.
        BuildTitle(canvas.transform, backendManager, initializer);
        return menuManager;
    }

    /// <summary>
    /// Builds the title and the patch notes as siblings on the canvas. Because the notes are not a
    /// child of the title, hiding one does not hide the other, and being created later they are
    /// drawn on top.
    /// </summary>
    private static void BuildTitle(Transform canvas, GameObject backendManager, BackendIntializer initializer)
    {
        var title = MenuWidgets.Fill("TitleMenu", canvas).gameObject;
        // A copy of the shared panel colour with full opacity keeps the title's buttons from
        // showing through. The frame covers 200 up and down from the centre, hiding Play and the
        // two link buttons, while Quit's top edge lies at -234.
        var patch = MenuWidgets.Panel("PatchNotes", canvas, Vector2.Zero, new Vector2(640f, 400f), MenuWidgets.PanelColor with { a = 1f });
        var controller = title.AddComponent<MenuController>();
        controller.mainMenu = title;
        controller.patchMenu = patch.gameObject;
        controller.backendManager = backendManager;
        controller.storePageUrl = StorePageUrl;
        controller.websiteUrl = WebsiteUrl;

        MenuWidgets.Label("Title", title.transform, new Vector2(0f, 200f), new Vector2(900f, 100f), "HOLLOWMERE", 72, new Color(0.75f, 0.1f, 0.1f));
        // One click runs two handlers. The initializer sits on an inactive object, but a direct
        // method call works regardless of that.
        MenuWidgets.Button("PlayButton", title.transform, new Vector2(0f, 40f), new Vector2(320f, 64f), "Play",
            controller.OnPlayButtonClicked, initializer.OnMenuPlayButtonClicked);
        MenuWidgets.Button("StoreButton", title.transform, new Vector2(-170f, -60f), new Vector2(300f, 52f), "More games", controller.OnVKT1ButtonClicked);
        MenuWidgets.Button("WebsiteButton", title.transform, new Vector2(170f, -60f), new Vector2(300f, 52f), "Website", controller.OnWebsiteButtonClicked);
        // Below the patch notes' frame, so a double click on their OK never reaches Quit.
        MenuWidgets.Button("QuitButton", title.transform, new Vector2(0f, -260f), new Vector2(320f, 52f), "Quit", controller.OnQuitButtonClicked);

        MenuWidgets.Label("PatchTitle", patch.transform, new Vector2(0f, 150f), new Vector2(600f, 50f), "What's new in 1.2", 30, MenuWidgets.LightText);
        MenuWidgets.Label("PatchText", patch.transform, new Vector2(0f, 10f), new Vector2(560f, 200f),
            "Sign in with an e-mail account, as a guest or with your Google or game-services account.\nYour skins, rubies and level follow your account.",
            18, MenuWidgets.LightText, TextAnchor.UpperLeft);
        MenuWidgets.Button("PatchCloseButton", patch.transform, new Vector2(0f, -150f), new Vector2(200f, 52f), "OK", () => patch.gameObject.SetActive(false));
        // The notes start closed; the controller keeps a reference to them in patchMenu.
        patch.gameObject.SetActive(false);
    }

    /// <summary>
    /// Lays out sign-up on the left and log-in on the right. The columns are 460 wide around -270
    /// and 270, so they cover -500 to -40 and 40 to 500 inside a panel reaching 550 each way. The
    /// button handlers take no arguments, so the fields stored on auth are how typed text gets to
    /// them.
    /// </summary>
    private static Menu BuildAuthentication(Transform parent, AuthenticationManager auth)
    {
        var panel = MenuPanel("Authentication", parent, new Vector2(1100f, 600f));
        var t = panel.transform;
        MenuWidgets.Label("Header", t, new Vector2(0f, 255f), new Vector2(1000f, 50f), "Sign in to play online", 32, MenuWidgets.LightText);

        MenuWidgets.Label("SignUpHeader", t, new Vector2(-270f, 190f), new Vector2(460f, 40f), "New account", 24, MenuWidgets.LightText);
        auth.displayNameInputField = MenuWidgets.Field("SignUpDisplayName", t, new Vector2(-270f, 130f), new Vector2(460f, 50f), "Display name");
        auth.emailInputField = MenuWidgets.Field("SignUpEmail", t, new Vector2(-270f, 70f), new Vector2(460f, 50f), "E-mail", ContentType.EmailAddress);
        auth.passwordInputField = MenuWidgets.Field("SignUpPassword", t, new Vector2(-270f, 10f), new Vector2(460f, 50f), "Password", ContentType.Password);
        auth.confirmPasswordInputField = MenuWidgets.Field("SignUpConfirmPassword", t, new Vector2(-270f, -50f), new Vector2(460f, 50f), "Confirm password", ContentType.Password);
        MenuWidgets.Button("SignUpButton", t, new Vector2(-270f, -120f), new Vector2(460f, 56f), "Sign up", auth.SignUpButton);

        MenuWidgets.Label("LogInHeader", t, new Vector2(270f, 190f), new Vector2(460f, 40f), "I have an account", 24, MenuWidgets.LightText);
        // Log-in has fields of its own, so text typed into the sign-up form does not turn up here.
        auth.logInEmailInputField = MenuWidgets.Field("LogInEmail", t, new Vector2(270f, 130f), new Vector2(460f, 50f), "E-mail", ContentType.EmailAddress);
        auth.logInPasswordInputField = MenuWidgets.Field("LogInPassword", t, new Vector2(270f, 70f), new Vector2(460f, 50f), "Password", ContentType.Password);
        MenuWidgets.Button("LogInButton", t, new Vector2(270f, 0f), new Vector2(460f, 56f), "Log in", auth.LogInButton);

        // These three buttons need no typed input. At 320 wide and 340 apart they leave gaps of 20
        // and line up with the outer edges of the columns above.
        MenuWidgets.Button("GuestButton", t, new Vector2(-340f, -230f), new Vector2(320f, 56f), "Play as guest", auth.LogInAnonymouslyButton);
        MenuWidgets.Button("GoogleButton", t, new Vector2(0f, -230f), new Vector2(320f, 56f), "Google account", auth.SignInWithGoogleButton);
        MenuWidgets.Button("GameServicesButton", t, new Vector2(340f, -230f), new Vector2(320f, 56f), "Game services", auth.SignInWithGameServicesButton);
        return panel;
    }

    /// <summary>
    /// The panel has no button, so the player cannot dismiss it; it stays until code switches the
    /// panel.
    /// </summary>
    private static Menu BuildLoadingWindow(Transform parent)
    {
        var panel = MenuPanel("LoadingWindow", parent, new Vector2(520f, 160f));
        MenuWidgets.Label("LoadingText", panel.transform, Vector2.Zero, new Vector2(480f, 120f), "Loading...", 28, MenuWidgets.LightText);
        return panel;
    }

    /// <summary>
    /// MenuSceneTalk.Build expects a child called "MainTab" under this panel and throws without it,
    /// so the tab has to be added before that build runs.
    /// </summary>
    private static Menu BuildMain(Transform parent, AuthenticationManager auth)
    {
        var panel = MenuPanel("Main", parent, new Vector2(700f, 420f));
        var t = panel.transform;
        MenuWidgets.Label("Header", t, new Vector2(0f, 150f), new Vector2(640f, 60f), "Main menu", 36, MenuWidgets.LightText);
        MenuWidgets.Button("SignOutButton", t, new Vector2(0f, -40f), new Vector2(360f, 56f), "Sign out", auth.RequestSignOut);
        MenuWidgets.Button("DeleteAccountButton", t, new Vector2(0f, -120f), new Vector2(360f, 56f), "Delete account", auth.RequestDeleteAccount);
        return panel;
    }

    /// <summary>A closed panel named <paramref name="menuName"/>, centred on the screen.</summary>
    private static Menu MenuPanel(string menuName, Transform parent, Vector2 size)
    {
        // One argument names both the game object and the menu entry, which keeps scene lookups
        // and panel switching in step.
        var background = MenuWidgets.Panel(menuName, parent, Vector2.Zero, size, MenuWidgets.PanelColor);
        var menu = background.gameObject.AddComponent<Menu>();
        menu.menuName = menuName;
        background.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>The popup template, registered at its first use.</summary>
    public static GameObjectTemplate WindowTemplate() => Templates.Find(WindowTemplatePath) ?? Templates.Register(WindowTemplatePath, BuildWindow);

    /// <summary>
    /// Builds one popup and returns its canvas, so the shade, the box and the DynamicWindow
    /// component travel together. Texts, icon and buttons are stored on the window to be filled in
    /// for each message.
    /// </summary>
    private static GameObject BuildWindow()
    {
        // The order of 100 puts popups above the menu canvas, which uses 0.
        var canvas = MenuWidgets.Canvas("DynamicWindow", 100);
        var window = canvas.gameObject.AddComponent<DynamicWindow>();
        // The zero size is a placeholder, as the next line stretches the shade over the whole
        // canvas.
        var shade = MenuWidgets.Panel("Shade", canvas.transform, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        shade.rectTransform.StretchToParent();
        shade.raycastTarget = false;
        var box = MenuWidgets.Panel("Box", canvas.transform, Vector2.Zero, new Vector2(640f, 320f), new Color(0.12f, 0.1f, 0.12f)).transform;

        window.gravityLevelImage = MenuWidgets.Panel("LevelIcon", box, new Vector2(-270f, 115f), new Vector2(48f, 48f), MenuWidgets.ButtonColor);
        // Makes one sprite per level, in the order of the enum's values; indexing by level works
        // while those values run from 0 without gaps. The sprite name is "WindowLevel" followed by
        // the level's name, so renaming a level also changes the sprite it asks for.
        window.gravitySprites = Enum.GetNames<WindowLevelType>().Select(level => new Sprite("WindowLevel" + level)).ToArray();
        window.topText = MenuWidgets.Label("TopText", box, new Vector2(30f, 115f), new Vector2(540f, 50f), "Notice", 30, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        window.detailsText = MenuWidgets.Label("DetailsText", box, new Vector2(0f, 10f), new Vector2(580f, 140f), "", 22, MenuWidgets.LightText);

        // The OK group and the yes/no group share the same strip: OK covers -110 to 110 and Yes
        // covers -240 to -20. They would overlap if shown together, so both start hidden.
        var ok = MenuWidgets.Fill("OkButtons", box).gameObject;
        window.okButtons = ok;
        // No action is given to this button or the two below; the window holds references so that
        // handlers can be attached per message.
        window.okButton = MenuWidgets.Button("OkButton", ok.transform, new Vector2(0f, -110f), new Vector2(220f, 56f), "OK");
        ok.SetActive(false);

        var yesNo = MenuWidgets.Fill("YesNoButtons", box).gameObject;
        window.yesNoButtons = yesNo;
        window.yesButton = MenuWidgets.Button("YesButton", yesNo.transform, new Vector2(-130f, -110f), new Vector2(220f, 56f), "Yes");
        window.noButton = MenuWidgets.Button("NoButton", yesNo.transform, new Vector2(130f, -110f), new Vector2(220f, 56f), "No");
        yesNo.SetActive(false);
        return canvas.gameObject;
    }
}
