namespace Hollowmere.Game.Online;

/// <summary>The outcome of an account deletion.</summary>
public sealed record DeleteResult(bool Success, string Message);
