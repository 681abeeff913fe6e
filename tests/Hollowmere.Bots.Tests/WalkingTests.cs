/*
 * Plays one bot in a house without enemies, gives it the job "see kabel" and runs the room until
 * it is idle. The readings are taken inside the callback and asserted afterwards.
 */
namespace Hollowmere.Bots.Tests;

/// <summary>A bot crosses the house by the stick and the look pad alone.</summary>
public sealed class WalkingTests
{
    [Fact]
    public void A_bot_walks_from_where_it_wakes_down_the_stairs_and_its_camera_ends_on_the_front_door_cable()
    {
        var (from, to, looks, failure, walks) = BotMatch.With(1, (crew, room) =>
        {
            var bot = crew.Begin(preset: 0, difficulty: 5, enemies: 0)[0];
            float from = bot.Call<float>(nameof(BotClient.FeetHeight));
            bot.Give("see kabel");
            room.RunUntil(() => !bot.Busy, 90f, "the bot walks up to the cable");
            return (from, bot.Call<float>(nameof(BotClient.FeetHeight)), bot.Call<bool>(nameof(BotClient.LooksAt), "kabel"), bot.Failure,
                bot.Call<string[]>(nameof(BotClient.Walks)));
        });
        // Checked first, so a job that gave up shows its own reason.
        Assert.Equal("", failure);
        Assert.True(looks, "the camera rests on the cable");
        // FeetHeight gives NaN without an avatar, and a comparison with NaN is false, so a missing
        // avatar fails here too.
        Assert.True(from - to > 2f, $"the feet went down a floor: from {from} to {to}");
        Assert.NotEmpty(walks);
        // Walks also lists places the bot was put by Stage, which would make the walk prove
        // nothing.
        Assert.DoesNotContain(walks, w => w.StartsWith("staged", StringComparison.Ordinal));
    }
}
