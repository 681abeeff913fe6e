using Hollowmere.Game.Enemies;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>The old woman's test world with the baby's manager and the house's baby parts installed as the match scene installs them.</summary>
internal sealed class BabyWorld
{
    private readonly Queue<int> _draws = new();

    private BabyWorld(VestraWorld vestra)
    {
        Vestra = vestra;
        Manager = BabySceneSetup.Install(vestra.Controller, MatchScene.House);
        BabyVictim.Register();
        vestra.World.Step(vestra.Step);
    }

    public VestraWorld Vestra { get; }
    public BabyManager Manager { get; }

    public static BabyWorld Create(Difficulty difficulty = Difficulty.Normal) => new(VestraWorld.Create(difficulty: difficulty));

    /// <summary>Creates the baby as a room object at its spawn; scripted draws are used in order, and once they run out a draw gives its lower bound.</summary>
    public EnemyAIBabyMulti Spawn(params int[] draws) => SpawnAt(Vestra.Position(BabySceneSetup.SpawnPoseName), draws);

    public EnemyAIBabyMulti SpawnAt(Vector3 position, params int[] draws)
    {
        foreach (int d in draws) _draws.Enqueue(d);
        var body = Network.InstantiateRoomObject(BabyPrefabs.BabyPath, position, Quaternion.Identity);
        var ai = body.GetComponent<EnemyAIBabyMulti>()!;
        ai.randomRange = (min, _) => _draws.TryDequeue(out int d) ? d : min;
        return ai;
    }

    public void Run(float seconds) => Vestra.Run(seconds);

    public int StepsUntil(Func<bool> condition, float limitSeconds) => Vestra.StepsUntil(condition, limitSeconds);

    public float Speed(EnemyAIBabyMulti ai) => ai.navComponent.speed;
}
