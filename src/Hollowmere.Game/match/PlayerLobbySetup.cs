/*
 * Dresses a model by switching on objects it already carries: the skin and badge ids serve as
 * indexes into skins and badgesGo, and masks are found as MaskIdentifier components below the
 * chosen skin. LoadPlayerData applies everything in one call, while the picture arrives later,
 * when the download coroutine calls OnProfilePictureDownloaded.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Match;

/// <summary>Dresses one lobby model: its skin, mask, badges, name and profile picture.</summary>
public sealed class PlayerLobbySetup : Behaviour
{
    public WorldText? usernameText;
    public GameObject? profilePictureImage;
    public GameObject[] skins = [];
    public GameObject[] badgesGo = [];

    /// <summary>The downloaded picture the picture object shows; null while the template's own stands.</summary>
    public Sprite? profilePicture;

    public void LoadPlayerData(string displayName, string? photoURL, SkinID skinId, MaskID maskId, List<BadgeID>? inputBadges)
    {
        try
        {
            // Only switches a skin on, so the model should come in with its other skins off;
            // SetPlayerSkin is the path that clears them first.
            ShowSkin(skinId);
            SetPlayerMask(maskId, skinId);
            if (usernameText is not null)
            {
                usernameText.text = PlainText.Of(displayName);
                usernameText.gameObject.SetActive(true);
            }
            foreach (var badge in inputBadges ?? [])
            {
                // Badges come from peers and documents: an unknown value shows nothing.
                if ((int)badge < badgesGo.Length) badgesGo[(int)badge].SetActive(true);
            }
            if (photoURL is not null) StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl(photoURL, OnProfilePictureDownloaded));
        }
        catch (Exception error)
        {
            Debug.LogError(error.Message + " " + error.StackTrace);
        }
    }

    public void SetPlayerSkin(SkinID id)
    {
        foreach (var skin in skins)
        {
            skin.SetActive(false);
            // Masks go off under every skin, so the next one appears bare until SetPlayerMask is
            // called for it.
            foreach (var mask in MasksUnder(skin)) mask.gameObject.SetActive(false);
        }
        ShowSkin(id);
    }

    public void SetPlayerMask(MaskID id, SkinID currentActiveSkin)
    {
        if (SkinObject(currentActiveSkin) is not { } skin) return;
        var masks = MasksUnder(skin);
        if (id == MaskID.None)
        {
            if (masks.Length > 0) masks[0].gameObject.SetActive(false);
            return;
        }
        // One pass shows the chosen mask and hides its siblings.
        foreach (var mask in masks) mask.gameObject.SetActive(mask.mask == id);
    }

    public void OnProfilePictureDownloaded(Sprite picture)
    {
        profilePicture = picture;
        profilePictureImage?.SetActive(true);
    }

    /// <summary>The skin object of <paramref name="id"/>; a skin this build does not know stands as the default one.</summary>
    private GameObject? SkinObject(SkinID id)
    {
        // With three skins, id 2 gives the last one and id 5 logs the warning; an empty array
        // gives null, which callers skip.
        if ((int)id < skins.Length) return skins[(int)id];
        Debug.LogWarning(string.Format("<color=yellow>Unknown skin {0}; showing the default skin.</color>", (int)id));
        return skins.Length > 0 ? skins[(int)SkinID.Jack] : null;
    }

    private void ShowSkin(SkinID id) => SkinObject(id)?.SetActive(true);

    /// <summary>
    /// Inactive masks must be included, or one that is switched off could not be found and shown
    /// again.
    /// </summary>
    private static MaskIdentifier[] MasksUnder(GameObject skin) => skin.GetComponentsInChildren<MaskIdentifier>(includeInactive: true);
}
