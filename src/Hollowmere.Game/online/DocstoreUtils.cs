/*
 * Reads, writes and watches an account's documents under users/{uid}, and hands results back
 * through BackendService.Dispatcher. SetDocstoreInstance has to run first: ReadData reports a
 * missing instance through its callback, while the other database calls go through Database(),
 * which throws. CheckCreateUserDocument gathers the six account documents by way of
 * ReadOrCreateAsync and ReadOrAdd, and the ListenTo methods share Listen, with one static slot for
 * each watched document. The user and badge documents are also cached in static fields, which
 * callers fill through the setters.
 */
using System.Text.Json.Nodes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Online;

/// <summary>The single access point to the document database: the account's documents, the locker choice, live listeners and achievements.</summary>
public static class DocstoreUtils
{
    /// <summary>
    /// These names form the stored paths and field keys, so changing one points the code at a
    /// different place and leaves existing data under the old name.
    /// </summary>
    public const string UsersCollectionName = "users";
    public const string PrivateDataCollectionName = "privateData";
    public const string PublicDataCollectionName = "publicData";
    public const string CurrenciesDocumentName = "currencies";
    public const string OwnedSkinsDocumentName = "ownedSkins";
    public const string PrivateBannedDocumentName = "bannedData";
    public const string DailyRewardsDocumentName = "dailyRewardsData";
    public const string OwnedBadgesDocumentName = "ownedBadges";
    public const string LevelDataDocumentName = "levelData";
    public const string AchievementsDocumentName = "achievements";
    public const string AchievementsArrayField = "achievementsArray";

    /// <summary>
    /// Null until SetDocstoreInstance is called.
    /// </summary>
    public static BackendDatabase? db { get; private set; }

    /// <summary>
    /// One slot for each watched document: the ListenTo method passes the old registration to
    /// Listen, which stops it, and stores the new one back.
    /// </summary>
    public static ListenerRegistration? banStatusListener { get; private set; }
    public static ListenerRegistration? levelDataListener { get; private set; }
    public static ListenerRegistration? currenciesDataListener { get; private set; }
    public static ListenerRegistration? ownedSkinsDataListener { get; private set; }

    /// <summary>
    /// No read in this class fills this copy; it changes through SetCurrentUserDocument and after a
    /// successful UpdateLockerSavings.
    /// </summary>
    private static UserDocument currentUserDocument;
    private static PublicOwnedBadgesDocument ownedBadgesDocument;

    /// <summary>The six account documents the client creates at the first sign-in, in the order they are read back to the caller.</summary>
    public delegate void OnUserDocumentsReady(UserDocument user, PrivateCurrenciesDocument currencies, PrivateOwnedSkinsDocument ownedSkins,
        PublicOwnedBadgesDocument badges, LevelDataDocument level, BannedDataDocument banned);

    public static void SetDocstoreInstance(BackendDatabase instance) => db = instance;

    public static string UserPath(string userId) => $"{UsersCollectionName}/{userId}";

    /// <summary>
    /// For user "u1" and "currencies" this gives "users/u1/privateData/currencies".
    /// </summary>
    public static string PrivatePath(string userId, string document) => $"{UserPath(userId)}/{PrivateDataCollectionName}/{document}";

    public static string PublicPath(string userId, string document) => $"{UserPath(userId)}/{PublicDataCollectionName}/{document}";

    public static void ReadData(string collection, string document, Action<DocumentSnapshot> onDone, Action<string> onError)
    {
        // Tests the field itself instead of calling Database(), so a missing instance reaches
        // onError before this method returns and nothing is thrown.
        if (db is null)
        {
            const string notReady = "The document database is not initialised.";
            Debug.LogError("Error reading document: " + notReady);
            onError(notReady);
            return;
        }
        db.GetAsync($"{collection}/{document}").Deliver(BackendService.Dispatcher, snapshot =>
        {
            if (snapshot.Exists) onDone(snapshot);
            else Debug.LogError("No such document with name: " + document + "!");
        }, failure => Debug.LogError("Error reading document: " + failure.Message));
    }

