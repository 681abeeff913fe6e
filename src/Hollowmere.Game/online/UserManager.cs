/*
 * Turns a sign-in into account data that the rest of the menu can use. OnAuthenticated starts a
 * fetch, whose success stores the user and badge documents, passes them to DocstoreUtils and
 * invokes _OnUserDataFetched. Once OnPlayerSetupDone fires, four document listeners take over and
 * pass changes on through the static events. Every docstore callback is first checked against the
 * account now signed in, because answers can arrive after a switch of account or scene. A ban
 * found by either route ends in SelfLogOutOnBanned.
 */
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Online;

/// <summary>Holds the signed-in player's account data: fetches or creates it after every sign-in, signs a banned account out, and keeps ban, level and currencies live after setup.</summary>
public sealed class UserManager : Behaviour
{
    /// <summary>The component of the loaded menu scene.</summary>
    public static UserManager? Instance { get; private set; }

    /// <summary>
    /// Carries no badges: a listener that needs them reads currentPublicOwnedBadgesDocument on
    /// Instance, which is set before the invocation.
    /// </summary>
    public delegate void OnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData);

    /// <summary>Invoked once per completed fetch; listeners combine themselves into it when enabled.</summary>
    public static OnUserDataFetched? _OnUserDataFetched;

    /// <summary>
    /// Copy of the last accepted fetch, with later locker choices written over it. It is a struct,
    /// so GetUserDocumentData hands out a copy and changes to that copy do not come back here.
    /// </summary>
    public UserDocument currentUserData;
    public PublicOwnedBadgesDocument currentPublicOwnedBadgesDocument;

    /// <summary>
    /// Uid of the latest signed-in user, guests aside, whose documents were requested. It is not
    /// cleared when the fetch ends.
    /// </summary>
    private string? _fetchingFor;

    public static event EventHandler<string>? OnFailedToFetchUserData;
    public static event EventHandler<LevelDataDocument>? OnLevelDataUpdated;
    public static event EventHandler<PrivateCurrenciesDocument>? OnCurrenciesDataUpdated;
    public static event EventHandler<PrivateOwnedSkinsDocument>? OnOwnedSkinDataUpdated;

    public UserDocument GetUserDocumentData() => currentUserData;

    public PublicOwnedBadgesDocument GetPublicOwnedBadgesDocument() => currentPublicOwnedBadgesDocument;

    /// <summary>After a saved locker choice: the new skin and mask, without a new read.</summary>
    public void OnCurrentLockerDataUpdated(SkinID newSkinId, MaskID newMaskId)
    {
        currentUserData.CurrentSkin = newSkinId;
        currentUserData.CurrentMask = newMaskId;
    }

    /// <summary>When a match is about to load: nothing keeps listening.</summary>
    public void OnGameStartedUnSubToAllListeners(object? sender, EventArgs e) => DocstoreUtils.UnSubToAllListeners();

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        // These publishers are static events or delegates, so each addition here needs its
        // matching removal in OnDisable, or a disabled component would still be called.
        AuthenticationManager.OnAuthenticated += FetchUserData;
        InitialPlayerSetupManager.OnPlayerSetupDone += SubscribeToDataChanges;
        GameSceneLoader.OnGameStarted += OnGameStartedUnSubToAllListeners;
        LockerManager._OnCurrentLockerDataUpdatedSuccessfully += OnCurrentLockerDataUpdated;
    }

    protected override void OnDisable()
    {
        AuthenticationManager.OnAuthenticated -= FetchUserData;
        InitialPlayerSetupManager.OnPlayerSetupDone -= SubscribeToDataChanges;
        GameSceneLoader.OnGameStarted -= OnGameStartedUnSubToAllListeners;
        LockerManager._OnCurrentLockerDataUpdatedSuccessfully -= OnCurrentLockerDataUpdated;
        // Listeners outlive scenes: stop them here so none of this account's snapshots reach the next scene.
        DocstoreUtils.UnSubToAllListeners();
    }

    protected override void OnDestroy()
    {
        // A newer component may already have put itself into Instance; clearing without this test
        // would wipe out that one.
        if (Instance == this) Instance = null;
    }

    private void FetchUserData(object? sender, BackendUser user)
    {
        // A guest goes through the same completion step with default documents, so listeners still
        // get their call, but nothing is read or created in the store.
        if (user.IsAnonymous)
        {
            OnFetchUserDataDone(new UserDocument { CurrentSkin = SkinID.Jack, CurrentMask = MaskID.None }, default, default, default, default, default);
            return;
        }
        // Set before the request so that its callbacks can be matched. If A signs in and then B
        // before A's answer, this holds B's uid and A's late answer is dropped, whether it is data
        // or an error.
        _fetchingFor = user.Uid;
        DocstoreUtils.CheckCreateUserDocument(user.Uid, user.DisplayName, user.PhotoUrl, (data, currencies, skins, badges, level, banned) =>
        {
            if (IsCurrentFetch(user)) OnFetchUserDataDone(data, currencies, skins, badges, level, banned);
        }, message =>
        {
            if (IsCurrentFetch(user)) OnFetchUserDataFailed(message);
        });
    }

    /// <summary>A fetch answers only for the user it was started for, while this scene lives.</summary>
    private bool IsCurrentFetch(BackendUser user) => IsAlive(this) && _fetchingFor == user.Uid && BackendAuthUtils.GetCurrentUser()?.Uid == user.Uid;

    private void OnFetchUserDataDone(UserDocument user, PrivateCurrenciesDocument currencies, PrivateOwnedSkinsDocument ownedSkins,
        PublicOwnedBadgesDocument badges, LevelDataDocument level, BannedDataDocument banned)
    {
        Debug.Log(string.Format("Data fetched: {0}, {1}, {2}, ", user.Username, user.ProfilePictureURL, user.CurrentSkin)
            + string.Format("private data, Xp: {0}, Rubies: {1}", level.AbsoluteXp, currencies.Rubies));
        // The ban test comes before anything is stored or announced, so a banned account's data
        // never reaches the listeners.
        if (banned.IsBanned)
        {
            SelfLogOutOnBanned();
            return;
        }
        // Both fields and the DocstoreUtils copies are set before the delegate runs, because
        // listeners read some of this data from here instead of from their arguments.
        currentUserData = user;
        currentPublicOwnedBadgesDocument = badges;
        DocstoreUtils.SetCurrentUserDocument(user);
        DocstoreUtils.SetBadgeDataDocument(badges);
        _OnUserDataFetched?.Invoke(user, currencies, ownedSkins, level);
    }

    private void OnFetchUserDataFailed(string message)
    {
        Debug.LogError("Error checking/creating user document: " + message);
        OnFailedToFetchUserData?.Invoke(this, message);
    }

    private void SubscribeToDataChanges(object? sender, EventArgs e)
    {
        var user = BackendAuthUtils.GetCurrentUser();
        // Guests have no documents to follow.
        if (user is null || user.IsAnonymous) return;
        // The uid is captured now and wrapped in by ForUser, so each handler stays tied to the
        // account it was registered for.
        DocstoreUtils.ListenToBanStatusChanged(user.Uid, ForUser<BannedDataDocument>(user.Uid, OnBanStatusChanged));
        DocstoreUtils.ListenToLevelDataChanged(user.Uid, ForUser<LevelDataDocument>(user.Uid, OnLevelDataChanged));
        DocstoreUtils.ListenToCurrenciesDataChanged(user.Uid, ForUser<PrivateCurrenciesDocument>(user.Uid, OnCurrenciesDataChanged));
        DocstoreUtils.ListenToOwnedSkinsDataChanged(user.Uid, ForUser<PrivateOwnedSkinsDocument>(user.Uid, OnChanged));
    }

    // A snapshot already on its way when its listener was stopped must not reach the account signed in after it.
    private Action<T> ForUser<T>(string uid, Action<T> handler) => record =>
    {
        // Snapshots are dropped, not queued, when this component is gone or another account, or
        // none, is signed in.
        if (IsAlive(this) && BackendAuthUtils.GetCurrentUser()?.Uid == uid) handler(record);
    };

    private void OnBanStatusChanged(BannedDataDocument record)
    {
        Debug.Log(string.Format("Ban data document changed: {0}!", record.IsBanned ? "True" : "False"));
        // A snapshot that reports no ban is only logged; just a set flag ends the session.
        if (!record.IsBanned) return;
        SelfLogOutOnBanned();
        Debug.LogError("You have been banned!");
    }

    private void OnLevelDataChanged(LevelDataDocument record)
    {
        OnLevelDataUpdated?.Invoke(this, record);
        Debug.Log("Level data document changed!");
    }

    private void OnCurrenciesDataChanged(PrivateCurrenciesDocument record)
    {
        OnCurrenciesDataUpdated?.Invoke(this, record);
        // Rubies is unsigned and the target is an int, so the amount is capped before the cast:
        // 3,000,000,000 becomes 2,147,483,647 instead of a negative number. The event above has
        // already run, so its handlers should use the record they are given.
        ReviveManager.currentDiamonds = (int)Math.Min(record.Rubies, int.MaxValue);
        Debug.Log("Currencies data document changed!");
    }

    private void OnChanged(PrivateOwnedSkinsDocument record)
    {
        OnOwnedSkinDataUpdated?.Invoke(this, record);
        Debug.Log("Owned skin data document changed!");
    }

    private static void SelfLogOutOnBanned()
    {
        // Listening stops while the account is still signed in, then the sign-out follows, and the
        // menu scene is loaded last so that it starts without a user.
        DocstoreUtils.UnSubToAllListeners();
        BackendAuthUtils.LogOut();
        SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
    }
}
