namespace Hollowmere.Rooms.Client;

/// <summary>The values a client connects with; for custom authentication "user" is the backend user id and "pass" its ID token.</summary>
public sealed class AuthenticationValues
{
    private readonly Dictionary<string, string> _parameters = new(StringComparer.Ordinal);

    public AuthType AuthType { get; set; } = AuthType.None;

    public string UserId { get; set; } = "";

    public IReadOnlyDictionary<string, string> Parameters => _parameters;

    public void AddAuthParameter(string key, string value) => _parameters[key] = value;

    public string? GetAuthParameter(string key) => _parameters.GetValueOrDefault(key);
}
