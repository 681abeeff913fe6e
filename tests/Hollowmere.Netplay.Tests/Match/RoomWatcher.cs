/*
 * Adds itself to the network's callback targets when enabled and removes itself when disabled, so
 * a board from an unloaded scene stops writing to the journal.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Match;

/// <summary>A scene component that hears the room's in-room callbacks while it is enabled and notes who left.</summary>
public sealed class RoomWatcher : Behaviour, IInRoomCallbacks
{
    protected override void OnEnable() => Network.AddCallbackTarget(this);

    protected override void OnDisable() => Network.RemoveCallbackTarget(this);

    /// <summary>
    /// The master's number is read while the callback runs, so the entry also tells which master
    /// this client knew at that moment.
    /// </summary>
    public void OnPlayerLeftRoom(Player otherPlayer) =>
        MatchScenario.Journal.Add($"left {otherPlayer.NickName}, master now {Network.MasterActorNumber}");

    public void OnPlayerEnteredRoom(Player newPlayer)
    {
    }

    public void OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    public void OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    public void OnMasterClientSwitched(Player newMasterClient)
    {
    }
}
