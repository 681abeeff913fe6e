/*
 * Works as a chain of callbacks: Start opens the connection, reaching the master server triggers
 * the room request, and creating the room reveals the start button. No step waits or polls, so
 * each one depends on this component being registered with the rooms client.
 */
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>Bootstrap of a test scene: connects, joins or creates one named room, and lets its creator start the match.</summary>
public sealed class NetplayInGameInit : Behaviour, IConnectionCallbacks, IMatchmakingCallbacks
{
    public string roomName = "TestRoom";
    /// <summary>
    /// May be left unset; the room is still created, but no button appears.
    /// </summary>
    public Button? startGameButton;

    /// <summary>Loads the match scene for the room.</summary>
    public void StartGame() => Network.LoadLevel(GameSceneLoader.GameSceneName);

    /// <summary>
    /// Registration must precede the connect in Start, or OnConnectedToMaster would be missed and
    /// no room requested.
    /// </summary>
    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void OnDisable() => Network.Client?.RemoveCallbackTarget(this);

    protected override void Start()
    {
        if (Network.Client is not { } client)
        {
            Debug.LogError("<color=red>[" + nameof(NetplayInGameInit) + "] No rooms client is running.</color>");
            return;
        }
        client.NickName = "Build";
        client.ConnectUsingSettings();
        Debug.Log("Starting game");
    }

    /// <summary>
    /// The room name is read only now, so changes made before the connection completes still count.
    /// </summary>
    void IConnectionCallbacks.OnConnectedToMaster() => Network.Client?.JoinOrCreateRoom(roomName);

    void IConnectionCallbacks.OnCustomAuthenticationFailed(string debugMessage) => Debug.LogError(debugMessage);

    /// <summary>
    /// A dropped connection is left as it is: nothing here reconnects.
    /// </summary>
    void IConnectionCallbacks.OnDisconnected(DisconnectCause cause)
    {
    }

    void IMatchmakingCallbacks.OnCreatedRoom()
    {
        Debug.Log("Created room");
        startGameButton?.gameObject.SetActive(true);
    }

    void IMatchmakingCallbacks.OnJoinedRoom() => Debug.Log("Joined room");

    void IMatchmakingCallbacks.OnCreateRoomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnJoinRoomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnJoinRandomFailed(short returnCode, string message)
    {
    }

    void IMatchmakingCallbacks.OnLeftRoom()
    {
    }
}
