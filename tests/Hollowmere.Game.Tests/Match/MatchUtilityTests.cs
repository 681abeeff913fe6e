/*
 * Pins down the small helpers that matches rely on: random ids, badge text, rounding, the device
 * region, ping labels, event codes and room properties. Most tests call a static helper and
 * compare its result with a literal. The region and room property tests first create a headless
 * world, because those helpers take no world argument and the test reaches the device or the log
 * through that world's platform.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Match;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Match;

// The game has a World namespace of its own (the level world); here World is the engine's.

public sealed class MatchUtilityTests
{
    /// <summary>
    /// Length 0 must give an empty string, not an error; the character check then has nothing to
    /// look at and passes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(500)]
    public void A_random_id_has_the_asked_length_and_only_lower_case_letters_and_digits(int length)
    {
        string id = CommonUtils.GenerateRandomPlayerId(length);

        Assert.Equal(length, id.Length);
        Assert.All(id, c => Assert.Contains(c, "abcdefghijklmnopqrstuvwxyz0123456789"));
    }

    /// <summary>
    /// 200 ids of 20 characters make 4000 draws, about 111 for each of the 36 symbols, so a missing
    /// symbol points to a wrong range and not to bad luck.
    /// </summary>
    [Fact]
    public void Voice_channel_ids_drawn_in_a_row_differ_and_use_the_whole_alphabet()
    {
        var ids = Enumerable.Range(0, 200).Select(_ => CommonUtils.GenerateRandomPlayerId(20)).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Equal(36, ids.SelectMany(id => id).Distinct().Count());
    }

    [Fact]
    public void Badges_go_to_text_and_back()
    {
        BadgeID[] badges = [BadgeID.Verified, BadgeID.VIP, BadgeID.None];

        string text = CommonUtils.BadgesToString(badges);

        Assert.Equal("Verified,VIP,None", text);
        Assert.Equal(badges, CommonUtils.StringToBadges(text));
        // Empty text means no badges. It must not be read as one entry with an empty name, which
        // would be refused like the gap in "VIP,,Developer".
        Assert.Empty(CommonUtils.StringToBadges(""));
    }

    /// <summary>
    /// "verified" fails on its case and "VIP,,Developer" on its empty middle entry. "3" matters
    /// because .NET's own enum parsing accepts numbers, so a bare Enum.Parse would let it through.
    /// </summary>
    [Theory]
    [InlineData("verified")]
    [InlineData("3")]
    [InlineData("VIP,,Developer")]
    [InlineData("Admin")]
    public void Text_that_is_not_exact_badge_names_is_refused(string text)
    {
        Assert.Throws<FormatException>(() => CommonUtils.StringToBadges(text));
    }

    /// <summary>
    /// The halves are exact in binary, so they are true ties: 1.25 to one place is 12.5 tenths and
    /// goes to 12, and -17.5 goes to -18. The last case is no tie and rounds up as usual.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 2f)]
    [InlineData(3.5f, 0, 4f)]
    [InlineData(1.25f, 1, 1.2f)]
    [InlineData(-1.75f, 1, -1.8f)]
    [InlineData(1.23456f, 3, 1.235f)]
    public void Rounding_goes_to_the_even_neighbour_on_halves(float value, int places, float expected)
    {
        Assert.Equal(expected, MathUtils.RoundToDecimalPlaces(value, places), 5);
    }

    [Theory]
    [InlineData("SE", "SE")]
    [InlineData("br", "BR")]
    [InlineData("", "XX")]
    [InlineData("USA", "XX")]
    [InlineData("1A", "XX")]
    public void The_device_region_is_two_letters_or_XX(string deviceRegion, string expected)
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();
        ((HeadlessDevice)world.Platform.Device).RegionCode = deviceRegion;

        Assert.Equal(expected, RegionDetector.GetRegionFromDevice());
    }

    /// <summary>
    /// Both ends of the yellow band belong to it: 150 is already yellow and 250 still is. The 150.5
    /// case shows that a fraction stays in the label.
    /// </summary>
    [Theory]
    [InlineData(0f, "0ms <color=green>●</color>")]
    [InlineData(149f, "149ms <color=green>●</color>")]
    [InlineData(150f, "150ms <color=yellow>●</color>")]
    [InlineData(150.5f, "150.5ms <color=yellow>●</color>")]
    [InlineData(250f, "250ms <color=yellow>●</color>")]
    [InlineData(251f, "251ms <color=red>●</color>")]
    public void Every_ping_gets_a_colour(float ping, string expected)
    {
        Assert.Equal(expected, ClientNetworkData.PingLabel(ping));
    }

    [Fact]
    public void The_event_codes_are_one_and_two()
    {
        Assert.Equal(1, EventCodeUtils.GetFurnitureResetEventCode());
        Assert.Equal(2, EventCodeUtils.GetOtherPlayerDiedEventCode());
    }

    [Fact]
    public void Outside_a_room_a_room_property_reads_null_and_a_write_is_dropped_with_a_warning()
    {
        var world = Hollowmere.Engine.Core.World.CreateHeadless();

        Assert.Null(CustomPropertiesUtils.GetRoomProperty(RoomPropertyKeys.Difficulty));
        // The write must neither throw nor pass silently; the warning is its only trace.
        CustomPropertiesUtils.SetRoomProperty(RoomPropertyKeys.Difficulty, (byte)1);

        var log = (RecordingLogSink)world.Platform.Log;
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("not in a room"));
    }
}
