using Hollowmere.Game.Frontend;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Finds the scene's touch controls for the owner's avatar and reads the stick and the look pad.</summary>
public sealed class MobileInput : Behaviour
{
    public NetView? pv;
    public InputClass inputs = new();

    /// <summary>x right, z forward; length at most 1.</summary>
    public Vector3 GetMove() => inputs.moveJoystick?.MoveInput() ?? Vector3.Zero;

    /// <summary>This frame's look delta in screen pixels, or zero without a look pad.</summary>
    public Vector2 GetLook() => inputs.lookPad?.LookInput() ?? Vector2.Zero;

    protected override void Awake()
    {
        pv ??= GetComponent<NetView>();
        if (pv is null || !pv.IsMine) return;
        inputs.moveJoystick = GameObject.Find(MatchControlNames.Joystick)?.GetComponent<EnkelJoystick>();
        inputs.lookPad = GameObject.Find(MatchControlNames.LookPad)?.GetComponent<SimpleLookpad>();
        inputs.crouchStandButtons = GameObject.Find(MatchControlNames.CrouchStand)?.GetComponent<CrouchStandButtons>();
    }
}
