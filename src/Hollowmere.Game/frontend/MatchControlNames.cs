namespace Hollowmere.Game.Frontend;

/// <summary>The names by which the avatar finds the match's touch controls.</summary>
public static class MatchControlNames
{
    public const string Joystick = "Joystick";
    public const string LookPad = "LookPad";
    public const string CrouchStand = "CrouchStand";
}