    /// <summary>Reads the six account documents and creates the missing ones in one batch that fails if another device created them meanwhile.</summary>
    public static void CheckCreateUserDocument(string userId, string username, string? profilePictureURL, OnUserDocumentsReady onDone, Action<string> onFailed)
    {
        // ReadOrCreateAsync is async, so an exception inside it, a refused commit included, faults
        // the task instead of being thrown at this call.
        ReadOrCreateAsync(userId, username, profilePictureURL).Deliver(BackendService.Dispatcher,
            docs => onDone(docs.User, docs.Currencies, docs.OwnedSkins, docs.Badges, docs.Level, docs.Banned),
            failure => onFailed(BackendFailureText.WithStackTrace(failure)));
    }

    public static void UpdateLockerSavings(string userId, SkinID newSkinId, MaskID newMaskId, Action onSuccess, Action<string> onFailed)
    {
        // Names just the two locker fields and stores both choices as integers. The keys come from
        // the C# member names, so renaming a member of UserDocument changes the key that is
        // written.
        var batch = new WriteBatch().Update(UserPath(userId), new JsonObject
        {
            [nameof(UserDocument.CurrentSkin)] = (int)newSkinId,
            [nameof(UserDocument.CurrentMask)] = (int)newMaskId,
        });
        Database().CommitAsync(batch).Deliver(BackendService.Dispatcher, () =>
        {
            // The cached copy follows the database only after the commit has succeeded, so a
            // failed save keeps the old choice. It is updated before onSuccess, which can
            // therefore already read the new one.
            currentUserDocument.CurrentSkin = newSkinId;
            currentUserDocument.CurrentMask = newMaskId;
            onSuccess();
        }, failure => onFailed(failure.Message));
    }

    public static void ListenToBanStatusChanged(string userId, Action<BannedDataDocument> onChanged) =>
        banStatusListener = Listen(banStatusListener, PrivatePath(userId, PrivateBannedDocumentName), onChanged);

    public static void ListenToLevelDataChanged(string userId, Action<LevelDataDocument> onChanged) =>
        levelDataListener = Listen(levelDataListener, PublicPath(userId, LevelDataDocumentName), onChanged);

    public static void ListenToCurrenciesDataChanged(string userId, Action<PrivateCurrenciesDocument> onChanged) =>
        currenciesDataListener = Listen(currenciesDataListener, PrivatePath(userId, CurrenciesDocumentName), onChanged);

    public static void ListenToOwnedSkinsDataChanged(string userId, Action<PrivateOwnedSkinsDocument> onChanged) =>
        ownedSkinsDataListener = Listen(ownedSkinsDataListener, PrivatePath(userId, OwnedSkinsDocumentName), onChanged);

    /// <summary>
    /// Slots that were never filled are skipped. A newly added listener needs its own line here, or
    /// it keeps running after this call.
    /// </summary>
    public static void UnSubToAllListeners()
    {
        Stop(banStatusListener, "UnSubbed to ban status listener");
        Stop(levelDataListener, "UnSubbed to level data listener");
        Stop(currenciesDataListener, "UnSubbed to currencies data listener");
        Stop(ownedSkinsDataListener, "UnSubbed to ownedSKins data listener");
    }

    /// <summary>Reads the daily-reward state; a missing document gives (false, zero record) and nothing is created.</summary>
    public static void CheckCreateDailyRewardDocument(string userId, Action<bool, DailyRewardsData> onSuccess, Action<string> onFailed) =>
        Database().GetAsync(PrivatePath(userId, DailyRewardsDocumentName)).Deliver(BackendService.Dispatcher,
            snapshot => onSuccess(snapshot.Exists, snapshot.ToRecord<DailyRewardsData>()),
            failure => onFailed(BackendFailureText.WithStackTrace(failure)));

    public static UserDocument GetCurrentUserDocument() => currentUserDocument;

    public static void SetCurrentUserDocument(UserDocument doc) => currentUserDocument = doc;

    public static PublicOwnedBadgesDocument GetBadgesDocument() => ownedBadgesDocument;

    public static void SetBadgeDataDocument(PublicOwnedBadgesDocument doc) => ownedBadgesDocument = doc;

