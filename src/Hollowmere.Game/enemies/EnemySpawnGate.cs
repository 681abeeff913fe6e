using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Enemies;

/// <summary>Whether the match's settings let an enemy in: the classic mode, no practice, and the room's enemy choice.</summary>
public static class EnemySpawnGate
{
    public static EnemyChoice Choice => GameSettingsManager.Instance?.EnemyChoice ?? EnemyChoice.Vestra;

    public static bool Chosen(EnemyChoice alone) => Choice == alone || Choice == EnemyChoice.Both;

    /// <summary>True when the enemy named <paramref name="name"/> takes part; otherwise logs why not.</summary>
    public static bool Passes(string name, EnemyChoice alone)
    {
        var settings = GameSettingsManager.Instance;
        if (settings?.GameMode is not null and not GameMode.Classic)
        {
            Debug.LogWarning($"WARNING: Not Setting up {name} since its not classic mode");
            return false;
        }
        if (settings?.Difficulty == Difficulty.Practice)
        {
            Debug.LogWarning($"WARNING: Not Setting up {name} since it's practise mode");
            return false;
        }
        if (Chosen(alone)) return true;
        WarnNotChosen(name);
        return false;
    }

    public static void WarnNotChosen(string name) => Debug.LogWarning($"WARNING: Not Setting up {name} since it's disabled by choice");
}
