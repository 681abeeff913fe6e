/*
 * Switches between two settings tabs and fills in the account details. The tab buttons go through
 * ShowTab, while the details wait for UserManager's fetch event, heard only while the component is
 * enabled. That handler combines two sources: name, e-mail and creation time come from the
 * signed-in user, the picture's address from the fetched document.
 */
using System.Globalization;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>The settings panel: its General and Account tabs, and the account's name, e-mail, picture and creation date.</summary>
public sealed class TopBarSettings : Behaviour
{
    public GameObject? generalSettingsPanel;
    public GameObject? accountSettingsPanel;
    public Image? settingsButton;
    public Image? accountButton;
    public Text? generalLabelText;
    public Text? accountLabelText;
    public Text? usernameText;
    public Text? emailText;
    public Text? accountCreationText;
    public Image? profilePictureImage;

    /// <summary>
    /// The event is static, so OnDisable has to remove this handler or the event would go on
    /// holding and calling a disabled panel.
    /// </summary>
    protected override void OnEnable() => UserManager._OnUserDataFetched += UserManagerOnUserDataFetched;

    protected override void OnDisable() => UserManager._OnUserDataFetched -= UserManagerOnUserDataFetched;

    public void OnSettingsButtonClicked() => ShowTab(general: true);

    public void OnAccountButtonClicked() => ShowTab(general: false);

    /// <summary>"Account created on: " and the time in the device's culture, full date and short time.</summary>
    public static string CreationText(long createdAtMs) =>
        "Account created on: " + DateTimeOffset.FromUnixTimeMilliseconds(createdAtMs).ToLocalTime().ToString("f", CultureInfo.CurrentCulture);

    public static string EmailLine(string? email) => string.IsNullOrEmpty(email) ? "Email: None" : "Email: " + email;

    /// <summary>
    /// One flag drives both panels and both tints, so the shown panel and the highlighted tab
    /// cannot disagree.
    /// </summary>
    private void ShowTab(bool general)
    {
        generalSettingsPanel?.SetActive(general);
        accountSettingsPanel?.SetActive(!general);
        Tint(settingsButton, generalLabelText, general);
        Tint(accountButton, accountLabelText, !general);
    }

    private static void Tint(Image? button, Text? label, bool selected)
    {
        var color = selected ? MenuTabColors.Selected : MenuTabColors.Unselected;
        if (button is not null) button.color = color;
        if (label is not null) label.color = color;
    }

    private void UserManagerOnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData)
    {
        var user = BackendAuthUtils.GetCurrentUser();
        // Without a signed-in user the name becomes blank and the e-mail line reads "Email: None",
        // while the creation line keeps its previous text.
        if (usernameText is not null) usernameText.text = PlainText.Of(user?.DisplayName ?? "");
        // Mark-up is stripped from the finished line, since the address is account data shown in a
        // text widget.
        if (emailText is not null) emailText.text = PlainText.Of(EmailLine(user?.Email));
        if (accountCreationText is not null && user is not null) accountCreationText.text = CreationText(user.CreatedAtMs);
        // The picture arrives through a callback after this handler has gone on, so the image is
        // checked when the sprite is delivered.
        StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl(data.ProfilePictureURL, sprite =>
        {
            if (profilePictureImage is not null) profilePictureImage.sprite = sprite;
        }));
    }
}
