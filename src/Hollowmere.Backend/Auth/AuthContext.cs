namespace Hollowmere.Backend.Auth;

/// <summary>Who a verified ID token speaks for.</summary>
public sealed record AuthContext(string Uid, string SessionId, bool IsAnonymous, string ProviderId);
