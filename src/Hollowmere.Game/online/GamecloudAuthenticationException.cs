namespace Hollowmere.Game.Online;

/// <summary>The services core's sign-in failed.</summary>
public sealed class GamecloudAuthenticationException(string message) : Exception(message);
