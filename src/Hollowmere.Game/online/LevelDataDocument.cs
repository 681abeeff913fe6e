namespace Hollowmere.Game.Online;

/// <summary>users/{uid}/publicData/levelData, written by the backend after creation.</summary>
public struct LevelDataDocument
{
    public uint Level;
    public uint CurrentXp;
    public uint NextLevelXp;
    public uint AbsoluteXp;
}
