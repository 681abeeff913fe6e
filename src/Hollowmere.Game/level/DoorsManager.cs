using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Opens doors for the enemies on the master client: closed doors they stand at, and locked doors the old man breaks.</summary>
public sealed class DoorsManager : Behaviour
{
    public List<Door> doors = new();
    public NetView? pv;

    protected override void Awake() => pv ??= GetComponent<NetView>();

    protected override void OnEnable()
    {
        EnemyAIVestraMulti.OnVestraInteractingDoor += VestraInteractDoor;
        EnemyAIBoldrikMulti.OnBoldrikInteractingDoor += VestraInteractDoor;
        EnemyAIBoldrikMulti.OnBoldrikInteractingLockedDoor += BoldrikOpenLockedDoor;
    }

    protected override void OnDisable()
    {
        EnemyAIVestraMulti.OnVestraInteractingDoor -= VestraInteractDoor;
        EnemyAIBoldrikMulti.OnBoldrikInteractingDoor -= VestraInteractDoor;
        EnemyAIBoldrikMulti.OnBoldrikInteractingLockedDoor -= BoldrikOpenLockedDoor;
    }

    /// <summary>An enemy stands at a closed door: opens it for everybody unless a door lock holds it.</summary>
    public void VestraInteractDoor(object? sender, Door? door)
    {
        if (!IsMaster || door is null) return;
        if (door.doorLockedByLock)
        {
            Debug.Log("[" + nameof(DoorsManager) + "] Door is locked by door lock!");
            return;
        }
        door.InteractWithDoor();
    }

    /// <summary>The old man stood long enough at a locked door: it is unlocked and opened for everybody.</summary>
    public void BoldrikOpenLockedDoor(object? sender, Door? door)
    {
        if (!IsMaster || door is null) return;
        int index = doors.IndexOf(door);
        if (index < 0) return;
        ServerOpenSecurityDoor((byte)index);
    }

    public void ServerOpenSecurityDoor(byte doorIndex)
    {
        if (doorIndex < doors.Count) doors[doorIndex].OpenSecurityDoor();
    }

    private static bool IsMaster => !Network.InRoom || Network.IsMasterClient;
}
