/*
 * Sets up the menu's daily rewards, toasts and leaderboard, plus a separate object for the
 * achievement and leaderboard managers. Build gives the reward and toast managers templates that
 * are looked up by path and registered on first use, with BuildDailyRewardWindow and BuildToast as
 * their factories. The leaderboard screen is instead built at once and left hidden. Each builder
 * creates its widgets and stores them in the fields of the component that drives them, so array
 * orders and sizes here must match what those components index.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Scenes;

/// <summary>
/// The menu's rewards and glory: the daily-reward window, the toasts, the game-services sign-in, the
/// leaderboard screen, and the long-lived object that carries the achievements and the leaderboard reports.
/// </summary>
public static class MenuSceneRewards
{
    /// <summary>
    /// The two paths are the keys under which the templates are both looked up and registered.
    /// </summary>
    public const string DailyRewardTemplatePath = "UI/DailyRewardWindow";
    public const string ToastTemplatePath = "UI/DynamicSmallInfoWindow";
    public const string GameServicesObjectName = "GameServicesManagers";
    public const string ToastEnterClip = "ToastEnter";
    public const string ToastExitClip = "ToastExit";
    /// <summary>
    /// Shared by the enter and exit clips, so the toast leaves as fast as it arrives.
    /// </summary>
    public const float ToastClipSeconds = 0.35f;

    /// <summary>What each day's slot pictures; the backend's table decides what is granted.</summary>
    public static readonly string[] DayRewards = ["10 rubies", "20 rubies", "30 rubies", "40 rubies", "50 rubies", "75 rubies", "Demon mask"];

    /// <summary>
    /// Both positions count from the top right corner, where the toast's anchor and pivot lie.
    /// Shown, it keeps 20 units from the right edge; hidden, its right side is 420 beyond that
    /// edge, and as it is 380 wide its left side is still 40 outside.
    /// </summary>
    private static readonly Vector2 ToastShown = new(-20f, -90f);
    private static readonly Vector2 ToastHidden = new(420f, -90f);

    /// <summary>
    /// Runs in the same order as the level sprites set in BuildToast: info, warning, danger, done,
    /// error. A new level needs an entry at the same index in both.
    /// </summary>
    private static readonly Color[] LevelColors =
        [new(0.3f, 0.6f, 1f), new(1f, 0.75f, 0.2f), new(0.9f, 0.2f, 0.2f), new(0.3f, 0.85f, 0.4f), new(0.75f, 0.1f, 0.1f)];

    public static void Build(GameObject systems)
    {
        systems.AddComponent<DailyRewardsManager>().dailyRewardsCanvasPrefab = DailyRewardTemplate();
        systems.AddComponent<DynamicSmallInfoWindowMenuManager>().windowTemplate = ToastTemplate();
        systems.AddComponent<GameHubManager>();
        BuildLeaderboardScreen(systems);

        // Inactive while it is filled, so the achievements' catalogue is set when they wake; a later menu visit's copy removes itself.
        var managers = new GameObject(GameServicesObjectName);
        managers.SetActive(false);
        managers.AddComponent<AchievementsManager>().achievementsDatabase = AchievementsDatabaseSO.Game();
        managers.AddComponent<LeaderBoardManager>();
        managers.SetActive(true);
    }

    /// <summary>
    /// A template already registered under the path wins, and the builder is registered only if the
    /// lookup gives null, so repeated menu builds don't register it twice.
    /// </summary>
    public static GameObjectTemplate DailyRewardTemplate() => Templates.Find(DailyRewardTemplatePath) ?? Templates.Register(DailyRewardTemplatePath, BuildDailyRewardWindow);

    public static GameObjectTemplate ToastTemplate() => Templates.Find(ToastTemplatePath) ?? Templates.Register(ToastTemplatePath, BuildToast);

    private static GameObject BuildDailyRewardWindow()
    {
        var canvas = MenuWidgets.Canvas("DailyRewardWindow", 60);
        var window = canvas.gameObject.AddComponent<DailyRewardWindow>();
        var shade = MenuWidgets.Panel("Shade", canvas.transform, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.6f));
        // The zero size given above doesn't matter, since stretching makes the shade fill its
        // parent. It is created before the box so that the box is drawn over it.
        shade.rectTransform.StretchToParent();
        var box = MenuWidgets.Panel("Box", canvas.transform, Vector2.Zero, new Vector2(1060f, 460f), new Color(0.12f, 0.1f, 0.12f)).transform;
        MenuWidgets.Label("Header", box, new Vector2(0f, 180f), new Vector2(900f, 50f), "Daily rewards", 34, MenuWidgets.LightText);
        MenuWidgets.Label("Hint", box, new Vector2(0f, 135f), new Vector2(900f, 36f), "Come back every day: one reward a day, seven in all", 20, MenuWidgets.LightText);
        // Sized from DayRewards, so adding a text there adds a slot; the spacing below is worked
        // out for seven.
        window.rewards = new RewardItem[DayRewards.Length];
        for (int i = 0; i < DayRewards.Length; i++)
        {
            // Slots are 130 wide and 144 apart, centred on the fourth: x is -432 for i = 0, 0 for
            // i = 3 and 432 for i = 6. The outer edges at 497 stay inside the box's half width of
            // 530, but an eighth slot would not fit.
            var slot = MenuWidgets.Panel($"RewardDay{i + 1}", box, new Vector2(-432f + 144f * i, -10f), new Vector2(130f, 220f), new Color(0.2f, 0.17f, 0.2f));
            var s = slot.transform;
            MenuWidgets.Label("DayText", s, new Vector2(0f, 80f), new Vector2(120f, 36f), $"Day {i + 1}", 22, MenuWidgets.LightText);
            // The last day gets a different colour because its reward is the mask and not rubies.
            var picture = MenuWidgets.Panel("Picture", s, new Vector2(0f, 25f), new Vector2(60f, 60f), i == DayRewards.Length - 1 ? new Color(0.75f, 0.08f, 0.06f) : new Color(0.95f, 0.3f, 0.35f));
            picture.raycastTarget = false;
            MenuWidgets.Label("RewardText", s, new Vector2(0f, -25f), new Vector2(124f, 32f), DayRewards[i], 18, MenuWidgets.LightText);
            var item = slot.gameObject.AddComponent<RewardItem>();
            // Days count from 1 while the array counts from 0, so day 1 is rewards[0] and day 7 is
            // rewards[6].
            item.dayReward = i + 1;
            item.claimButton = MenuWidgets.Button("ClaimButton", s, new Vector2(0f, -78f), new Vector2(110f, 44f), "Claim");
            var claimed = MenuWidgets.Label("ClaimedText", s, new Vector2(0f, -78f), new Vector2(110f, 44f), "Claimed", 20, new Color(0.4f, 0.85f, 0.45f));
            // The claimed text occupies the same spot as the claim button, so it starts hidden and
            // the two should be swapped, not shown together.
            claimed.gameObject.SetActive(false);
            item.claimedText = claimed.gameObject;
            window.rewards[i] = item;
        }
        MenuWidgets.Button("DailyRewardCloseButton", box, new Vector2(0f, -185f), new Vector2(200f, 52f), "Close", window.CloseWindow);
        return canvas.gameObject;
    }

    private static GameObject BuildToast()
    {
        var canvas = MenuWidgets.Canvas("DynamicSmallInfoWindow", 150);
        var notice = canvas.gameObject.AddComponent<DynamicSmallInfoWindow>();
        // Starts at the hidden position, so nothing is visible before the enter clip moves it in.
        var box = MenuWidgets.Panel("Notice", canvas.transform, ToastHidden, new Vector2(380f, 96f), new Color(0.1f, 0.08f, 0.1f, 0.95f));
        box.raycastTarget = false;
        // Anchored to the top right corner, sliding in from beyond the right edge.
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = box.rectTransform.pivot = new Vector2(1f, 1f);
        var t = box.transform;
        notice.gravityLevelImage = MenuWidgets.Panel("LevelIcon", t, new Vector2(-150f, 0f), new Vector2(48f, 48f), LevelColors[0]);
        // Gives sprite names such as ToastLevelInfo and ToastLevelWarning; their order has to stay
        // in step with LevelColors.
        notice.gravitySprites = new[] { "Info", "Warning", "Danger", "Done", "Error" }.Select(name => new Sprite("ToastLevel" + name)).ToArray();
        notice.gravityColors = LevelColors;
        var spinner = MenuWidgets.Panel("LoadingCircle", t, new Vector2(-150f, 0f), new Vector2(40f, 40f), MenuWidgets.ButtonColor);
        spinner.gameObject.AddComponent<SpinCircle>().rotationSpeed = 180f;
        // The spinner lies on the same spot as the level icon, so it stays inactive until a toast
        // has to show loading.
        spinner.gameObject.SetActive(false);
        notice.loadingCircle = spinner.gameObject;
        notice.topText = MenuWidgets.Label("TopText", t, new Vector2(40f, 22f), new Vector2(280f, 34f), "Info", 24, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        notice.detailsText = MenuWidgets.Label("DetailsText", t, new Vector2(40f, -18f), new Vector2(280f, 40f), "", 19, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        // The player sits on the box and not on the canvas, because the clips' positions are meant
        // for the box.
        var player = box.gameObject.AddComponent<UiClipPlayer>();
        notice.windowEnterAnim = UiClip.Slide(ToastEnterClip, ToastHidden, ToastShown, ToastClipSeconds);
        // The exit clip starts exactly where the enter clip ends, so the toast doesn't jump
        // between them.
        notice.windowExitAnim = UiClip.Slide(ToastExitClip, ToastShown, ToastHidden, ToastClipSeconds);
        player.AddClip(notice.windowEnterAnim);
        player.AddClip(notice.windowExitAnim);
        notice.windowAnimation = player;
        return canvas.gameObject;
    }

    private static void BuildLeaderboardScreen(GameObject systems)
    {
        // The screen component lives on the systems object, so hiding the window at the end leaves
        // the component's own object active.
        var screen = systems.AddComponent<LeaderboardScreen>();
        var canvas = MenuWidgets.Canvas("LeaderboardCanvas", 40);
        var window = MenuWidgets.Panel("LeaderboardWindow", canvas.transform, new Vector2(0f, -30f), new Vector2(720f, 600f), new Color(0.09f, 0.07f, 0.1f)).transform;
        MenuWidgets.Label("Header", window, new Vector2(0f, 255f), new Vector2(600f, 50f), "Leaderboard", 32, MenuWidgets.LightText);
        MenuWidgets.Label("BoardName", window, new Vector2(0f, 215f), new Vector2(600f, 30f), "Experience from achievements", 18, MenuWidgets.LightText);
        // The row count comes from the platform constant, so the table follows it and no second
        // number has to be kept in step.
        screen.rows = new Text[GameServicesPlatform.LeaderboardRows];
        for (int i = 0; i < screen.rows.Length; i++)
        {
            // Rows are 32 high and 36 apart, going down from y = 170. The tenth is centred at -154
            // and ends at -170, just above the own-rank text that begins at -180; an eleventh
            // would run into it. Even and odd rows alternate in shade for easier reading.
            var band = MenuWidgets.Panel($"Row{i + 1}", window, new Vector2(0f, 170f - 36f * i), new Vector2(640f, 32f), i % 2 == 0 ? new Color(0.15f, 0.12f, 0.15f) : new Color(0.12f, 0.1f, 0.12f));
            band.raycastTarget = false;
            screen.rows[i] = MenuWidgets.Label("RowText", band.transform, Vector2.Zero, new Vector2(620f, 32f), "", 20, MenuWidgets.LightText, TextAnchor.MiddleLeft);
        }
        // Overlaps the middle rows, and being created after them it is drawn on top, so a message
        // reads best while the rows are empty.
        screen.statusText = MenuWidgets.Label("LeaderboardStatusText", window, new Vector2(0f, 20f), new Vector2(640f, 40f), "", 20, MenuWidgets.LightText);
        screen.ownRankText = MenuWidgets.Label("OwnRankText", window, new Vector2(0f, -200f), new Vector2(640f, 40f), "", 24, new Color(1f, 0.85f, 0.3f));
        MenuWidgets.Button("LeaderboardCloseButton", window, new Vector2(0f, -255f), new Vector2(200f, 52f), "Close", screen.Close);
        // Only the panel is handed over for showing and hiding; the canvas around it stays active.
        screen.window = window.gameObject;
        window.gameObject.SetActive(false);
    }
}
