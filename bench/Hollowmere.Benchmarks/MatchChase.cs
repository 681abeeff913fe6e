using Hollowmere.Engine.Core;
using Hollowmere.Game.Enemies;

namespace Hollowmere.Benchmarks;

/// <summary>Puts an enemy into the loaded match at its start pose, as its manager does at the day's start.</summary>
public static class MatchChase
{
    public static EnemyAIVestraMulti Start()
    {
        var manager = EngineObject.FindObjectOfType<VestraManager>()!;
        var pose = manager.vestraStartPos!;
        manager.InstantiateVestra(pose.position, pose.rotation);
        return manager.currentVestra!.GetComponent<EnemyAIVestraMulti>()!;
    }

    public static EnemyAIBoldrikMulti StartOldMan()
    {
        var manager = EngineObject.FindObjectOfType<BoldrikManager>()!;
        var pose = manager.boldrikStartPos!;
        manager.InstantiateBoldrik(pose.position, pose.rotation);
        return manager.currentBoldrik!.GetComponent<EnemyAIBoldrikMulti>()!;
    }
}
