namespace Hollowmere.Backend.Auth;

/// <summary>One account row.</summary>
public sealed record Account(
    string Uid,
    string? Email,
    string? PasswordHash,
    string DisplayName,
    string? PhotoUrl,
    bool IsAnonymous,
    string ProviderId,
    string? ProviderSubject,
    long CreatedAtMs,
    long? LastRenameAtMs,
    bool IsBanned,
    string BanReason);
