namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/privateData/ownedSkins: what the locker offers.</summary>
public struct PrivateOwnedSkinsDocument
{
    public List<SkinID>? Skins;
    public List<MaskID>? Masks;
}
