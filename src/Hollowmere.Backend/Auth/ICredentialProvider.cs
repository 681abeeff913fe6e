namespace Hollowmere.Backend.Auth;

/// <summary>An outside sign-in provider: turns the credential a client brings into a verified identity, or null.</summary>
public interface ICredentialProvider
{
    string ProviderId { get; }

    Task<ProviderIdentity?> ExchangeAsync(string credential);
}
