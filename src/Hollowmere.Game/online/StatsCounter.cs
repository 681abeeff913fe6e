using System.Collections;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Online;

/// <summary>Shows the rooms service's players online and rooms in use, refreshed every five seconds while shown.</summary>
public sealed class StatsCounter : Behaviour
{
    public Text? playersOnlineText;
    public Text? activeRooms;

    // Routines stop when the object is hidden, so each showing starts its own.
    protected override void OnEnable() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            if (playersOnlineText is not null) playersOnlineText.text = OnlineCounts.PlayersLine(Network.CountOfPlayers);
            if (activeRooms is not null) activeRooms.text = OnlineCounts.RoomsLine(Network.CountOfRooms);
            yield return new WaitForSeconds(AmountOfPlayersOnlineCounter.RefreshSeconds);
        }
    }
}
