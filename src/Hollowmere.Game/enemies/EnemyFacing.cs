/*
 * Flattens the body's facing and the direction to the point onto the horizontal plane, then
 * rotates by the smaller of the angle between them and the caller's limit.
 */
namespace Hollowmere.Game.Enemies;

/// <summary>Turns an enemy about the vertical axis toward a point, by at most a given angle per call.</summary>
public static class EnemyFacing
{
    public static void TurnToward(Transform body, Vector3 point, float maxRadians)
    {
        var direction = point - body.position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-8f) return;
        var forward = body.forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-8f) forward = Vector3.UnitZ;
        var from = Vector3.Normalize(forward);
        var to = Vector3.Normalize(direction);
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        if (angle < 1e-6f) return;
        float step = MathF.Min(angle, maxRadians);
        var left = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, step));
        var right = Vector3.Transform(from, Quaternion.CreateFromAxisAngle(Vector3.UnitY, -step));
        // Acos gives the angle without its side, so both turns are tried and the one ending nearer
        // the target is kept; an exact tie goes to left.
        var turned = Vector3.Dot(left, to) >= Vector3.Dot(right, to) ? left : right;
        body.rotation = MathUtil.LookRotation(turned, Vector3.UnitY);
    }
}
