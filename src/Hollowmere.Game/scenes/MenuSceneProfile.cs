/*
 * Builds the profile window and the invisible button in the top bar that opens it. Build adds a
 * ProgressionProfileManager to the systems object and stores in it the picture, texts, badges and
 * experience bar, while BuildRenameForm does the same for ModifyUsername and the rename widgets.
 * The managers sit outside the window, so hiding the window doesn't deactivate the object they
 * live on. Window and form are both filled first and hidden last, and buttons show them again.
 */
using System.Numerics;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>The profile window opened from the top bar's name: name, picture, badges, level and experience, and the rename form.</summary>
public static class MenuSceneProfile
{
    /// <summary>
    /// Paired by index with BadgeCaptions. This array's length drives the badge loop, so a colour
    /// added without a caption would make the loop throw an IndexOutOfRangeException.
    /// </summary>
    private static readonly Color[] BadgeColors =
        [new(0.3f, 0.6f, 1f), new(0.3f, 0.9f, 0.4f), new(1f, 0.85f, 0.2f), new(0.8f, 0.3f, 0.9f), new(1f, 0.4f, 0.2f), new(0.5f, 0.5f, 0.5f)];

    private static readonly string[] BadgeCaptions = ["V", "M", "K", "VIP", "D", "-"];

    /// <summary>Adds the profile window to the main panel and its opener over the top bar's picture and name; the managers listen on the systems object.</summary>
    public static void Build(Transform main, Transform topBar, GameObject systems)
    {
        var window = MenuWidgets.Panel("ProfileWindow", main, new Vector2(0f, -30f), new Vector2(760f, 540f), new Color(0.09f, 0.07f, 0.1f)).gameObject;
        // With an alpha of zero the panel is invisible; it exists to give the button an area over
        // the top bar's picture and name.
        var opener = MenuWidgets.Panel("ProfileButton", topBar, new Vector2(-20f, 0f), new Vector2(260f, 56f), new Color(0f, 0f, 0f, 0f));
        opener.gameObject.AddComponent<Button>().onClick.AddListener(() => window.SetActive(true));
        var t = window.transform;

        var profile = systems.AddComponent<ProgressionProfileManager>();
        MenuWidgets.Label("Header", t, new Vector2(-180f, 230f), new Vector2(360f, 50f), "Profile", 30, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        MenuWidgets.Button("CloseProfileButton", t, new Vector2(300f, 230f), new Vector2(120f, 52f), "Close", () => window.SetActive(false));
        profile.profilePicture = MenuWidgets.Panel("ProfilePicture", t, new Vector2(-270f, 110f), new Vector2(110f, 110f), new Color(0.3f, 0.28f, 0.3f));
        profile.usernameText = MenuWidgets.Label("ProfileUsernameText", t, new Vector2(40f, 140f), new Vector2(440f, 50f), "", 30, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        profile.badgesGo = new GameObject[BadgeColors.Length];
        // Badges are 48 wide and placed 56 apart, from x = -160 for the first to 120 for the
        // sixth, which leaves gaps of 8. Each one starts hidden, and its place in badgesGo equals
        // its place in the colour and caption arrays, so reordering one array means reordering the
        // others.
        for (int i = 0; i < BadgeColors.Length; i++)
        {
            var badge = MenuWidgets.Panel($"BadgeIcon{i}", t, new Vector2(-160f + 56f * i, 80f), new Vector2(48f, 36f), BadgeColors[i]);
            MenuWidgets.Label("Label", badge.transform, Vector2.Zero, new Vector2(48f, 36f), BadgeCaptions[i], 16, MenuWidgets.DarkText);
            badge.gameObject.SetActive(false);
            profile.badgesGo[i] = badge.gameObject;
        }
        profile.levelText = MenuWidgets.Label("LevelText", t, new Vector2(-180f, 10f), new Vector2(300f, 44f), "", 26, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        profile.currentMissingXpRatioText = MenuWidgets.Label("XpRatioText", t, new Vector2(230f, 10f), new Vector2(200f, 44f), "", 22, MenuWidgets.LightText, TextAnchor.MiddleRight);
        // The bar runs from 0 to 1 and starts empty, so it takes a fraction of the level and not a
        // raw experience amount.
        var bar = UiFactory.Slider("XpBar", t, new Vector2(0f, -35f), new Vector2(620f, 20f), 0f, 1f, 0f);
        bar.fillRect!.GetComponent<Image>()!.color = new Color(0.95f, 0.75f, 0.2f);
        // The slider serves as a display only; without this the player could drag it.
        bar.interactable = false;
        profile.xpToNextLevelBar = bar;

        BuildRenameForm(t, systems);
        systems.AddComponent<FetchImportantData>();
        // The opener hangs under the top bar and not under this window, so it stays usable while
        // the window is hidden.
        window.SetActive(false);
    }

    /// <summary>
    /// The button that reveals the form is a child of the window, not of the form; inside the form
    /// it would be hidden along with it and nothing could bring the form up.
    /// </summary>
    private static void BuildRenameForm(Transform window, GameObject systems)
    {
        var rename = systems.AddComponent<ModifyUsername>();
        var form = MenuWidgets.Fill("RenameForm", window).gameObject;
        rename.modifyUsernameButton = MenuWidgets.Button("ModifyUsernameButton", window, new Vector2(0f, -110f), new Vector2(300f, 56f), "Change name", () => form.SetActive(true));
        var f = form.transform;
        rename.newUsernameInputField = MenuWidgets.Field("NewUsernameInputField", f, new Vector2(-110f, -180f), new Vector2(420f, 56f), "New name");
        rename.updateUsernameButton = MenuWidgets.Button("UpdateUsernameButton", f, new Vector2(230f, -180f), new Vector2(200f, 56f), "Update", rename.UpdateUsernameButton);
        rename.updateStatusText = MenuWidgets.Label("UpdateStatusText", f, new Vector2(0f, -235f), new Vector2(720f, 40f), "", 20, MenuWidgets.LightText);
        form.SetActive(false);
    }
}
