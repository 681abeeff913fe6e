namespace Hollowmere.Backend.Client.Auth;

/// <summary>One sign-in provider linked to an account.</summary>
public sealed record BackendProviderInfo(string ProviderId);
