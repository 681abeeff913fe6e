/*
 * Carries a player's badges; a default value leaves the list null.
 */
namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/publicData/ownedBadges.</summary>
public struct PublicOwnedBadgesDocument
{
    public List<BadgeID>? Badges;
}