    /// <summary>
    /// A missing document counts as a failure here, unlike in CheckCreateDailyRewardDocument, which
    /// reports it as a success with false. The caller gets the raw snapshot and reads the array
    /// from it.
    /// </summary>
    public static void GetAchievementsFromDB(string userId, Action<DocumentSnapshot> onSuccess, Action<string> onFailed) =>
        Database().GetAsync(PublicPath(userId, AchievementsDocumentName)).Deliver(BackendService.Dispatcher, snapshot =>
        {
            if (snapshot.Exists) onSuccess(snapshot);
            else onFailed("No achievements doc found (or no array).");
        }, failure => onFailed(string.Format("Error fetching achievements doc: {0}", failure.Message)));

    /// <summary>
    /// Tries up to three commits: append to the array, create the document if it was not found, and
    /// append once more if the creation lost a race. When two devices save a first achievement
    /// together, both may get NotFound; one creates the document, the other gets AlreadyExists and
    /// appends, so both entries are kept. Each path ends in onSuccess or onFailed.
    /// </summary>
    public static void SaveAchievementToDB(string achievementId, string userId, Action onSuccess, Action<string> onFailed)
    {
        var database = Database();
        var path = PublicPath(userId, AchievementsDocumentName);
        // Built once and used by all the attempts, so the timestamp is the time of the call and
        // not of the commit that finally succeeds.
        var entry = new JsonObject { ["id"] = achievementId, ["timestamp"] = BackendTimestamp.FromDateTimeOffset(DateTimeOffset.UtcNow).ToJson() };
        database.CommitAsync(new WriteBatch().ArrayUnion(path, AchievementsArrayField, entry)).Deliver(BackendService.Dispatcher, () =>
        {
            Debug.Log("Added achievement '" + achievementId + "' to achievementsArray for user " + userId + ".");
            onSuccess();
        }, failure =>
        {
            // Only NotFound leads on to creating the document; any other error ends the save here.
            if (failure.Code != BackendErrorCode.NotFound)
            {
                onFailed(string.Format("Failed to update achievements doc for user " + userId + " with " + "achievement '{0}': {1}", achievementId, failure.Message));
                return;
            }
            Debug.Log("Doc not found - creating new 'achievements' doc...");
            // A JsonNode can have only one parent, so the new array gets a clone and the entry
            // itself stays usable for the retry. MustNotExist keeps this write from replacing an
            // array that another save has just created.
            var create = new WriteBatch().Set(path, new JsonObject { [AchievementsArrayField] = new JsonArray(entry.DeepClone()) }, Precondition.MustNotExist);
            database.CommitAsync(create).Deliver(BackendService.Dispatcher, () =>
            {
                Debug.Log("Created doc with achievementsArray for user " + userId + ", added '" + achievementId + "'.");
                onSuccess();
            }, createFailure =>
            {
                // Another save created the document meanwhile: this entry joins it instead.
                if (createFailure.Code == BackendErrorCode.AlreadyExists)
                    database.CommitAsync(new WriteBatch().ArrayUnion(path, AchievementsArrayField, entry)).Deliver(BackendService.Dispatcher, onSuccess,
                        retryFailure => onFailed(string.Format("Failed to update achievements doc for {0}: {1}", userId, retryFailure.Message)));
                else onFailed(string.Format("Failed to create achievements doc for {0}: {1}", userId, createFailure.Message));
            });
        });
    }

    /// <summary>
    /// In methods that are not async the exception goes straight to their caller and not to
    /// onFailed; in ReadOrCreateAsync it faults the returned task.
    /// </summary>
    private static BackendDatabase Database() => db ?? throw new InvalidOperationException("The document database is not initialised.");

