namespace Hollowmere.Game.Online;

/// <summary>A profile badge, stored as its integer value; <see cref="None"/> is the last value, not 0.</summary>
public enum BadgeID : byte
{
    Verified = 0,
    Moderator = 1,
    LeaderboardKing = 2,
    VIP = 3,
    Developer = 4,
    None = 5,
}
