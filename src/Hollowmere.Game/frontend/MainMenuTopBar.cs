/*
 * Switches the menu between two tabs and adapts it to the signed-in account. The button methods
 * keep inLocker in step with the visible tab and raise static events, which MenuCameraManager
 * answers by moving the camera. ShowTab then sets both panels and both button colours from one
 * flag, so the two tabs stay opposite.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;
using Hollowmere.Backend.Client.Auth;

namespace Hollowmere.Game.Frontend;

/// <summary>The top bar: the Main and Locker tabs, the leaderboard button, and what a guest or game-services account may see.</summary>
public sealed class MainMenuTopBar : Behaviour
{
    public static event EventHandler? OnOpenedLockerTab;
    public static event EventHandler? OnClosedLockerTab;
    public static event EventHandler? OnLeaderBoardButtonClickedEvent;

    public GameObject? mainTab;
    public GameObject? lockerTab;
    public Image? mainTabButton;
    public Image? lockerTabButton;
    public GameObject? leaderBoardButton;
    public GameObject? deleteAccountButton;
    public GameObject? emailText;
    public GameObject? accountCreationDateText;
    public GameObject? newsTab;
    public bool inLocker;

    protected override void OnEnable() => AuthenticationManager.OnAuthenticated += AuthenticationManagerOnOnAuthenticated;

    protected override void OnDisable() => AuthenticationManager.OnAuthenticated -= AuthenticationManagerOnOnAuthenticated;

    /// <summary>
    /// The closed event is raised just when the locker was open, but the tab is shown on every
    /// press, so pressing Main twice repeats no event and does no harm to the display.
    /// </summary>
    public void OnMainTabButtonClicked()
    {
        if (inLocker)
        {
            inLocker = false;
            OnClosedLockerTab?.Invoke(this, EventArgs.Empty);
        }
        ShowTab(main: true);
    }

    public void OnLockerTabButtonClicked()
    {
        // A second press is ignored, so listeners get one opened event per visit. The flag changes
        // before the event, while the panels change after the listeners have run.
        if (inLocker) return;
        inLocker = true;
        OnOpenedLockerTab?.Invoke(this, EventArgs.Empty);
        ShowTab(main: false);
    }

    public void OnLeaderBoardButtonClicked() => OnLeaderBoardButtonClickedEvent?.Invoke(this, EventArgs.Empty);

    private void ShowTab(bool main)
    {
        mainTab?.SetActive(main);
        lockerTab?.SetActive(!main);
        if (mainTabButton is not null) mainTabButton.color = main ? MenuTabColors.Selected : MenuTabColors.Unselected;
        if (lockerTabButton is not null) lockerTabButton.color = main ? MenuTabColors.Unselected : MenuTabColors.Selected;
    }

    /// <summary>
    /// The leaderboard check stands before the guest return, so it applies to guests too. An
    /// account that is not a guest leaves the last four objects untouched.
    /// </summary>
    private void AuthenticationManagerOnOnAuthenticated(object? sender, BackendUser user)
    {
        if (BackendAuthUtils.IsLoggedInWithGameServices) leaderBoardButton?.SetActive(true);
        if (!BackendAuthUtils.IsGuest) return;
        deleteAccountButton?.SetActive(false);
        emailText?.SetActive(false);
        accountCreationDateText?.SetActive(false);
        newsTab?.SetActive(false);
    }
}
