using System.Runtime.CompilerServices;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Navigation;

/// <summary>
/// The navigation of one world: its walk area, agents and obstacles. Created on first use by <see cref="For"/>,
/// which hooks the agents' movement into the world's fixed step (after FixedUpdate, where the AI sets destinations).
/// </summary>
public sealed class NavWorld
{
    private static readonly ConditionalWeakTable<World, NavWorld> Worlds = new();

    private readonly List<NavMeshAgent> _agents = new();
    private readonly List<NavMeshAgent> _stepping = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private NavArea? _area;

    private NavWorld(World world) => world.AddSystem(FramePhase.Physics, Step);

    public static NavWorld For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Worlds.GetValue(world, static w => new NavWorld(w));
    }

    /// <summary>The walk area agents move on; replacing it moves every carving obstacle onto the new one.</summary>
    public NavArea? area
    {
        get => _area;
        set
        {
            if (ReferenceEquals(_area, value)) return;
            foreach (var o in _obstacles) o.Release();
            _area = value;
            foreach (var o in _obstacles) o.Refresh(value);
            foreach (var a in _agents) a.OnAreaChanged(value);
        }
    }

    internal void Add(NavMeshAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Remove(NavMeshAgent agent) => _agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle)
    {
        if (!_obstacles.Contains(obstacle)) _obstacles.Add(obstacle);
        obstacle.Refresh(_area);
    }

    internal void Remove(NavMeshObstacle obstacle)
    {
        _obstacles.Remove(obstacle);
        obstacle.Release();
    }

    /// <summary>Moves obstacles' blocks with them, then moves every agent one step.</summary>
    public void Step(float dt)
    {
        if (_area is null) return;
        foreach (var o in _obstacles) o.RefreshIfMoved(_area);
        // A step may switch an agent off, which takes it out of the list: the step walks a copy.
        _stepping.Clear();
        _stepping.AddRange(_agents);
        foreach (var a in _stepping) a.Step(dt, _area);
    }
}
