using Hollowmere.Backend.Client.Auth;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The kept session of one test device, surviving the device's restarts.</summary>
public sealed class MemorySessionStore : ISessionStore
{
    private string? _refreshToken;

    public string? Load() => _refreshToken;

    public void Save(string refreshToken) => _refreshToken = refreshToken;

    public void Clear() => _refreshToken = null;
}
