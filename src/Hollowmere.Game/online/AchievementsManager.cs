/*
 * Turns match events into achievement unlocks for the signed-in player. Awake indexes the
 * catalogue by id, and a game-services sign-in then clears the progress held in memory and loads
 * the account's saved unlocks. The match events are hooked up only once that load has answered,
 * with success or failure. From there each handler checks the login and goes through
 * UpdateAchievement, which counts or unlocks, and UnlockAchievement saves, reports and announces.
 * Progress lives in the catalogue's own entries, so whoever holds the same catalogue sees it
 * change.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Online;

/// <summary>
/// The application's achievements: the catalogue, the awards a match's events earn a game-services player, and each unlock
/// saved to the account, reported to the platform and announced.
/// </summary>
public sealed class AchievementsManager : Behaviour
{
    public const string GlobalGameControllerTag = "globalgamecontroller";

    public static AchievementsManager? Instance { get; private set; }

    public static event EventHandler<AchievementDataSO>? OnAchievementUnlocked;

    /// <summary>
    /// Must be assigned before Awake runs, because the lookup is built only there. With no
    /// catalogue the lookup stays empty and UpdateAchievement ignores each id it is given.
    /// </summary>
    public AchievementsDatabaseSO? achievementsDatabase;

    private readonly Dictionary<string, AchievementDataSO> achievementLookup = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps a second SubscribeToAchievementEvents from adding the handlers twice, which would run
    /// each of them twice per event.
    /// </summary>
    private bool _subscribed;
    /// <summary>
    /// Number of the latest load; each request captures its own value. If sign-ins 1 and 2 overlap,
    /// the answer to 1 finds 2 here and is dropped.
    /// </summary>
    private int _loadGeneration;

    protected override void Awake()
    {
        // The first living instance wins; a later one destroys its whole game object and returns
        // before building a lookup.
        if (Instance is not null && IsAlive(Instance) && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        foreach (var achievement in achievementsDatabase?.achievements ?? [])
        {
            // On a duplicate id the first entry stays in the lookup and the later one can't be
            // awarded by id.
            if (!achievementLookup.TryAdd(achievement.achievementId, achievement))
                Debug.LogWarning("Duplicate Achievement ID found: " + achievement.achievementId);
        }
    }

    protected override void OnEnable()
    {
        // A duplicate that lost in Awake must not listen as well, or one sign-in would be handled
        // twice.
        if (Instance != this) return;
        GameHubManager.OnLoggedInWithGameServices += GameHubManagerOnOnLoggedInWithGameServices;
    }

    protected override void OnDisable()
    {
        if (Instance != this) return;
        GameHubManager.OnLoggedInWithGameServices -= GameHubManagerOnOnLoggedInWithGameServices;
        UnSubscribeToAchievementEvents();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the reference, so destroying a duplicate leaves the
        // real one reachable.
        if (Instance == this) Instance = null;
    }

    private void GameHubManagerOnOnLoggedInWithGameServices(object? sender, EventArgs e)
    {
        Debug.Log("Initialized achievements for game services!");
        // Every menu visit signs in again: the handlers must never pile up, and another account starts from nothing.
        UnSubscribeToAchievementEvents();
        foreach (var achievement in achievementLookup.Values)
        {
            achievement.isUnlocked = false;
            achievement.currentValue = 0;
        }
        LoadAchievementsFromServer();
    }

    public void SubscribeToAchievementEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        HandleShotgun.OnLocalPlayerShotBoldrikBalls += HandleShotgunOnOnLocalPlayerShotBoldrikBalls;
        // Three ways of escaping share one handler, so the first-day award doesn't depend on the
        // route taken.
        EnvironmentInteractionManager.OnLocalPlayerEscaped += OnLocalPlayerEscaped;
        HandleStartBoat.OnLocalPlayerStartedBoat += OnLocalPlayerEscaped;
        HandleStartHelicopter.OnLocalPlayerStartedHeli += OnLocalPlayerEscaped;
        PacifistAchievementManager.OnLocalPlayerEscapedAsPacifist += PacifistAchievementManagerOnOnLocalPlayerEscapedAsPacifist;
        GiftsManager.OnLocalPlayerPickedUpAllGifts += GiftsManagerOnOnLocalPlayerPickedUpAllGifts;
    }

    public void UnSubscribeToAchievementEvents()
    {
        // Can be called without a prior subscription, since removing a handler that isn't attached
        // does nothing in C#.
        _subscribed = false;
        HandleShotgun.OnLocalPlayerShotBoldrikBalls -= HandleShotgunOnOnLocalPlayerShotBoldrikBalls;
        EnvironmentInteractionManager.OnLocalPlayerEscaped -= OnLocalPlayerEscaped;
        HandleStartBoat.OnLocalPlayerStartedBoat -= OnLocalPlayerEscaped;
        HandleStartHelicopter.OnLocalPlayerStartedHeli -= OnLocalPlayerEscaped;
        PacifistAchievementManager.OnLocalPlayerEscapedAsPacifist -= PacifistAchievementManagerOnOnLocalPlayerEscapedAsPacifist;
        GiftsManager.OnLocalPlayerPickedUpAllGifts -= GiftsManagerOnOnLocalPlayerPickedUpAllGifts;
    }

    private void HandleShotgunOnOnLocalPlayerShotBoldrikBalls(object? sender, EventArgs e)
    {
        if (BackendAuthUtils.IsLoggedInWithGameServices) UpdateAchievement(AchievementsDatabaseSO.Ambatukam, 1);
    }

    private void OnLocalPlayerEscaped(object? sender, EventArgs e)
    {
        if (!BackendAuthUtils.IsLoggedInWithGameServices) return;
        var days = GameObject.FindWithTag(GlobalGameControllerTag)?.GetComponent<DaysManager>();
        // Awards only while the day counter is 1. If the tagged controller or its DaysManager
        // isn't found, the escape earns nothing here.
        if (days is not null && days.localDay == 1) UpdateAchievement(AchievementsDatabaseSO.FirstTry, 1);
    }

    private void PacifistAchievementManagerOnOnLocalPlayerEscapedAsPacifist(object? sender, EventArgs e)
    {
        if (BackendAuthUtils.IsLoggedInWithGameServices) UpdateAchievement(AchievementsDatabaseSO.Pacifist, 1);
    }

    private void GiftsManagerOnOnLocalPlayerPickedUpAllGifts(object? sender, EventArgs e)
    {
        if (BackendAuthUtils.IsLoggedInWithGameServices) UpdateAchievement(AchievementsDatabaseSO.GiftsCollector, 1);
    }

    /// <summary>The one entry for awarding: counts an incremental achievement up, and unlocks once the target is reached.</summary>
    public void UpdateAchievement(string achievementId, int incrementAmount)
    {
        // An id missing from the catalogue is ignored without a log entry.
        if (!achievementLookup.TryGetValue(achievementId, out var achievement)) return;
        if (achievement.isUnlocked)
        {
            Debug.Log("<color=red>Achievement with id: " + achievementId + " already unlocked</color>");
            return;
        }
        // With a target of 5 and a value of 3, an increment of 1 gives 4, is reported as a step
        // and returns. An increment of 3 gives 6, is cut to 5 and unlocks below. A non-incremental
        // achievement skips this block and unlocks whatever the amount.
        if (achievement.isIncremental)
        {
            achievement.currentValue += incrementAmount;
            if (achievement.currentValue < achievement.targetValue)
            {
                GameServicesPlatform.IncrementAchievement(achievement.gameServicesID, incrementAmount,
                    success => Debug.Log(string.Format("{0} increment success: {1}", achievement.achievementName, success)));
                return;
            }
            achievement.currentValue = achievement.targetValue;
        }
        UnlockAchievement(achievement);
    }

    /// <summary>
    /// Doesn't check isUnlocked itself, so a direct call for an unlocked achievement saves, reports
    /// and announces it again; UpdateAchievement holds that check.
    /// </summary>
    public void UnlockAchievement(AchievementDataSO achievement)
    {
        achievement.currentValue = achievement.targetValue;
        // Set before the save and the event, so listeners already see the unlocked state. A failed
        // save is only logged and doesn't take the unlock back.
        achievement.isUnlocked = true;
        var userId = BackendAuthUtils.GetCurrentUser()?.Uid;
        // Without a current user the save is skipped, but the platform report and the announcement
        // still happen.
        if (userId is not null)
            DocstoreUtils.SaveAchievementToDB(achievement.gameServicesID, userId, OnSavedAchievementOnDB, OnFailedToSaveAchievement);
        GameServicesPlatform.ReportProgress(achievement.gameServicesID, 100.0,
            success => Debug.Log(string.Format("{0} unlocked. Success: {1}", achievement.achievementName, success)));
        OnAchievementUnlocked?.Invoke(this, achievement);
    }

    public void LoadAchievementsFromServer()
    {
        var userId = BackendAuthUtils.GetCurrentUser()?.Uid;
        // Leaves the match events unhooked, so no award counts until a later sign-in finds a user.
        if (userId is null) return;
        // An answer for an earlier sign-in must not mark this one's achievements.
        var generation = ++_loadGeneration;
        // Saved unlocks are marked before the handlers are attached, so an achievement the account
        // already has is not awarded again.
        DocstoreUtils.GetAchievementsFromDB(userId, snapshot =>
        {
            if (generation != _loadGeneration || !IsAlive(this)) return;
            OnAchievementsLoaded(snapshot);
            SubscribeToAchievementEvents();
        }, message =>
        {
            if (generation != _loadGeneration || !IsAlive(this)) return;
            OnAchievementsLoadFailed(message);
            // A new player has no document yet, and awards must still count.
            SubscribeToAchievementEvents();
        });
    }

    public void OnAchievementsLoaded(DocumentSnapshot snapshot)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // A missing document body, a missing field or a value of another type ends up here; ids
        // stays empty and nothing is marked.
        if (snapshot.Fields?[DocstoreUtils.AchievementsArrayField] is not JsonArray entries)
        {
            Debug.LogError("No achievementsArray found or it's not an array.");
        }
        else
        {
            Debug.Log(string.Format("achievementsArray has {0} items.", entries.Count));
            foreach (var entry in entries.OfType<JsonObject>())
            {
                // An entry whose id is absent or not a string adds nothing, and the loop carries
                // on with the next one.
                if (entry["id"] is JsonValue idValue && idValue.TryGetValue(out string? id))
                {
                    Debug.Log("Found achievement ID: " + id);
                    ids.Add(id);
                }
                // The timestamp is only logged; an entry without a readable one still counts as
                // unlocked.
                if (BackendTimestamp.FromJson(entry["timestamp"]) is { } unlockedAt)
                    Debug.Log(string.Format("Unlocked at: {0}", unlockedAt.ToDateTimeOffset().ToLocalTime()));
            }
        }
        foreach (var achievement in achievementsDatabase?.achievements ?? [])
        {
            // Saved ids are gameServicesID values, the same ones UnlockAchievement writes, so
            // achievementId would not match here.
            if (!ids.Contains(achievement.gameServicesID)) continue;
            Debug.Log("Already unlocked achievement: " + achievement.achievementId);
            // Sets the flag directly instead of calling UnlockAchievement, so a restored unlock is
            // not saved, reported or announced anew.
            achievement.isUnlocked = true;
        }
    }

    public void OnAchievementsLoadFailed(string message) => Debug.LogError(message);

    public void OnSavedAchievementOnDB() => Debug.Log("<color=green>Successfully saved achievement in database</color>");

    public void OnFailedToSaveAchievement(string error) => Debug.LogError(error);
}
