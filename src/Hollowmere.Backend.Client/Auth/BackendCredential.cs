namespace Hollowmere.Backend.Client.Auth;

/// <summary>Proof from an outside provider: a Google ID token or a game-services server auth code, with that provider's id.</summary>
public sealed record BackendCredential(string ProviderId, string Secret)
{
    public override string ToString() => $"BackendCredential {{ ProviderId = {ProviderId} }}";
}
