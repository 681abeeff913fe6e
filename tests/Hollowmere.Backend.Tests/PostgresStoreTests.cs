using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

/// <summary>Several backend instances on one PostgreSQL database, as a scaled-out backend runs: one store, one writer at a time.</summary>
public sealed class PostgresStoreTests
{
    [PostgresFact]
    public async Task Two_instances_share_accounts_and_room_placements_and_race_no_duplicate_into_an_internal_error()
    {
        var allocator = new CountingAllocator();
        // Instances behind one address share the token signing key, as they share the store.
        var signingKey = Convert.ToBase64String(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32));
        await using var first = await TestBackend.StartAsync(options =>
        {
            options.Allocator = allocator;
            options.SigningKey = signingKey;
        }, onPostgres: true);
        await using var second = await TestBackend.StartAsync(options =>
        {
            options.Allocator = allocator;
            options.SigningKey = signingKey;
            options.PostgresConnectionString = first.Options.PostgresConnectionString;
        });

        // Without one writer across instances, the losers of this race would hit the unique e-mail as a server error.
        var email = $"{Guid.NewGuid():N}@example.com";
        var attempts = await Task.WhenAll(Enumerable.Range(0, 8).Select(i =>
            (i % 2 == 0 ? first : second).PostAsync("auth/signUp", new { email, password = "correct horse" })));
        Assert.Equal([200, 409, 409, 409, 409, 409, 409, 409], attempts.Select(a => (int)a.StatusCode).Order().ToArray());
        var token = (string)(await TestBackend.JsonAsync(attempts.Single(a => a.IsSuccessStatusCode)))["idToken"]!;
        using var signedIn = await second.PostAsync("auth/signIn", new { email, password = "correct horse" });
        Assert.True(signedIn.IsSuccessStatusCode);

        using var placed = await first.PostAsync("rooms/place", new { region = "eu", room = "Cellar" }, token);
        using var located = await second.PostAsync("rooms/locate", new { region = "eu", room = "Cellar" }, token);
        using var again = await second.PostAsync("rooms/place", new { region = "eu", room = "Cellar" }, token);
        Assert.Equal("rooms-1", (string)(await TestBackend.JsonAsync(located))["server"]!);
        Assert.Equal((200, 200), ((int)placed.StatusCode, (int)again.StatusCode));
        Assert.Equal(1, allocator.Calls);
    }
}
