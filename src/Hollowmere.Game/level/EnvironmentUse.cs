namespace Hollowmere.Game.Level;

/// <summary>What a permitted use of a level object starts.</summary>
public enum EnvironmentUse
{
    Interact,
    PlacePicturePiece,
    CutChain1,
    CutChain2,
    PlaceDoorLock,
    RequestNewAmmo,
    PlayRadio,
}
