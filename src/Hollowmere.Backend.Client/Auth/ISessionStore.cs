namespace Hollowmere.Backend.Client.Auth;

/// <summary>Keeps the refresh token between runs.</summary>
public interface ISessionStore
{
    string? Load();
    void Save(string refreshToken);
    void Clear();
}
