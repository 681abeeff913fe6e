using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Navigation;

/// <summary>
/// Walks its object over the walk area toward a destination, once per fixed step after FixedUpdate.
/// Paths are found at once (<see cref="pathPending"/> is always false). Inside the stopping distance, or at speed 0,
/// it brakes at <see cref="acceleration"/> and then stands with a velocity of exactly zero. It keeps its path after
/// arriving. Colliders do not block it. A disabled agent never moves its object; enabling it snaps it onto the area.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private const float SnapDistance = 5f;
    private const float TurnThreshold = 0.1f;
    private const float StopSpeed = 1e-3f;

    private readonly NavMeshPath _path = new();
    private Vector3 _position;
    private Vector3 _lastWritten;
    private Vector3 _destination;
    private Vector3 _velocity;
    private float _speedNow;
    private int _corner;
    private int _pathVersion = -1;
    private bool _hasPath;
    private bool _placed;

    /// <summary>Top speed in metres per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Speeding up and braking, in metres per second squared.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Turning speed in degrees per second.</summary>
    public float angularSpeed { get; set; } = 360f;

    /// <summary>Distance from the path's end at which the agent starts to brake.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Whether the agent writes its position to the transform.</summary>
    public bool updatePosition { get; set; } = true;

    /// <summary>Whether the agent turns the transform toward where it walks (only while walking).</summary>
    public bool updateRotation { get; set; } = true;

    /// <summary>Height of the transform above the walk area.</summary>
    public float baseOffset { get; set; }

    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;

    /// <summary>Always false: destinations are planned at once.</summary>
    public bool pathPending => false;

    public bool hasPath => _hasPath;

    public Vector3 destination => _destination;

    /// <summary>The velocity the agent walks with; zero while disabled.</summary>
    public Vector3 velocity => isActiveAndEnabled ? _velocity : Vector3.Zero;

    /// <summary>Distance still to walk along the path; zero without one.</summary>
    public float remainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var corners = _path.corners;
            float sum = 0f;
            var at = _position;
            for (int i = _corner; i < corners.Count; i++)
            {
                sum += Vector3.Distance(at, corners[i]);
                at = corners[i];
            }
            return sum;
        }
    }

    /// <summary>The agent's position on the walk area (also when it does not write the transform).</summary>
    public Vector3 nextPosition => _position;

    public NavMeshPath path => _path;

    /// <summary>Plans a path to the point; asking for the same destination again keeps the path and the velocity.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled || NavWorld.For(World.Current).area is not { } area) return false;
        if (_hasPath && _pathVersion == area.version && Vector3.DistanceSquared(target, _destination) < 1e-8f) return true;
        _destination = target;
        Plan(area);
        return _hasPath;
    }

    internal void OnAreaChanged(NavArea? area)
    {
        _hasPath = false;
        _path.ClearCorners();
        if (area is not null && isActiveAndEnabled) Place(area);
    }

    internal void Step(float dt, NavArea area)
    {
        if (!isActiveAndEnabled || dt <= 0f) return;
        if (!_placed || (updatePosition && Vector3.DistanceSquared(transform.position, _lastWritten) > 1e-8f))
        {
            // Placed by someone else (a spawn, a teleport): start from there.
            Place(area);
            if (_hasPath) Plan(area);
        }
        else if (_hasPath && _pathVersion != area.version)
        {
            Plan(area);
        }

        float remaining = remainingDistance;
        bool brake = !_hasPath || remaining <= stoppingDistance || speed <= 0f;
        float target = brake ? 0f : speed;
        _speedNow = MathUtil.MoveTowards(_speedNow, target, MathF.Max(acceleration, 0.01f) * dt);
        if (target == 0f && _speedNow < StopSpeed) _speedNow = 0f;

        var before = _position;
        if (_hasPath && _speedNow > 0f) Advance(_speedNow * dt);
        if (_hasPath && _corner >= _path.corners.Count) _speedNow = 0f;

        var moved = _position - before;
        _velocity = _speedNow == 0f || moved.LengthSquared() < 1e-14f ? Vector3.Zero : Vector3.Normalize(moved) * _speedNow;

        if (updatePosition)
        {
            transform.position = _position + new Vector3(0f, baseOffset, 0f);
            _lastWritten = transform.position;
        }
        if (updateRotation && _speedNow > TurnThreshold) TurnToward(moved, dt);
    }

    private void Place(NavArea area)
    {
        var from = transform.position - new Vector3(0f, baseOffset, 0f);
        _position = area.SamplePosition(from, out var onArea, SnapDistance) ? onArea : from;
        if (updatePosition)
        {
            transform.position = _position + new Vector3(0f, baseOffset, 0f);
            _lastWritten = transform.position;
        }
        _placed = true;
    }

    private void Plan(NavArea area)
    {
        _hasPath = area.CalculatePath(_position, _destination, _path);
        _corner = 1;
        _pathVersion = area.version;
    }

    private void Advance(float distance)
    {
        var corners = _path.corners;
        while (distance > 0f && _corner < corners.Count)
        {
            var next = corners[_corner];
            float d = Vector3.Distance(_position, next);
            if (d <= distance)
            {
                _position = next;
                distance -= d;
                _corner++;
            }
            else
            {
                _position += (next - _position) * (distance / d);
                distance = 0f;
            }
        }
    }

    private void TurnToward(Vector3 moved, float dt)
    {
        var flat = new Vector3(moved.X, 0f, moved.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        var want = MathUtil.LookRotation(flat);
        var have = transform.rotation;
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(have, want)), 0f, 1f)) * MathUtil.Rad2Deg;
        float step = angularSpeed * dt;
        transform.rotation = angle <= step || angle < 1e-3f ? want : Quaternion.Slerp(have, want, step / angle);
    }

    protected internal override void OnEnable()
    {
        var nav = NavWorld.For(World.Current);
        nav.Add(this);
        _placed = false;
        if (nav.area is { } area) Place(area);
    }

    protected internal override void OnDisable()
    {
        NavWorld.For(World.Current).Remove(this);
        _speedNow = 0f;
        _velocity = Vector3.Zero;
    }
}
