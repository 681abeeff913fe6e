using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Frontend.Ads;

/// <summary>The window that explains the app-tracking prompt; on a build without that prompt its Next button only hides it.</summary>
public sealed class AttPermissionRequest : Behaviour
{
    // Raised by the tracking flow of builds that have one, once the prompt is settled; this build raises it nowhere.
#pragma warning disable CS0067
    public static event EventHandler? OnAuthorizationTrackingStatusDone;
#pragma warning restore CS0067

    /// <summary>The tracking answer of builds that have the prompt.</summary>
    public static bool AllowedTracking;

    public GameObject? ATTRequestWindow;

    protected override void OnEnable()
    {
        OnAuthorizationTrackingStatusDone += OnTrackingStatusDone;
        GDPRScript.OnGDPRAcceptedIOS += OnGDPRAcceptedIOS;
    }

    protected override void OnDisable()
    {
        OnAuthorizationTrackingStatusDone -= OnTrackingStatusDone;
        GDPRScript.OnGDPRAcceptedIOS -= OnGDPRAcceptedIOS;
    }

    /// <summary>Bound to the window's Next button.</summary>
    public void OnNextButtonPressed() => ATTRequestWindow?.SetActive(false);

    private static void OnTrackingStatusDone(object? sender, EventArgs e) => SceneManager.LoadScene(SceneNames.Menu);

    private static void OnGDPRAcceptedIOS(object? sender, EventArgs e)
    {
    }
}
