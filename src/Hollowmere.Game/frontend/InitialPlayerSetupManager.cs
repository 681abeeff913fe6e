using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>
/// The first-run setup (controls layout, general settings, server region) that runs once after the first sign-in; its end,
/// or the account data arriving on a later start, raises <see cref="OnPlayerSetupDone"/>.
/// </summary>
public sealed class InitialPlayerSetupManager : Behaviour
{
    public const string SetupDoneKey = "SetupDone";
    public const string SetupMenuName = "InitialSetup";

    public static event EventHandler? OnPlayerSetupDone;

    public Text? setupProgressText;
    public GameObject? chooseControlsLayoutTab;
    public GameObject? chooseGeneralSettingsTab;
    public GameObject? chooseServerRegionTab;
    public Button? oGLayoutButton;
    public Button? customLayoutButton;

    private bool _setupDoneRaised;

    protected override void OnEnable() => UserManager._OnUserDataFetched += UserManagerOnUserDataFetched;

    protected override void OnDisable() => UserManager._OnUserDataFetched -= UserManagerOnUserDataFetched;

    public void OnOGLayoutChosen() => FinishLayoutStep();

    public void OnCustomLayoutSaved() => FinishLayoutStep();

    public void OnGeneralSettingsDone()
    {
        chooseGeneralSettingsTab?.SetActive(false);
        chooseServerRegionTab?.SetActive(true);
        SetSetupProgressText(3);
    }

    public void OnRegionSelected(string regionToken)
    {
        // A token the rooms service does not know would break every later connection.
        if (!GameServerRegions.Names.ContainsKey(regionToken))
        {
            Debug.LogError($"<color=red>[InitialPlayerSetupManager] \"{regionToken}\" is not a server region.</color>");
            return;
        }
        PlayerPrefs.SetString(GameServerRegions.RegionTokenPreference, regionToken);
        PlayerPrefs.SetInt(SetupDoneKey, 1);
        PlayerPrefs.Save();
        RaiseSetupDone();
    }

    public void SetSetupProgressText(int progress)
    {
        if (setupProgressText is not null) setupProgressText.text = string.Format("{0}/3", progress);
    }

    private void FinishLayoutStep()
    {
        chooseControlsLayoutTab?.SetActive(false);
        chooseGeneralSettingsTab?.SetActive(true);
        SetSetupProgressText(2);
    }

    private void UserManagerOnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData)
    {
        if (PlayerPrefs.HasKey(SetupDoneKey)) RaiseSetupDone();
        else if (!_setupDoneRaised) MenuManager.instance?.openMenu(SetupMenuName);
    }

    // The connection, banner and listeners start on this signal; a second arrival of the account data must not start them again.
    private void RaiseSetupDone()
    {
        if (_setupDoneRaised) return;
        _setupDoneRaised = true;
        OnPlayerSetupDone?.Invoke(this, EventArgs.Empty);
    }
}
