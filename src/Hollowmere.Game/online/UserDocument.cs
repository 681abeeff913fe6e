namespace Hollowmere.Game.Online;

/// <summary>users/{uid}: the shown name, the picture address and the locker choice.</summary>
public struct UserDocument
{
    public string? Username;
    public string? ProfilePictureURL;
    public SkinID CurrentSkin;
    public MaskID CurrentMask;
}
