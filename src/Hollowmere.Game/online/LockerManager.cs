/*
 * Tracks two skin and mask pairs: the original pair, last loaded or saved, and the current pair,
 * which the player is trying on. Fetched user data fills both and spawns the tiles; a tile click
 * changes the preview and the current pair, and enables a save button when the choice differs from
 * the original. Saving writes the current pair, then success copies current over original and
 * failure copies original back over current.
 */
using Hollowmere.Backend.Client.Auth;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Match;

namespace Hollowmere.Game.Online;

/// <summary>
/// The skins locker: tiles for the owned skins and masks, a preview on the own lobby model, and one write that saves the
/// chosen skin and mask together. Inert for a guest.
/// </summary>
public sealed class LockerManager : Behaviour
{
    public delegate void OnCurrentLockerDataUpdatedSuccessfully(SkinID updatedSkinId, MaskID updatedMaskId);

    /// <summary>Invoked after a successful save with the saved pair; listeners combine themselves into it.</summary>
    public static OnCurrentLockerDataUpdatedSuccessfully? _OnCurrentLockerDataUpdatedSuccessfully;

    /// <summary>
    /// Looked up by position, so the entry at index 3 has to be the one whose skinId is 3;
    /// inserting or reordering entries makes owned ids show the wrong skin. masksToSpawn follows
    /// the same rule.
    /// </summary>
    public SkinPreviewData[] skinsToSpawn = [];
    public GameObjectTemplate? lockerSkinPreviewPrefab;
    public Transform? spawnParent;
    public Text? skinNameText;
    public Text? skinDetailsText;
    public Button? saveSkinButton;
    public Button? saveMaskButton;
    public MaskPreviewData[] masksToSpawn = [];
    public GameObjectTemplate? lockerMaskPreviewPrefab;
    public Transform? spawnParentMask;
    public GameObject? currentPlayerLobby;
    public SkinID originalSelectedSkinId;
    public SkinID currentSelectedSkinId;
    public MaskID originalSelectedMaskId;
    public MaskID currentSelectedMaskId;

    /// <summary>A save button was pressed by a signed-in account, before the write starts.</summary>
    public static event EventHandler? OnSaveSkinButtonClickedEvent;

    /// <summary>Saving the chosen skin and mask failed.</summary>
    public static event EventHandler? OnCurrentSkinUpdatedFailed;

    /// <summary>A skin tile was chosen; true when it is the saved skin.</summary>
    public static event EventHandler<bool>? OnSkinButtonClickedEvent;

    /// <summary>
    /// The lobby model can be destroyed while the field still refers to it, so its life is checked
    /// at each use instead of keeping the component.
    /// </summary>
    private PlayerLobbySetup? Preview => IsAlive(currentPlayerLobby) ? currentPlayerLobby!.GetComponent<PlayerLobbySetup>() : null;

    /// <summary>
    /// Treats an anonymous user like no user at all, so callers need a single null check to shut
    /// guests out.
    /// </summary>
    private static BackendUser? Account => BackendAuthUtils.GetCurrentUser() is { IsAnonymous: false } user ? user : null;

    protected override void OnEnable()
    {
        UserManager._OnUserDataFetched += OnUserDataFetched;
        PlayersLobbyManager.OnPlayerLobbySpawned += GetPlayerLobby;
        UserManager.OnOwnedSkinDataUpdated += UserManagerOnOnOwnedSkinDataUpdated;
    }

    protected override void OnDisable()
    {
        UserManager._OnUserDataFetched -= OnUserDataFetched;
        PlayersLobbyManager.OnPlayerLobbySpawned -= GetPlayerLobby;
        UserManager.OnOwnedSkinDataUpdated -= UserManagerOnOnOwnedSkinDataUpdated;
    }

    public void GetPlayerLobby(object? sender, GameObject playerLobby) => currentPlayerLobby = playerLobby;

