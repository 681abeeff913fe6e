using Hollowmere.Netplay;
using System.Collections;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;

/// <summary>The master's safety net: when no avatar is left and no death moved the match on, it asks for the next day.</summary>
public sealed class GlobalStateManager : Behaviour, IInRoomCallbacks
{
    /// <summary>Raised on the master client.</summary>
    public static event EventHandler? OnGameStateCheckedSwitchDay;

    public float beforeStateCheckOnMasterSwitched = 2f;

    protected override void OnEnable()
    {
        Network.AddCallbackTarget(this);
        SpectatorManager.OnNoPlayersAliveFound += SpectatorManagerOnOnNoPlayersAliveFound;
    }

    protected override void OnDisable()
    {
        Network.RemoveCallbackTarget(this);
        SpectatorManager.OnNoPlayersAliveFound -= SpectatorManagerOnOnNoPlayersAliveFound;
    }

    private void SpectatorManagerOnOnNoPlayersAliveFound(object? sender, EventArgs e)
    {
        if (Network.IsMasterClient) OnGameStateCheckedSwitchDay?.Invoke(this, EventArgs.Empty);
    }

    private IEnumerator CheckStateAfterLeave()
    {
        yield return new WaitForSeconds(beforeStateCheckOnMasterSwitched);
        if (GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag).Length > 0) yield break;
        Debug.Log("<color=red>No player remaining, continuing match...</color>");
        OnGameStateCheckedSwitchDay?.Invoke(this, EventArgs.Empty);
    }

    // The old master's pending day decision and spectator requests died with its role: settle them here once the dying avatars are gone.
    private IEnumerator CheckStateAfterTakeover(int day)
    {
        yield return new WaitForSeconds(PlayerManager.DayDecisionDelay);
        if (!Network.IsMasterClient || DaysManager.Find() is not { daySystemLocked: false } days || days.localDay != day) yield break;
        // Asks the dead into spectating, or, with nobody alive, moves the days on.
        GetComponent<SpectatorManager>()?.RequestPlayersWithoutAvatar();
    }

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer)
    {
        Debug.Log(otherPlayer.NickName + " left the room!");
        if (!Network.IsMasterClient) return;
        Debug.Log("[" + nameof(GlobalStateManager) + "] <color=yellow>You are the new master client, checking state...</color>");
        StartCoroutine(CheckStateAfterLeave());
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
        if (!newMasterClient.IsLocal) return;
        Debug.Log("[" + nameof(GlobalStateManager) + "] <color=yellow>You are the new master client, checking state...</color>");
        StartCoroutine(CheckStateAfterTakeover(DaysManager.Find()?.localDay ?? 0));
    }
}
