/*
 * Subscribes to a client's callbacks and stores them for later assertions. Simple events become
 * text in Lines, while those with richer data go to typed lists, and a disconnect or a departing
 * player goes to both. Callbacks arrive as the client delivers them, so a test services the client
 * first and then reads. Order is kept within each list, but nothing relates an entry in Events or
 * Calls to one in Lines.
 */
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Rooms.Tests.Support;

/// <summary>Records every callback a client delivers, as readable lines and as the data they carried.</summary>
public sealed class Recorder : IConnectionCallbacks, ILobbyCallbacks, IMatchmakingCallbacks, IInRoomCallbacks, IOnEventCallback, IRoomTrafficCallbacks
{
    private readonly RoomsClient _client;

    public Recorder(RoomsClient client)
    {
        _client = client;
        // Registering in the constructor means that only callbacks delivered after the recorder
        // was created are seen.
        client.AddCallbackTarget(this);
    }

    public List<string> Lines { get; } = [];
    public List<RpcCall> Calls { get; } = [];
    public List<EventData> Events { get; } = [];
    public List<InstantiationData> Instantiations { get; } = [];
    public List<int> Destroyed { get; } = [];
    public List<StateUpdate> States { get; } = [];
    public List<List<RoomInfo>> RoomLists { get; } = [];
    public List<PropertyTable> RoomChanges { get; } = [];
    public List<(int Actor, PropertyTable Changes)> PlayerChanges { get; } = [];
    public List<DisconnectCause> Disconnects { get; } = [];

    /// <summary>What the client believed about the master while the player-left callback ran.</summary>
    public List<(int Leaver, int MasterSeen, string LeaverNick, object? LeaverProperty)> Leaves { get; } = [];

    /// <summary>
    /// Matches the whole line, including any suffix: actor 2 entering is found as
    /// "OnPlayerEnteredRoom:2", not as "OnPlayerEnteredRoom".
    /// </summary>
    public bool Has(string line) => Lines.Contains(line);

    public void OnConnectedToMaster() => Lines.Add("OnConnectedToMaster");
    public void OnCustomAuthenticationFailed(string debugMessage) => Lines.Add($"OnCustomAuthenticationFailed:{debugMessage}");
    public void OnDisconnected(DisconnectCause cause)
    {
        Disconnects.Add(cause);
        Lines.Add($"OnDisconnected:{cause}");
    }

    public void OnJoinedLobby() => Lines.Add("OnJoinedLobby");
    /// <summary>
    /// Each update is a separate entry holding the list it was given, not a copy, and adds nothing
    /// to Lines.
    /// </summary>
    public void OnRoomListUpdate(List<RoomInfo> roomList) => RoomLists.Add(roomList);
    public void OnCreatedRoom() => Lines.Add("OnCreatedRoom");
    /// <summary>
    /// The failure lines for creating and joining keep the return code and drop the message, so
    /// tests match on the code alone.
    /// </summary>
    public void OnCreateRoomFailed(short returnCode, string message) => Lines.Add($"OnCreateRoomFailed:{returnCode}");
    public void OnJoinedRoom() => Lines.Add("OnJoinedRoom");
    public void OnJoinRoomFailed(short returnCode, string message) => Lines.Add($"OnJoinRoomFailed:{returnCode}");
    public void OnJoinRandomFailed(short returnCode, string message) => Lines.Add($"OnJoinRandomFailed:{returnCode}");
    public void OnLeftRoom() => Lines.Add("OnLeftRoom");
    public void OnPlayerEnteredRoom(Player newPlayer) => Lines.Add($"OnPlayerEnteredRoom:{newPlayer.ActorNumber}");

    public void OnPlayerLeftRoom(Player otherPlayer)
    {
        Lines.Add($"OnPlayerLeftRoom:{otherPlayer.ActorNumber}");
        // Values are read inside the callback because the room's master can change afterwards. The
        // room must still be set at this point, and a leaver without the property is recorded with
        // null.
        Leaves.Add((otherPlayer.ActorNumber, _client.CurrentRoom!.MasterClientId, otherPlayer.NickName, otherPlayer.CustomProperties.GetOrNull("ObjectInHand")));
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged) => RoomChanges.Add(propertiesThatChanged);
    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps) => PlayerChanges.Add((targetPlayer.ActorNumber, changedProps));
    public void OnMasterClientSwitched(Player newMasterClient) => Lines.Add($"OnMasterClientSwitched:{newMasterClient.ActorNumber}");
    public void OnEvent(EventData eventData) => Events.Add(eventData);
    public void OnRpc(RpcCall call) => Calls.Add(call);
    public void OnInstantiated(InstantiationData data) => Instantiations.Add(data);
    /// <summary>
    /// Keeps the view id only; which actor destroyed it is not recorded.
    /// </summary>
    public void OnDestroyed(int viewId, int senderActor) => Destroyed.Add(viewId);
    public void OnSceneChanged(string sceneName) => Lines.Add($"OnSceneChanged:{sceneName}");
    public void OnStateReceived(StateUpdate update) => States.Add(update);
}
