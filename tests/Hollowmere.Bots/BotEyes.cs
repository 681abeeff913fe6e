using Hollowmere.Game.Avatar;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Bots;

/// <summary>
/// Turns a bot's camera with the look pad, a drag each frame measured against where the camera points now: the
/// avatar turns about its vertical axis with the pad's x, the head pitches with its y.
/// </summary>
internal sealed class BotEyes(BotSticks sticks)
{
    /// <summary>Within this many degrees either way the camera counts as on its mark.</summary>
    private const float OnMark = 2.5f;

    /// <summary>The share of the remaining angle asked for each frame, and the most degrees a frame.</summary>
    private const float Gain = 0.25f;
    private const float MostPerFrame = 8f;

    /// <summary>How far the head pitches either way.</summary>
    private const float MostPitch = 58f;

    /// <summary>One frame's drag toward the point; true once the camera rests on it.</summary>
    public bool TurnTowards(GameObject avatar, Vector3 point)
    {
        var (yawError, pitchError) = Errors(avatar, point);
        if (MathF.Abs(yawError) < OnMark && MathF.Abs(pitchError) < OnMark)
        {
            sticks.StopLooking();
            return true;
        }
        Drag(yawError, pitchError);
        return false;
    }

    /// <summary>One frame's turn of the body toward a heading in the plane, the head levelled; the degrees still to turn.</summary>
    public float TurnTowardsHeading(GameObject avatar, Vector3 direction)
    {
        float yawError = Wrap(Yaw(direction) - Yaw(avatar.transform.forward));
        float pitchError = -Pitch(Camera(avatar).forward) - 8f;
        if (MathF.Abs(yawError) < OnMark && MathF.Abs(pitchError) < OnMark * 2f) sticks.StopLooking();
        else Drag(yawError, pitchError);
        return yawError;
    }

    /// <summary>Degrees left to turn right and up for the camera to point at the point.</summary>
    public static (float Yaw, float Pitch) Errors(GameObject avatar, Vector3 point)
    {
        var camera = Camera(avatar);
        var to = point - camera.position;
        float yaw = Wrap(Yaw(to) - Yaw(camera.forward));
        float pitch = Math.Clamp(Pitch(to), -MostPitch, MostPitch) - Pitch(camera.forward);
        return (yaw, pitch);
    }

    public static Transform Camera(GameObject avatar) => avatar.GetComponent<HandleObjectInteraction>()!.mainCamera!.transform;

    private void Drag(float yawError, float pitchError)
    {
        float perPixel = LocalPlayerSettingsManager.Sensitivity / 10f;
        float yaw = Math.Clamp(yawError * Gain, -MostPerFrame, MostPerFrame);
        float pitch = Math.Clamp(pitchError * Gain, -MostPerFrame, MostPerFrame);
        sticks.Drag(new Vector2(yaw, pitch) / perPixel);
    }

    private static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * MathUtil.Rad2Deg;

    private static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * MathUtil.Rad2Deg;

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        if (degrees < -180f) degrees += 360f;
        return degrees;
    }
}
