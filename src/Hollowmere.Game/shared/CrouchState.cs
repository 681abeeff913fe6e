namespace Hollowmere.Game.Shared;

/// <summary>The local player's posture.</summary>
public enum CrouchState : byte
{
    crouching = 0,
    standing = 1,
}
