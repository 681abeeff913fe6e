using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Benchmarks;

/// <summary>Puts the old woman into the loaded match at her start pose, as her manager does at the day's start.</summary>
public static class MatchChase
{
    public static EnemyAIVestraMulti Start()
    {
        var manager = EngineObject.FindObjectOfType<VestraManager>()!;
        var pose = manager.vestraStartPos!;
        manager.InstantiateVestra(pose.position, pose.rotation);
        return manager.currentVestra!.GetComponent<EnemyAIVestraMulti>()!;
    }
}
