using System.Numerics;

namespace Hollowmere.Desktop;

/// <summary>
/// Which of a house's cells a view can show: the eye's own, and those seen through a chain of portals, each portal
/// narrowing the part of the screen (a rectangle) the next one must fall in; a shut door is no way through.
/// </summary>
internal sealed class PortalView
{
    /// <summary>Portals in a row one view looks through at most.</summary>
    public const int MostDepth = 8;

    /// <summary>A portal's rectangle grows by this share of the screen, so its edges never leave a crack.</summary>
    private const float Slack = 0.02f;

    private HouseCells _cells = HouseCells.None;
    private Matrix4x4 _viewProjection;
    private Vector3 _eye;
    private float _near;
    private ulong _seen;

    /// <summary>The cells seen, one bit each, with <see cref="HouseCells.Outdoors"/> for the open air.</summary>
    public ulong Seen => _seen;

    /// <summary>Works out what a camera at <paramref name="eye"/> looking along <paramref name="forward"/> sees (engine space, field of view in degrees).</summary>
    public ulong See(HouseCells cells, ViewVolume volume, Vector3 eye, Vector3 forward, Vector3 up, float fieldOfView, float aspect, float near, float far)
    {
        _cells = cells;
        _near = near;
        _eye = eye;
        _viewProjection = Matrix4x4.CreateLookAt(eye, eye + forward, up) *
            Matrix4x4.CreatePerspectiveFieldOfView(fieldOfView * MathF.PI / 180f, aspect, near, far);
        // A plan view from over the roof leaves the upper storeys out to look into the rooms: it sees them all.
        if (eye.Y > cells.Top) return _seen = ulong.MaxValue;
        ulong start = cells.CellsAt(eye);
        _seen = start;
        var screen = new Vector4(-1f, -1f, 1f, 1f);
        for (int bit = 0; bit < 64; bit++)
        {
            if ((start & (1UL << bit)) != 0) Walk(1UL << bit, screen, -1, 0, volume);
        }
        return _seen;
    }

    private void Walk(ulong from, Vector4 rect, int cameThrough, int depth, ViewVolume volume)
    {
        if (depth == MostDepth) return;
        var portals = _cells.Portals;
        for (int i = 0; i < portals.Count; i++)
        {
            if (i == cameThrough) continue;
            var p = portals[i];
            bool onA = (p.SideA & from) != 0, onB = (p.SideB & from) != 0;
            if (onA == onB) continue;
            ulong next = (onA ? p.SideB : p.SideA) & ~from;
            if (next == 0 || p.Shut || !p.Faces(_eye, onA) || !volume.MaySee(p.Centre, p.Radius) || !Narrow(p, rect, out var inner)) continue;
            _seen |= next;
            for (int bit = 0; bit < 64; bit++)
            {
                if ((next & (1UL << bit)) != 0) Walk(1UL << bit, inner, i, depth + 1, volume);
            }
        }
    }

    /// <summary>The part of <paramref name="rect"/> (min x, min y, max x, max y on the screen) the portal covers, its part behind the eye cut away.</summary>
    private bool Narrow(CellPortal p, Vector4 rect, out Vector4 inner)
    {
        var a = Clip(p.C0);
        var b = Clip(p.C1);
        var c = Clip(p.C2);
        var d = Clip(p.C3);
        var box = new Vector4(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        Edge(a, b, ref box);
        Edge(b, c, ref box);
        Edge(c, d, ref box);
        Edge(d, a, ref box);
        inner = new Vector4(MathF.Max(rect.X, box.X - Slack), MathF.Max(rect.Y, box.Y - Slack), MathF.Min(rect.Z, box.Z + Slack), MathF.Min(rect.W, box.W + Slack));
        return inner.X <= inner.Z && inner.Y <= inner.W;
    }

    private Vector4 Clip(Vector3 corner) => Vector4.Transform(new Vector4(corner, 1f), _viewProjection);

    /// <summary>Takes in the edge's start if it lies before the near plane, and where the edge crosses that plane.</summary>
    private void Edge(Vector4 from, Vector4 to, ref Vector4 box)
    {
        float df = from.W - _near, dt = to.W - _near;
        if (df >= 0f) Grow(from, ref box);
        if ((df >= 0f) != (dt >= 0f)) Grow(Vector4.Lerp(from, to, df / (df - dt)), ref box);
    }

    private static void Grow(Vector4 clip, ref Vector4 box)
    {
        float w = MathF.Max(clip.W, 1e-6f);
        float x = clip.X / w, y = clip.Y / w;
        box = new Vector4(MathF.Min(box.X, x), MathF.Min(box.Y, y), MathF.Max(box.Z, x), MathF.Max(box.W, y));
    }
}
