/*
 * Setup lays out a grid of rectangles and draws 100 pairs of end points in it; the benchmark
 * solves them all into one reused path object. A fixed seed repeats the same area and queries in
 * each run. Both come from one generator, so a change to the grid's draws also changes the
 * queries.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Navigation;

namespace Hollowmere.Benchmarks;

/// <summary>Path queries over a walk area of 500 regions.</summary>
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    public const int QueriesPerOp = 100;

    private readonly NavMeshPath _path = new();
    private NavArea _area = new();
    private (Vector3 From, Vector3 To)[] _queries = Array.Empty<(Vector3, Vector3)>();

    [GlobalSetup]
    public void SetUp()
    {
        // A 25 × 20 grid of 2 m rooms; every fourth wall between rooms is missing so paths wind.
        _area = new NavArea();
        var random = new Random(11);
        for (int x = 0; x < 25; x++)
        {
            for (int z = 0; z < 20; z++)
            {
                // About one room in four loses 0.6 m on both z sides: at z = 3 it spans 6.6 to 7.4
                // instead of 6 to 8. That opens a gap to its z neighbours but still touches those
                // along x.
                bool narrow = random.Next(4) == 0;
                float inset = narrow ? 0.6f : 0f;
                _area.AddRectangle($"R{x}_{z}", new Vector3(x * 2f, 0f, z * 2f + inset), new Vector3(x * 2f + 2f, 0f, z * 2f + 2f - inset));
            }
        }
        _queries = new (Vector3, Vector3)[QueriesPerOp];
        for (int i = 0; i < QueriesPerOp; i++)
        {
            // The z offset lies between 0.8 and 1.2 within a room, inside even a narrowed one (0.6
            // to 1.4), so end points fall on the walk area.
            _queries[i] = (new Vector3(random.NextSingle() * 50f, 0f, 0.8f + random.Next(20) * 2f + random.NextSingle() * 0.4f),
                new Vector3(random.NextSingle() * 50f, 0f, 0.8f + random.Next(20) * 2f + random.NextSingle() * 0.4f));
        }
    }

    [Benchmark(OperationsPerInvoke = QueriesPerOp)]
    public int PathQueries()
    {
        int corners = 0;
        foreach (var (from, to) in _queries)
        {
            _area.CalculatePath(from, to, _path);
            corners += _path.corners.Count;
        }
        return corners;
    }
}
