namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/privateData/bannedData, written by the backend after creation.</summary>
public struct BannedDataDocument
{
    public bool IsBanned;
    public string? BanReason;
}
