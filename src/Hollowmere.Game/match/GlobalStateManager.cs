using System.Collections;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;
using NetPlayer = Hollowmere.Rooms.Client.Player;

namespace Hollowmere.Game.Match;

/// <summary>The master's safety net: when no avatar is left and no death moved the match on, it asks for the next day.</summary>
public sealed class GlobalStateManager : Behaviour, IInRoomCallbacks
{
    /// <summary>Raised on the master client.</summary>
    public static event EventHandler? OnGameStateCheckedSwitchDay;

    public float beforeStateCheckOnMasterSwitched = 2f;

    protected override void OnEnable()
    {
        Netplay.Netplay.AddCallbackTarget(this);
        SpectatorManager.OnNoPlayersAliveFound += SpectatorManagerOnOnNoPlayersAliveFound;
    }

    protected override void OnDisable()
    {
        Netplay.Netplay.RemoveCallbackTarget(this);
        SpectatorManager.OnNoPlayersAliveFound -= SpectatorManagerOnOnNoPlayersAliveFound;
    }

    private void SpectatorManagerOnOnNoPlayersAliveFound(object? sender, EventArgs e)
    {
        if (Netplay.Netplay.IsMasterClient) OnGameStateCheckedSwitchDay?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator CheckStateAfterLeave()
    {
        yield return new WaitForSeconds(beforeStateCheckOnMasterSwitched);
        if (GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length > 0) yield break;
        Debug.Log("<color=red>No player remaining, continuing match...</color>");
        OnGameStateCheckedSwitchDay?.Invoke(this, EventArgs.Empty);
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(NetPlayer otherPlayer)
    {
        Debug.Log(otherPlayer.NickName + " left the room!");
        if (!Netplay.Netplay.IsMasterClient) return;
        Debug.Log("[" + nameof(GlobalStateManager) + "] <color=yellow>You are the new master client, checking state...</color>");
        StartCoroutine(CheckStateAfterLeave());
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(NetPlayer newPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(NetPlayer targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(NetPlayer newMasterClient)
    {
    }
}
