namespace Hollowmere.Game.Avatar;

/// <summary>Whether an avatar hides under a bed or in the helicopter.</summary>
public enum PlayerBedHideState : byte
{
    notHiding = 0,
    hiding = 1,
}
