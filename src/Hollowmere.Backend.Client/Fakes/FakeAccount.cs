/*
 * Carries the state of one account. Identity, provider and credentials are fixed at creation,
 * while InMemoryBackend changes the name, photo, rename time and ban flag under its lock as calls
 * arrive.
 */
namespace Hollowmere.Backend.Client.Fakes;

/// <summary>An account held by <see cref="InMemoryBackend"/>.</summary>
public sealed class FakeAccount
{
    public required string Uid { get; init; }
    public string? Email { get; init; }
    public string? Password { get; init; }
    public string DisplayName { get; set; } = "";
    public string? PhotoUrl { get; set; }
    public bool IsAnonymous { get; init; }
    public required string ProviderId { get; init; }
    public string? ProviderSubject { get; init; }
    public long CreatedAtMs { get; init; }
    public DateTimeOffset? LastRenameAt { get; set; }
    public bool IsBanned { get; set; }
}
