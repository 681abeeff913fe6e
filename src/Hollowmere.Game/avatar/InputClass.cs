using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Avatar;

/// <summary>The touch controls one avatar reads.</summary>
public sealed class InputClass
{
    public EnkelJoystick? moveJoystick;
    public SimpleLookpad? lookPad;
    public CrouchStandButtons? crouchStandButtons;
}
