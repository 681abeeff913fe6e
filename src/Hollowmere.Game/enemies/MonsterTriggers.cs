using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Enemies;

/// <summary>What both monster areas share: which entering object they claim, and the claim itself.</summary>
public static class MonsterTriggers
{
    public const float RearmTime = 4f;

    /// <summary>On the master, an avatar; not while the monster eats another, so a refused player is never left occupied.</summary>
    public static bool Claims(GameObject entering) =>
        LevelAuthority.IsMaster && entering.CompareTag("Player") && EngineObject.FindObjectOfType<ManagerMonster>() is not { monsterOccupied: true };

    public static void Claim(GameObject player) => player.GetComponentInParent<ServerCurrentPlayerState>()?.SetPlayerState(PlayerState.occupied);
}
