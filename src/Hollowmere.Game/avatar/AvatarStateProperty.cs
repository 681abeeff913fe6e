using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Avatar;

/// <summary>
/// A state of the local player's avatar kept in his player properties for copies built later (late joiners): the avatar's
/// view id with the value, so a value left by an earlier avatar of the same player is never read for the next one.
/// </summary>
public static class AvatarStateProperty
{
    /// <summary>Owner's copy: records the value, or removes the entry for the avatar's starting state (null).</summary>
    public static void Publish(NetView view, string key, int? value)
    {
        if (!Network.InRoom || Network.Client?.LocalPlayer is not { } local || !view.IsMine) return;
        local.SetCustomProperties(new PropertyTable { [key] = value is { } v ? new[] { view.ViewId, v } : null });
    }

    /// <summary>The value the owner recorded for this very avatar, or null.</summary>
    public static int? Read(NetView view, string key) =>
        view.Owner?.CustomProperties.GetOrNull(key) is int[] { Length: 2 } entry && entry[0] == view.ViewId ? entry[1] : null;
}
