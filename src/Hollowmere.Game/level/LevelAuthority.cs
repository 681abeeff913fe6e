using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Who decides for the level: the master client in a room, this client alone outside one.</summary>
public static class LevelAuthority
{
    public static bool IsMaster => Network.IsMasterClient || !Network.InRoom;

    /// <summary>A call only the master may send; any other sender is logged and ignored by the caller.</summary>
    public static bool IsFromMaster(RpcInfo info, string receiver, string call)
    {
        if (!Network.InRoom || info.SenderActor == Network.MasterActorNumber) return true;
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
        return Network.InRoom
            ? Network.InstantiateRoomObject(path, position, rotation)
            : EngineObject.Instantiate(Templates.Get(path), position, rotation);
    }

    public static void DestroyShared(GameObject target)
    {
        if (Network.InRoom && target.GetComponent<NetView>() is not null) Network.Destroy(target);
        else EngineObject.Destroy(target);
    }

    private const string ObjectInventoryFolder = Avatar.ObjectInventory.PrefabFolder;
}
