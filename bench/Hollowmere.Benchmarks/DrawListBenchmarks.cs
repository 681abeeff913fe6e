using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Desktop;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Benchmarks;

/// <summary>
/// The CPU side of drawing the match house in the window, looking along the front hall: the frame's walk of the scene,
/// the cells its portals show, and the view's draw list (merged blocks and single shapes culled by cells, view and fog,
/// then sorted); and merging the house and reading its cells.
/// </summary>
[MemoryDiagnoser]
public class DrawListBenchmarks
{
    private readonly FrameObjects _frame = new();
    private readonly DrawList _draws = new();
    private readonly CellCulling _culling = new();
    private readonly CellCulling _noCulling = new();
    private World _world = null!;
    private HouseLevel _house = null!;
    private StaticBatchPlan _plan = null!;
    private HouseCells _cells = null!;
    private Camera _camera = null!;
    private float _hideBeyond;

    [GlobalSetup]
    public void Setup()
    {
        _world = World.CreateHeadless();
        GameScenes.Register();
        SceneManager.LoadScene(SceneNames.Match);
        _world.Step(1f / 60f);
        _house = MatchScene.House;
        _camera = new GameObject("Eye").AddComponent<Camera>();
        _camera.transform.SetPositionAndRotation(new Vector3(0.9f, 3.25f, 0.8f), MathUtil.Euler(8f, 340f, 0f));
        _camera.fieldOfView = 65f;
        _camera.aspect = 16f / 9f;
        _hideBeyond = MathF.Min(SceneFog.Current().HidesBeyond, _camera.farClipPlane);
        _frame.Collect();
        _cells = HouseCells.Of(_house.layout, name => _house.Find(name)?.transform);
        _plan = StaticBatchPlan.For(_house, _house.fixedParts, _frame.Meshes, _cells);
        _culling.Sync(_cells, _plan);
        _noCulling.Sync(HouseCells.None, StaticBatchPlan.None);
    }

    [Benchmark(Description = "the house's cells and portals")]
    public int Cells() => HouseCells.Of(_house.layout, name => _house.Find(name)?.transform).Portals.Count;

    [Benchmark(Description = "cells seen from the front hall through its portals")]
    public ulong Portals()
    {
        _culling.See(_camera, new ViewVolume(_camera));
        return _culling.Seen;
    }

    [Benchmark(Description = "merge plan of the house")]
    public int Plan() => StaticBatchPlan.For(_house, _house.fixedParts, _frame.Meshes, _cells).MemberCount;

    [Benchmark(Description = "draw list of the front hall, with the scene walk")]
    public int Frame()
    {
        _frame.Collect();
        var volume = new ViewVolume(_camera);
        _culling.See(_camera, volume);
        _draws.Build(_plan, _frame.Meshes, _camera.cullingMask, volume, _hideBeyond, _culling);
        _plan.Verify(_draws.MergedSeen);
        int count = _draws.Opaque.Count + _draws.Transparent.Count;
        _draws.Clear();
        _frame.Clear();
        return count;
    }

    /// <summary>The same view drawing every shape on its own, as the renderer did before the house was merged.</summary>
    [Benchmark(Baseline = true, Description = "draw list of the front hall, nothing merged")]
    public int Unmerged()
    {
        _frame.Collect();
        _draws.Build(StaticBatchPlan.None, _frame.Meshes, _camera.cullingMask, new ViewVolume(_camera), _camera.farClipPlane, _noCulling);
        int count = _draws.Opaque.Count + _draws.Transparent.Count;
        _draws.Clear();
        _frame.Clear();
        return count;
    }
}
