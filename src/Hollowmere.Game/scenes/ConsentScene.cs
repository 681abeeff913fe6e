/*
 * Builds the consent screen entirely in code: a camera, the title as world text, and a canvas with
 * two windows. Build puts GDPRScript and AttPermissionRequest on the canvas object and hands each
 * to the method that makes its window, so the buttons can call straight into it. Both windows are
 * returned inactive, and the two components hold the references needed to open them.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend.Ads;

namespace Hollowmere.Game.Scenes;

/// <summary>The first scene: a dark screen with the game's name, where the advertising consent is asked before the menu loads.</summary>
public static class ConsentScene
{
    /// <summary>
    /// Names given to the windows and their buttons; public, so other code can look the objects up
    /// without repeating the text.
    /// </summary>
    public const string RegionalWindowName = "RegionalGDPRWindow";
    public const string ConsentButtonName = "GDPRConsentButton";
    public const string DenyButtonName = "GDPRDenyButton";
    public const string TrackingWindowName = "ATTRequestWindow";
    public const float LoadGameDelay = 1f;

    public static void Build()
    {
        // RenderSettings is static and not owned by this scene, so light and fog are both set here
        // and not assumed.
        RenderSettings.ambientLight = new Color(0.1f, 0.1f, 0.12f);
        RenderSettings.fog = false;
        SceneObjects.Camera("ConsentCamera", new Vector3(0, 0, -5), Vector3.Zero);
        var logo = SceneObjects.Create("GameLogo");
        logo.transform.position = new Vector3(0, 1.2f, 0);
        var text = logo.AddComponent<WorldText>();
        text.text = "HOLLOWMERE";
        text.size = 0.6f;
        text.color = new Color(0.8f, 0.75f, 0.65f);

        var canvas = MenuWidgets.Canvas("ConsentCanvas", 10);
        // The component must exist before its window, because the window's buttons are bound to
        // its methods while they are made.
        var gdpr = canvas.gameObject.AddComponent<GDPRScript>();
        gdpr.regionalAds = AdNetworks.RegionalAds;
        gdpr.loadGameDelay = LoadGameDelay;
        gdpr.regionalGDPRWindow = RegionalWindow(canvas.transform, gdpr);
        var tracking = canvas.gameObject.AddComponent<AttPermissionRequest>();
        tracking.ATTRequestWindow = TrackingWindow(canvas.transform, tracking);
    }

    // The second network's own consent window, shown until the player answers once.
    private static GameObject RegionalWindow(Transform parent, GDPRScript gdpr)
    {
        var window = MenuWidgets.Panel(RegionalWindowName, parent, new Vector2(0f, -80f), new Vector2(760f, 320f), MenuWidgets.PanelColor).transform;
        MenuWidgets.Label("Header", window, new Vector2(0f, 110f), new Vector2(700f, 50f), "Your data and ads", 32, MenuWidgets.LightText);
        MenuWidgets.Label("Text", window, new Vector2(0f, 30f), new Vector2(700f, 90f),
            "The game shows ads. May our advertising partner use data about this device to choose them?", 22, MenuWidgets.LightText);
        // Both answers get the same size and height. Their centres are 300 apart and each is 240
        // wide, which leaves a gap of 60.
        MenuWidgets.Button(ConsentButtonName, window, new Vector2(-150f, -100f), new Vector2(240f, 60f), "Consent", gdpr.SetConsent);
        MenuWidgets.Button(DenyButtonName, window, new Vector2(150f, -100f), new Vector2(240f, 60f), "Deny", gdpr.SetDeny);
        // Hidden only after its contents are in place; GDPRScript gets the reference and decides
        // whether it opens.
        window.gameObject.SetActive(false);
        return window.gameObject;
    }

    // Explains the app-tracking prompt of builds that have one; this build never opens it.
    private static GameObject TrackingWindow(Transform parent, AttPermissionRequest tracking)
    {
        var window = MenuWidgets.Panel(TrackingWindowName, parent, new Vector2(0f, -80f), new Vector2(760f, 320f), MenuWidgets.PanelColor).transform;
        MenuWidgets.Label("Text", window, new Vector2(0f, 40f), new Vector2(700f, 120f),
            "Next, the device asks whether the game may track you across other apps for ads.", 22, MenuWidgets.LightText);
        MenuWidgets.Button("ATTNextButton", window, new Vector2(0f, -100f), new Vector2(240f, 60f), "Next", tracking.OnNextButtonPressed);
        window.gameObject.SetActive(false);
        return window.gameObject;
    }
}
