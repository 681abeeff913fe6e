using Hollowmere.Backend.Client.Documents;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

/// <summary>Which window the daily-reward check offers for each state of the reward document, with the day boundary at midnight UTC.</summary>
public sealed class DailyRewardOfferTests
{
    private static readonly DateTime Now = new(2026, 3, 10, 9, 30, 0, DateTimeKind.Utc);

    private static DailyRewardsData Claimed(int day, string at) =>
        new() { LastClaimedDay = day, LastClaimedTimestamp = BackendTimestamp.FromDateTimeOffset(DateTimeOffset.Parse(at)) };

    [Theory]
    [InlineData(3, "2026-03-09T18:00:00Z", true, 3)]
    [InlineData(6, "2026-03-09T23:59:59Z", true, 6)]
    [InlineData(3, "2026-03-10T00:00:00Z", false, 3)]
    [InlineData(3, "2026-03-10T08:00:00Z", false, 3)]
    // 01:00 of the 10th two hours ahead of UTC is still the 9th in UTC, so the next day is offered again.
    [InlineData(3, "2026-03-10T01:00:00+02:00", true, 3)]
    [InlineData(7, "2026-03-01T12:00:00Z", false, 7)]
    [InlineData(9, "2026-03-01T12:00:00Z", false, 9)]
    public void A_document_offers_the_next_day_unless_today_or_all_seven_are_claimed(int lastDay, string lastClaim, bool window, int currentDay)
    {
        var offer = DailyRewardOffer.For(true, Claimed(lastDay, lastClaim), Now);
        Assert.Equal((window, false, currentDay), (offer.ShowWindow, offer.Initial, offer.CurrentDay));
    }

    [Fact]
    public void No_document_offers_the_first_claim()
    {
        var offer = DailyRewardOffer.For(false, default, Now);
        Assert.Equal((true, true, "No reward doc, it's the first time..."), (offer.ShowWindow, offer.Initial, offer.LogLine));
        Assert.Equal("All rewards already claimed", DailyRewardOffer.For(true, Claimed(7, "2026-03-09T00:00:00Z"), Now).LogLine);
        Assert.Equal("Today's reward has already been claimed.", DailyRewardOffer.For(true, Claimed(2, "2026-03-10T00:00:00Z"), Now).LogLine);
    }
}
