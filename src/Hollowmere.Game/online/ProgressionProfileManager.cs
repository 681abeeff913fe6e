/*
 * Fills the profile panel from data that UserManager pushes in, reading no documents itself. Each
 * completed fetch reaches FillDataOnFetched, which sets the name, badges, level and picture; later
 * level snapshots arrive through UpdateLevelDataOnReceived. Both end in ShowLevel, so a first load
 * and a live change are drawn alike.
 */
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Online;

/// <summary>The profile panel: the name, picture and badge icons after a login, and the level and experience as the backend changes them.</summary>
public sealed class ProgressionProfileManager : Behaviour
{
    public Text? usernameText;
    public Image? profilePicture;
    public GameObject[] badgesGo = [];
    public Text? levelText;
    public Text? currentMissingXpRatioText;
    public Slider? xpToNextLevelBar;

    protected override void OnEnable()
    {
        // UserManager's events are static and outlast this component, so what is added here must
        // be removed in OnDisable.
        UserManager._OnUserDataFetched += FillDataOnFetched;
        UserManager.OnLevelDataUpdated += UpdateLevelDataOnReceived;
    }

    protected override void OnDisable()
    {
        UserManager._OnUserDataFetched -= FillDataOnFetched;
        UserManager.OnLevelDataUpdated -= UpdateLevelDataOnReceived;
    }

    public void FillDataOnFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData)
    {
        var user = BackendAuthUtils.GetCurrentUser();
        if (usernameText is not null) usernameText.text = PlainText.Of(user?.DisplayName ?? "");
        // A guest has no level or badges to show, so the method stops before the badge, bar and
        // picture steps.
        if (user is null || user.IsAnonymous)
        {
            if (levelText is not null) levelText.text = "Level: NA";
            return;
        }
        // Badges are not among the arguments; UserManager stores them before it invokes the
        // delegate, so they are current here.
        foreach (var badge in UserManager.Instance?.currentPublicOwnedBadgesDocument.Badges ?? [])
        {
            // A badge this build does not know has no icon.
            if ((int)badge < badgesGo.Length) badgesGo[(int)badge].SetActive(true);
        }
        ShowLevel(levelData);
        StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl(user.PhotoUrl, picture =>
        {
            if (profilePicture is not null) profilePicture.sprite = picture;
        }));
    }

    public void UpdateLevelDataOnReceived(object? sender, LevelDataDocument levelData) => ShowLevel(levelData);

    private void ShowLevel(LevelDataDocument levelData)
    {
        if (levelText is not null) levelText.text = string.Format("Level: {0}", levelData.Level);
        // Despite the field's name this is experience held over the next level's figure: 40 and
        // 100 give "40/100".
        if (currentMissingXpRatioText is not null) currentMissingXpRatioText.text = string.Format("{0}/{1}", levelData.CurrentXp, levelData.NextLevelXp);
        if (xpToNextLevelBar is null) return;
        xpToNextLevelBar.maxValue = levelData.NextLevelXp;
        xpToNextLevelBar.value = levelData.CurrentXp;
    }
}
