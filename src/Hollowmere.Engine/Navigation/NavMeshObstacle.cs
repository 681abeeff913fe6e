using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Navigation;

/// <summary>
/// A box that, while active, enabled and carving, blocks the walk-area regions whose centre it covers and the links
/// whose middle it covers (an open door's leaf, bars across a passage). Agents whose path it affects re-plan.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    private readonly List<int> _regions = new();
    private readonly List<int> _links = new();
    private NavArea? _blocking;
    private bool _carving = true;
    private Vector3 _size = Vector3.One;
    private Vector3 _center;
    private Matrix4x4 _placedAt;

    public bool carving
    {
        get => _carving;
        set
        {
            if (_carving == value) return;
            _carving = value;
            Refresh(NavWorld.For(World.Current).area);
        }
    }

    /// <summary>Full extents in local units.</summary>
    public Vector3 size
    {
        get => _size;
        set
        {
            _size = Vector3.Abs(value);
            if (isActiveAndEnabled) Refresh(NavWorld.For(World.Current).area);
        }
    }

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            if (isActiveAndEnabled) Refresh(NavWorld.For(World.Current).area);
        }
    }

    /// <summary>True while it blocks at least one region or link.</summary>
    public bool IsBlocking => _blocking is not null && (_regions.Count > 0 || _links.Count > 0);

    internal void Refresh(NavArea? area)
    {
        Release();
        _placedAt = transform.localToWorldMatrix;
        if (area is null || !_carving || !isActiveAndEnabled) return;
        for (int i = 0; i < area.Regions.Count; i++)
        {
            if (Covers(area.Regions[i].Center)) _regions.Add(i);
        }
        for (int i = 0; i < area.Links.Count; i++)
        {
            var link = area.Links[i];
            if (Covers((link.Start + link.End) * 0.5f)) _links.Add(i);
        }
        _blocking = area;
        area.ChangeBlocks(_regions, _links, +1);
    }

    internal void RefreshIfMoved(NavArea area)
    {
        if (_carving && isActiveAndEnabled && transform.localToWorldMatrix != _placedAt) Refresh(area);
    }

    internal void Release()
    {
        _blocking?.ChangeBlocks(_regions, _links, -1);
        _blocking = null;
        _regions.Clear();
        _links.Clear();
    }

    /// <summary>Whether a floor point lies in the box; the box reaches a little below its bottom so a door standing on the floor covers it.</summary>
    private bool Covers(Vector3 point)
    {
        var local = transform.InverseTransformPoint(point) - _center;
        var half = _size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Z) <= half.Z && local.Y >= -half.Y - 0.5f && local.Y <= half.Y;
    }

    protected internal override void OnEnable() => NavWorld.For(World.Current).Add(this);

    protected internal override void OnDisable() => NavWorld.For(World.Current).Remove(this);
}
