namespace Hollowmere.Game.Enemies;

/// <summary>Turns an enemy's body about the vertical toward a point, by at most a given angle per step.</summary>
public static class EnemyTurning
{
    public static void Toward(Transform body, Vector3 point, float maxRadians)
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
        var turned = Vector3.Dot(left, to) >= Vector3.Dot(right, to) ? left : right;
        body.rotation = MathUtil.LookRotation(turned, Vector3.UnitY);
    }

    /// <summary>Drops the x part of the body's rotation and normalises what is left, which alone is no rotation.</summary>
    public static void Upright(Transform body)
    {
        var r = body.rotation;
        var upright = new Quaternion(0f, r.Y, r.Z, r.W);
        if (upright.LengthSquared() > 1e-12f) body.rotation = Quaternion.Normalize(upright);
    }
}
