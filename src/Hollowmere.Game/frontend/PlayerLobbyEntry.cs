/*
 * Fills one lobby row from a single SetupEntry call: the name and badges change at once, while the
 * picture arrives later through a coroutine's callback.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Frontend;

/// <summary>A row of the room lobby: a player's name, picture and badges.</summary>
public sealed class PlayerLobbyEntry : Behaviour
{
    public Text? usernameText;
    public Image? profilePictureImage;
    public GameObject[] badgesGo = [];

    public void SetupEntry(string displayName, string photoURL, BadgeID[] inputBadges)
    {
        if (usernameText is not null) usernameText.text = PlainText.Of(displayName);
        foreach (var badge in inputBadges ?? [])
        {
            // The badge's enum value is its position in badgesGo, so the array must keep the
            // enum's order; a value past its end shows nothing.
            int index = (int)badge;
            if (index < badgesGo.Length) badgesGo[index].SetActive(true);
        }
        if (string.IsNullOrEmpty(photoURL)) return;
        StartCoroutine(BackendAuthUtils.GetProfilePictureFromUrl(photoURL, sprite =>
        {
            if (profilePictureImage is not null) profilePictureImage.sprite = sprite;
        }));
    }
}
