using Hollowmere.Netplay;

namespace Hollowmere.Game.World;

/// <summary>Who decides for the level: the master client in a room, this client alone outside one.</summary>
public static class LevelAuthority
{
    public static bool IsMaster => Netplay.Netplay.IsMasterClient || !Netplay.Netplay.InRoom;

    /// <summary>A call only the master may send; any other sender is logged and ignored by the caller.</summary>
    public static bool IsFromMaster(RpcInfo info, string receiver, string call)
    {
        if (!Netplay.Netplay.InRoom || info.SenderActor == Netplay.Netplay.MasterActorNumber) return true;
        Debug.LogError($"<color=red>[{receiver}] {call} from actor {info.SenderActor}, who is not the master client, ignored.</color>");
        return false;
    }

    /// <summary>A request only the master may carry out; arriving elsewhere it is logged and ignored by the caller.</summary>
    public static bool ReceivedAsMaster(RpcInfo info, string receiver, string call)
    {
        if (IsMaster) return true;
        Debug.LogError($"<color=red>[{receiver}] {call} from actor {info.SenderActor} reached a client that is not the master, ignored.</color>");
        return false;
    }

    /// <summary>Creates a shared level object from the networked templates folder (a plain copy outside a room).</summary>
    public static GameObject CreateShared(string templateName, Vector3 position, Quaternion rotation)
    {
        string path = ObjectInventoryFolder + "/" + templateName;
        return Netplay.Netplay.InRoom
            ? Netplay.Netplay.InstantiateRoomObject(path, position, rotation)
            : EngineObject.Instantiate(Templates.Get(path), position, rotation);
    }

    public static void DestroyShared(GameObject target)
    {
        if (Netplay.Netplay.InRoom && target.GetComponent<NetView>() is not null) Netplay.Netplay.Destroy(target);
        else EngineObject.Destroy(target);
    }

    private const string ObjectInventoryFolder = Player.ObjectInventory.PrefabFolder;
}