    public void OnUserDataFetched(UserDocument data, PrivateCurrenciesDocument privateCurrencies, PrivateOwnedSkinsDocument privateOwnedSkins, LevelDataDocument levelData)
    {
        if (Account is null) return;
        currentSelectedSkinId = originalSelectedSkinId = data.CurrentSkin;
        // A saved skin missing from the catalogue still becomes the original and current choice;
        // only its texts are left unchanged.
        if (SkinEntry(data.CurrentSkin) is { } entry) ShowSkinTexts(entry);
        currentSelectedMaskId = originalSelectedMaskId = data.CurrentMask;
        SpawnTiles(privateOwnedSkins);
    }

    public void UserManagerOnOnOwnedSkinDataUpdated(object? sender, PrivateOwnedSkinsDocument owned)
    {
        foreach (var parent in new[] { spawnParent, spawnParentMask })
        {
            if (parent is null) continue;
            // Iterates over a copy, because destroying tiles can change the child list being
            // walked. Both parents are emptied since SpawnTiles refills both.
            foreach (var tile in parent.children.ToArray()) Destroy(tile.gameObject);
        }
        SpawnTiles(owned);
    }

    public void OnSkinButtonClicked(SkinPreviewData entry)
    {
        // Trying on a skin takes the mask off the preview, and the choice follows what is shown:
        // with Demon on, clicking skin 3 makes the current pair 3 and None, which is what a save
        // would then write.
        if (Preview is { } preview)
        {
            preview.SetPlayerSkin(entry.skinId);
            preview.SetPlayerMask(MaskID.None, entry.skinId);
            currentSelectedMaskId = MaskID.None;
        }
        // Has to run before the event, because it sets currentSelectedSkinId, which the event's
        // argument compares with the saved skin.
        UpdateSaveButtonState(entry);
        OnSkinButtonClickedEvent?.Invoke(this, currentSelectedSkinId == originalSelectedSkinId);
    }

    public void OnMaskButtonClicked(MaskPreviewData entry)
    {
        if (Preview is { } preview)
        {
            Debug.Log(string.Format("Setting mask to: {0}", entry.maskName));
            // Uses the skin being tried on, not the saved one, so the mask is applied for the body
            // now on show.
            preview.SetPlayerMask(entry.maskId, currentSelectedSkinId);
        }
        UpdateSaveButtonStateMask(entry);
    }

    public void UpdateSaveButtonState(SkinPreviewData entry)
    {
        // With skin 2 saved, choosing 5 enables the button and going back to 2 disables it again.
        if (saveSkinButton is not null) saveSkinButton.interactable = originalSelectedSkinId != entry.skinId;
        currentSelectedSkinId = entry.skinId;
        ShowSkinTexts(entry);
    }

    public void UpdateSaveButtonStateMask(MaskPreviewData entry)
    {
        if (saveMaskButton is not null) saveMaskButton.interactable = originalSelectedMaskId != entry.maskId;
        currentSelectedMaskId = entry.maskId;
    }

    /// <summary>
    /// Both save buttons write the whole pair, so saving a skin also saves the mask chosen at that
    /// time, and the reverse.
    /// </summary>
    public void OnSaveSkinButtonClicked() => Save();

    public void OnSaveMaskButtonClicked() => Save();

    public void OnCurrentSkinUpdated()
    {
        // Listeners run before the originals move, so during this call the original fields still
        // hold the previously saved pair.
        _OnCurrentLockerDataUpdatedSuccessfully?.Invoke(currentSelectedSkinId, currentSelectedMaskId);
        originalSelectedSkinId = currentSelectedSkinId;
        originalSelectedMaskId = currentSelectedMaskId;
        SetSaveButtons(false);
    }

    public void OnCurrentSkinUpdateFailed(string message)
    {
        Debug.LogError(message);
        OnCurrentSkinUpdatedFailed?.Invoke(this, EventArgs.Empty);
        // Drops the unsaved choice: with 2 and Demon saved and 5 and None tried on, the current
        // pair returns to 2 and Demon. The failure event above is raised before this, so its
        // listeners still see the rejected choice.
        currentSelectedSkinId = originalSelectedSkinId;
        currentSelectedMaskId = originalSelectedMaskId;
        SetSaveButtons(false);
        if (Preview is { } preview && SkinEntry(originalSelectedSkinId) is { } saved) preview.SetPlayerSkin(saved.skinId);
    }

