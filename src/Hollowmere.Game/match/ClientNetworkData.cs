using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Match;


/// <summary>Shows the room's player count and this client's ping on the heads-up display.</summary>
public sealed class ClientNetworkData : Behaviour, IInRoomCallbacks
{
    public const float GoodPingBelow = 150f;
    public const float BadPingAbove = 250f;

    /// <summary>The last measured ping, in milliseconds.</summary>
    public float ping;

    public Text? pingText;
    public Text? playersInMatchText;

    private float _shownPing = float.NaN;

    public void UpdatePlayersInMatch()
    {
        if (playersInMatchText is null || Network.Client?.CurrentRoom is not { } room) return;
        playersInMatchText.text = string.Format("{0}/{1}", room.PlayerCount, room.MaxPlayers);
    }

    /// <summary>The ping text: green below 150 ms, yellow from 150 to 250 ms, red above.</summary>
    public static string PingLabel(float milliseconds)
    {
        string colour = milliseconds < GoodPingBelow ? "green" : milliseconds <= BadPingAbove ? "yellow" : "red";
        return string.Format("{0}ms <color={1}>●</color>", milliseconds, colour);
    }

    protected override void OnEnable() => Network.Client?.AddCallbackTarget(this);

    protected override void OnDisable() => Network.Client?.RemoveCallbackTarget(this);

    protected override void Start() => UpdatePlayersInMatch();

    protected override void Update()
    {
        if (Network.Client is not { } client) return;
        ping = client.GetPing();
        // Formatted only when it changes: a new label every frame was a string allocated every frame.
        if (pingText is null || ping == _shownPing) return;
        _shownPing = ping;
        pingText.text = PingLabel(ping);
    }

    void IInRoomCallbacks.OnPlayerEnteredRoom(Player newPlayer) => UpdatePlayersInMatch();

    void IInRoomCallbacks.OnPlayerLeftRoom(Player otherPlayer) => UpdatePlayersInMatch();

    void IInRoomCallbacks.OnRoomPropertiesUpdate(PropertyTable propertiesThatChanged)
    {
    }

    void IInRoomCallbacks.OnPlayerPropertiesUpdate(Player targetPlayer, PropertyTable changedProps)
    {
    }

    void IInRoomCallbacks.OnMasterClientSwitched(Player newMasterClient)
    {
    }
}
