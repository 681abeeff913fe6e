/*
 * Drives the HTTP routes rooms/place and rooms/locate of a backend that each test starts for
 * itself, and checks the status codes, the server named in the answer and the number of
 * allocations. StatusAsync covers the common case with the region fixed to "eu"; tests that need
 * the response body or another region post directly. The backend's clock stands still until a test
 * advances it, which is how the limit and the lifetime of a placement are reached.
 */
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

/// <summary>The backend's room placement: allocate once per room name, find it again, and refuse what it must.</summary>
public sealed class RoomPlacementTests
{
    [Fact]
    public async Task A_player_places_new_rooms_up_to_the_limit_and_finds_placed_ones_without_a_new_allocation()
    {
        var allocator = new CountingAllocator();
        await using var backend = await TestBackend.StartAsync(options =>
        {
            options.Allocator = allocator;
            options.MaxRoomPlacementsPerAccount = 3;
        });
        var player = await backend.NewPlayerAsync();
        var token = await player.GetIdTokenAsync();

        foreach (var room in new[] { "A", "B", "C" })
            Assert.Equal(200, await StatusAsync(backend, "place", room, token));
        // A, B and C have used up the limit of 3, so a fourth name gets 429, while B, already
        // placed, still answers 200.
        Assert.Equal(429, await StatusAsync(backend, "place", "D", token));
        Assert.Equal(200, await StatusAsync(backend, "place", "B", token));
        using var located = await backend.PostAsync("rooms/locate", new { region = "eu", room = "C" }, token);
        // C was the third name to be allocated, hence "rooms-3"; the count of 3 shows that neither
        // the refused D nor the repeated B reached the allocator.
        Assert.Equal("rooms-3", (string)(await TestBackend.JsonAsync(located))["server"]!);
        Assert.Equal(3, allocator.Calls);

        backend.Clock.Advance(backend.Options.ThrottleWindow);
        Assert.Equal(200, await StatusAsync(backend, "place", "D", token));
        backend.Clock.Advance(backend.Options.RoomLocationLifetime);
        // The token is asked for again because the clock has moved: the 404 must come from the
        // forgotten room, not a 401 from an expired token.
        Assert.Equal(404, await StatusAsync(backend, "locate", "A", await player.GetIdTokenAsync()));
    }

    [Theory]
    [InlineData("place", "eu", "", 400)]
    [InlineData("place", "EU", "A", 400)]
    [InlineData("place", "eu", "a name longer than thirty-two chars", 400)]
    [InlineData("locate", "eu", "Tab\there", 400)]
    [InlineData("locate", "eu", "Nowhere", 404)]
    public async Task Bad_or_unknown_rooms_are_refused(string route, string region, string room, int expected)
    {
        await using var backend = await TestBackend.StartAsync(options => options.Allocator = new CountingAllocator());
        var token = await (await backend.NewPlayerAsync()).GetIdTokenAsync();

        using var response = await backend.PostAsync($"rooms/{route}", new { region, room }, token);
        Assert.Equal(expected, (int)response.StatusCode);
    }

    [Fact]
    public async Task Without_a_token_or_without_a_fleet_nothing_is_placed()
    {
        // No allocator is configured here. The missing token yields 401 rather than 404, so the
        // caller is checked before the fleet.
        await using var backend = await TestBackend.StartAsync();
        var token = await (await backend.NewPlayerAsync()).GetIdTokenAsync();

        Assert.Equal(401, await StatusAsync(backend, "place", "A", null));
        Assert.Equal(404, await StatusAsync(backend, "place", "A", token));
    }

    private static async Task<int> StatusAsync(TestBackend backend, string route, string room, string? token)
    {
        using var response = await backend.PostAsync($"rooms/{route}", new { region = "eu", room }, token);
        return (int)response.StatusCode;
    }
}
