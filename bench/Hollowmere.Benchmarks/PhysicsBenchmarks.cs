using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Benchmarks;

/// <summary>Ray queries against a large static level, and a short simulation of many falling bodies.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    public const int RaysPerOp = 1000;

    private Vector3[] _origins = Array.Empty<Vector3>();
    private Vector3[] _directions = Array.Empty<Vector3>();
    private PhysicsWorld? _scene;

    [GlobalSetup(Target = nameof(Raycasts))]
    public void SetUpLevel()
    {
        var world = World.CreateHeadless();
        var random = new Random(7);
        // 5,000 static boxes spread over a 200 m square, two storeys high, rotated at random.
        for (int i = 0; i < 5000; i++)
        {
            var go = new GameObject("Static" + i);
            go.transform.position = new Vector3(random.NextSingle() * 200f - 100f, random.NextSingle() * 6f, random.NextSingle() * 200f - 100f);
            go.transform.rotation = MathUtil.Euler(0f, random.NextSingle() * 360f, 0f);
            go.AddComponent<BoxCollider>().size = new Vector3(0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f, 0.5f + random.NextSingle() * 2f);
        }
        Physics.SyncTransforms();
        _origins = new Vector3[RaysPerOp];
        _directions = new Vector3[RaysPerOp];
        for (int i = 0; i < RaysPerOp; i++)
        {
            _origins[i] = new Vector3(random.NextSingle() * 200f - 100f, 1.6f, random.NextSingle() * 200f - 100f);
            float yaw = random.NextSingle() * MathF.Tau;
            _directions[i] = new Vector3(MathF.Sin(yaw), random.NextSingle() * 0.4f - 0.2f, MathF.Cos(yaw));
        }
    }

    /// <summary>1,000 rays of up to 30 m, the reach of a sight line.</summary>
    [Benchmark(OperationsPerInvoke = RaysPerOp)]
    public int Raycasts()
    {
        int hits = 0;
        for (int i = 0; i < RaysPerOp; i++)
        {
            if (Physics.Raycast(_origins[i], _directions[i], out _, 30f)) hits++;
        }
        return hits;
    }

    [IterationSetup(Target = nameof(Simulate200BodiesFor100Steps))]
    public void SetUpBodies()
    {
        var world = World.CreateHeadless();
        world.FixedDeltaTime = 0.02f;
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(60f, 1f, 60f);
        for (int i = 0; i < 200; i++)
        {
            var go = new GameObject("Body" + i);
            go.transform.position = new Vector3((i % 10) * 1.5f - 7f, 1f + (i / 100) * 1.5f + (i % 3) * 0.2f, ((i / 10) % 10) * 1.5f - 7f);
            if (i % 2 == 0) go.AddComponent<SphereCollider>().radius = 0.4f;
            else go.AddComponent<BoxCollider>().size = new Vector3(0.7f);
            go.AddComponent<Rigidbody>();
        }
        _scene = PhysicsWorld.For(world);
    }

    /// <summary>100 fixed steps of 200 bodies falling onto a floor and onto each other.</summary>
    [Benchmark]
    public void Simulate200BodiesFor100Steps()
    {
        for (int i = 0; i < 100; i++) _scene!.Step(0.02f);
    }
}