    /// <summary>
    /// Reads all six documents, stages the missing ones in one batch and commits it before
    /// returning. For a created document the caller gets the starting values built here, without a
    /// second read.
    /// </summary>
    private static async Task<(UserDocument User, PrivateCurrenciesDocument Currencies, PrivateOwnedSkinsDocument OwnedSkins,
        PublicOwnedBadgesDocument Badges, LevelDataDocument Level, BannedDataDocument Banned)> ReadOrCreateAsync(string userId, string username, string? profilePictureURL)
    {
        var database = Database();
        var userPath = UserPath(userId);
        var currenciesPath = PrivatePath(userId, CurrenciesDocumentName);
        var ownedSkinsPath = PrivatePath(userId, OwnedSkinsDocumentName);
        var bannedPath = PrivatePath(userId, PrivateBannedDocumentName);
        var badgesPath = PublicPath(userId, OwnedBadgesDocumentName);
        var levelPath = PublicPath(userId, LevelDataDocumentName);

        // The reads run one after another and are not tied to the later commit; the MustNotExist
        // preconditions cover the gap between them.
        var user = await database.GetAsync(userPath);
        var currencies = await database.GetAsync(currenciesPath);
        var ownedSkins = await database.GetAsync(ownedSkinsPath);
        var badges = await database.GetAsync(badgesPath);
        var banned = await database.GetAsync(bannedPath);
        var level = await database.GetAsync(levelPath);

        var batch = database.Batch();
        // Building the tuple also fills the batch, as each ReadOrAdd call stages its document if
        // it is missing. The order must match the return type, where level comes before banned,
        // unlike in the reads above. The starting skin and mask also appear in the owned lists, so
        // keep them in step when changing either. A new account starts at level 1 with 0 of 100
        // XP.
        var docs = (
            ReadOrAdd(batch, user, new UserDocument { Username = username, ProfilePictureURL = profilePictureURL, CurrentSkin = SkinID.Jack, CurrentMask = MaskID.None }),
            ReadOrAdd(batch, currencies, new PrivateCurrenciesDocument { Rubies = 0 }),
            ReadOrAdd(batch, ownedSkins, new PrivateOwnedSkinsDocument { Skins = [SkinID.Jack], Masks = [MaskID.None] }),
            ReadOrAdd(batch, badges, new PublicOwnedBadgesDocument { Badges = [BadgeID.Verified] }),
            ReadOrAdd(batch, level, new LevelDataDocument { Level = 1, CurrentXp = 0, NextLevelXp = 100, AbsoluteXp = 0 }),
            ReadOrAdd(batch, banned, new BannedDataDocument { IsBanned = false, BanReason = "" }));
        // Nothing is committed when all six exist. If only bannedData is missing, the batch holds
        // that single write. A failed commit throws, so the staged values never reach the caller
        // as if they were stored.
        if (new[] { user, currencies, ownedSkins, badges, banned, level }.Any(snapshot => !snapshot.Exists)) await database.CommitAsync(batch);
        return docs;
    }

    /// <summary>
    /// Returns the stored record if there is one and ignores the starting value; otherwise stages
    /// the starting value and returns it. Nothing is written until the caller commits the batch.
    /// </summary>
    private static T ReadOrAdd<T>(WriteBatch batch, DocumentSnapshot snapshot, T created) where T : new()
    {
        if (snapshot.Exists) return snapshot.ToRecord<T>();
        // Taking the path from the snapshot makes the write go to the very document that was read.
        batch.Set(snapshot.Path, created, Precondition.MustNotExist);
        return created;
    }

    /// <summary>Stops the previous registration first, so a second start never leaves an older listener running.</summary>
    private static ListenerRegistration Listen<T>(ListenerRegistration? previous, string path, Action<T> onChanged) where T : new()
    {
        previous?.Stop();
        return Database().ListenDocument(path, snapshot =>
        {
            // A snapshot of a missing document is passed over, so onChanged runs only with a
            // record that was really stored.
            if (!snapshot.Exists) return;
            T record;
            try
            {
                // Only the conversion is inside the try: a malformed document is logged and
                // skipped, and the registration stays in place for later snapshots. An exception
                // from onChanged is not caught here.
                record = snapshot.ToRecord<T>();
            }
            catch (System.Text.Json.JsonException error)
            {
                Debug.LogError($"<color=red>Unreadable snapshot of {path}: {error.Message}</color>");
                return;
            }
            onChanged(record);
        });
    }

    private static void Stop(ListenerRegistration? registration, string logLine)
    {
        // Null means this listener was never started, so there is nothing to stop or log.
        if (registration is null) return;
        registration.Stop();
        Debug.Log(logLine);
    }
}
