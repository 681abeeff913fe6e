using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>The title screen: patch notes once per installation, play (which starts the sign-in), the two web pages and quit.</summary>
public sealed class MenuController : Behaviour
{
    public const string PatchNotesSeenKey = "PatchNotesSeen1.2";

    public GameObject? mainMenu;
    public GameObject? patchMenu;

    /// <summary>Carries the backend start-up and the sign-in; inactive until play is pressed.</summary>
    public GameObject? backendManager;

    public string storePageUrl = "";
    public string websiteUrl = "";

    public void OnPlayButtonClicked()
    {
        mainMenu?.SetActive(false);
        backendManager?.SetActive(true);
    }

    public void OnVKT1ButtonClicked() => Application.OpenURL(storePageUrl);

    public void OnWebsiteButtonClicked() => Application.OpenURL(websiteUrl);

    public void OnQuitButtonClicked() => Application.Quit();

    protected override void Start()
    {
        if (PlayerPrefs.HasKey(PatchNotesSeenKey))
        {
            Debug.Log("Patch Notes seen");
            return;
        }
        patchMenu?.SetActive(true);
        PlayerPrefs.SetInt(PatchNotesSeenKey, 1);
    }
}
