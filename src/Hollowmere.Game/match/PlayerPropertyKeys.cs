namespace Hollowmere.Game.Match;

/// <summary>The keys of the player properties; each player writes only its own.</summary>
public static class PlayerPropertyKeys
{
    public const string ProfilePicture = "ProfilePicture";
    public const string SkinID = "SkinID";
    public const string MaskID = "MaskID";
    public const string Badges = "Badges";
    public const string ObjectInHand = "ObjectInHand";
    public const string Posture = "Posture";
    public const string HidingPlace = "HidingPlace";
}
