using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Benchmarks;

/// <summary>Puts the old woman and the baby into the loaded match at their start poses, as their managers do at the day's start.</summary>
public static class MatchChase
{
    public static EnemyAIVestraMulti Start()
    {
        var manager = EngineObject.FindObjectOfType<VestraManager>()!;
        var pose = manager.vestraStartPos!;
        manager.InstantiateVestra(pose.position, pose.rotation);
        var babies = EngineObject.FindObjectOfType<BabyManager>()!;
        babies.InstantiateBaby(babies.babySpawnTransform!.position, babies.babySpawnTransform.rotation);
        return manager.currentVestra!.GetComponent<EnemyAIVestraMulti>()!;
    }
}
