/*
 * Eases the flashlight's local rotation toward a small tilt computed from the look input.
 */
namespace Hollowmere.Game.Avatar;

/// <summary>Swings the flashlight a little against the look and lets it swing back.</summary>
public sealed class FlashLightSway : Behaviour
{
    public MobileInput? mobileInput;
    public float smooth = 6f;
    public float swayMultipler = 0.4f;

    protected override void Update()
    {
        var look = mobileInput?.GetLook() ?? Vector2.Zero;
        // A look of 10 tilts by 4 degrees; no look gives the identity, which brings the light
        // back.
        var pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -look.Y * swayMultipler * MathUtil.Deg2Rad);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, look.X * swayMultipler * MathUtil.Deg2Rad);
        var target = pitch * yaw;
        // At 60 frames a second each frame covers a tenth of the remaining turn.
        transform.localRotation = Quaternion.Slerp(transform.localRotation, target, MathUtil.Clamp01(smooth * Time.deltaTime));
    }
}
