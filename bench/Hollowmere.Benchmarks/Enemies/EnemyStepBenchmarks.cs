using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hollowmere.Benchmarks.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Benchmarks.Enemies;

/// <summary>
/// One physics step of the match house with three old women chasing among nine players, each enemy casting a sight
/// line from her eye to every player's see point as her sight step does; the same house with the enemies switched off
/// is the baseline, so the difference is what the enemies cost.
/// </summary>
[MemoryDiagnoser]
public class EnemyStepBenchmarks
{
    private const float Step = 1f / 50f;

    private World? _world;
    private EnemyAIVestraMulti[] _enemies = [];
    private Transform[] _players = [];

    [GlobalSetup]
    public void SetUp()
    {
        _world = World.CreateHeadless();
        _world.FixedDeltaTime = Step;
        Hollowmere.Netplay.Network.Start(new SilentRoomLink());
        GameScenes.Register();
        SceneManager.LoadScene(SceneNames.Match);
        VestraPrefabs.Register();
        string[] places = ["Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8", "Nav9"];
        _players = places.Select(p =>
        {
            var player = new GameObject("Player") { tag = "Player" };
            player.transform.position = GameObject.Find(p)!.transform.position + new Vector3(0f, 1.5f, 0f);
            return player.transform;
        }).ToArray();
        _enemies = new[] { "VestraStartPos", "VestraSpawn1", "VestraSpawn3" }.Select((place, i) =>
        {
            var body = Hollowmere.Netplay.Network.InstantiateRoomObject(VestraPrefabs.VestraPath, GameObject.Find(place)!.transform.position, Quaternion.Identity);
            var ai = body.GetComponent<EnemyAIVestraMulti>()!;
            ai.playerFollowing = _players[i * 3].gameObject;
            return ai;
        }).ToArray();
        _world.Step(Step);
        foreach (var ai in _enemies) ai.seePlayer = true;
        for (int i = 0; i < 50; i++) _world.Step(Step);
    }

    [Benchmark(Baseline = true)]
    public void HouseStepWithoutEnemies()
    {
        foreach (var ai in _enemies) ai.gameObject.SetActive(false);
        _world!.Step(Step);
        foreach (var ai in _enemies) ai.gameObject.SetActive(true);
    }

    [Benchmark]
    public int OnePhysicsStep()
    {
        int seen = 0;
        foreach (var ai in _enemies)
        {
            foreach (var player in _players)
            {
                if (!Physics.Linecast(ai.vestraEye!.position, player.position, out _)) seen++;
            }
        }
        _world!.Step(Step);
        return seen;
    }
}
