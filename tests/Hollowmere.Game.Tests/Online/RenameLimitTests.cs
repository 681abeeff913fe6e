/*
 * Writes a rename time into the preferences and asks ModifyUsername.CanUpdateUsername about a
 * fixed noon, so no result depends on the real clock.
 */
using System.Globalization;
using Hollowmere.Engine.Core;
using Hollowmere.Game.Online;
using Hollowmere.Game.Tests.Frontend;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The device's once-a-day rename check against the stored time of the last rename.</summary>
public sealed class RenameLimitTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);

    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    [Theory]
    [InlineData(null, true)]
    [InlineData("23:59:00", false)]
    [InlineData("24:00:00", true)]
    [InlineData("-00:10:00", false)]
    public void A_rename_is_allowed_without_a_stored_one_or_a_full_day_after_it(string? sinceLast, bool allowed)
    {
        // The stored text is a tick count: a gap of 23:59:00 means 12:01 the day before and is
        // refused, 24:00:00 lands exactly on the limit and is allowed, and -00:10:00 is 12:10
        // today, still ahead of Now, and is refused.
        if (sinceLast is not null)
            PlayerPrefs.SetString(ModifyUsername.LastUpdateKey, (Now - TimeSpan.Parse(sinceLast, CultureInfo.InvariantCulture)).Ticks.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(allowed, ModifyUsername.CanUpdateUsername(Now));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void An_unreadable_stored_time_does_not_lock_the_player_out(string stored)
    {
        // The number -5 parses but lies below the smallest tick count of a DateTime, and the
        // twenty nines overflow a long.
        PlayerPrefs.SetString(ModifyUsername.LastUpdateKey, stored);
        Assert.True(ModifyUsername.CanUpdateUsername(Now));
    }
}