    private void Save()
    {
        // A guest's press ends here with no event, no write and neither callback.
        if (Account is not { } account) return;
        OnSaveSkinButtonClickedEvent?.Invoke(this, EventArgs.Empty);
        Debug.Log(string.Format("Saving skin id: {0}, mask id: {1}", currentSelectedSkinId, currentSelectedMaskId));
        DocstoreUtils.UpdateLockerSavings(account.Uid, currentSelectedSkinId, currentSelectedMaskId, OnCurrentSkinUpdated, OnCurrentSkinUpdateFailed);
    }

    /// <summary>
    /// Only adds tiles, so a refresh has to clear the parents first. A missing list counts as
    /// owning nothing, and ids without a catalogue entry get no tile.
    /// </summary>
    private void SpawnTiles(PrivateOwnedSkinsDocument owned)
    {
        foreach (var id in owned.Skins ?? [])
        {
            if (SkinEntry(id) is not { } entry || lockerSkinPreviewPrefab is null) continue;
            var tile = Instantiate(lockerSkinPreviewPrefab, spawnParent);
            tile.GetComponent<SkinLockerPreview>()?.SetupSkinLockerPreview(entry.skinName, entry.previewSprite);
            // The entry variable is new in each pass, so every tile's handler keeps its own skin.
            // The search includes inactive objects, so a button that starts hidden is wired too.
            tile.GetComponentInChildren<Button>(includeInactive: true)?.onClick.AddListener(() => OnSkinButtonClicked(entry));
        }
        foreach (var id in owned.Masks ?? [])
        {
            if (MaskEntry(id) is not { } entry || lockerMaskPreviewPrefab is null) continue;
            var tile = Instantiate(lockerMaskPreviewPrefab, spawnParentMask);
            tile.GetComponent<MaskLockerPreview>()?.SetupMaskLockerPreview(entry.maskName, entry.previewSprite);
            tile.GetComponentInChildren<Button>(includeInactive: true)?.onClick.AddListener(() => OnMaskButtonClicked(entry));
        }
    }

    // Ids come from documents: one this build's catalogue does not know (a newer skin, a bad document) is skipped.
    private SkinPreviewData? SkinEntry(SkinID id)
    {
        if ((int)id < skinsToSpawn.Length) return skinsToSpawn[(int)id];
        Debug.LogWarning(string.Format("<color=yellow>The locker knows no skin {0}.</color>", (int)id));
        return null;
    }

    private MaskPreviewData? MaskEntry(MaskID id)
    {
        // MaskID is a byte and cannot be negative, so the upper bound is enough: with two entries,
        // ids 0 and 1 are found and 2 is logged and skipped.
        if ((int)id < masksToSpawn.Length) return masksToSpawn[(int)id];
        Debug.LogWarning(string.Format("<color=yellow>The locker knows no mask {0}.</color>", (int)id));
        return null;
    }

    private void ShowSkinTexts(SkinPreviewData entry)
    {
        if (skinNameText is not null) skinNameText.text = entry.skinName;
        if (skinDetailsText is not null) skinDetailsText.text = entry.skinDescription;
    }

    private void SetSaveButtons(bool interactable)
    {
        if (saveSkinButton is not null) saveSkinButton.interactable = interactable;
        if (saveMaskButton is not null) saveMaskButton.interactable = interactable;
    }

    /// <summary>
    /// An event can be raised only inside its declaring class, so this lets other code announce a
    /// failed save. It does not roll back the selection.
    /// </summary>
    public static void RaiseCurrentSkinUpdatedFailed(object? sender) => OnCurrentSkinUpdatedFailed?.Invoke(sender, EventArgs.Empty);
}
