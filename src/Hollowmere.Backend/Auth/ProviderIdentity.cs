namespace Hollowmere.Backend.Auth;

/// <summary>The person an outside provider vouched for.</summary>
public sealed record ProviderIdentity(string Subject, string? Email, string DisplayName, string? PhotoUrl);
