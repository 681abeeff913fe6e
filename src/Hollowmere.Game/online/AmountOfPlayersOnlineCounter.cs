using System.Collections;
using Hollowmere.Engine.UI;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Online;

/// <summary>Shows how many players the rooms service counts online, refreshed every five seconds while shown.</summary>
public sealed class AmountOfPlayersOnlineCounter : Behaviour
{
    public const float RefreshSeconds = 5f;

    public Text? playersOnlineText;

    // Routines stop when the object is hidden, so each showing starts its own.
    protected override void OnEnable() => StartCoroutine(Refresh());

    private IEnumerator Refresh()
    {
        while (true)
        {
            if (playersOnlineText is not null) playersOnlineText.text = OnlineCounts.PlayersLine(Network.CountOfPlayers);
            yield return new WaitForSeconds(RefreshSeconds);
        }
    }
}
