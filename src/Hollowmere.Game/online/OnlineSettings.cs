namespace Hollowmere.Game.Online;

/// <summary>Account identifiers the host sets: the providers' ids (as the backend names them) and the stand-in outside accounts of this device.</summary>
public sealed class OnlineSettings
{
    public string GoogleProviderId { get; init; } = "google.com";

    /// <summary>Matched case-insensitively inside a user's provider ids.</summary>
    public string GameServicesProviderId { get; init; } = "playgames.google.com";

    /// <summary>The device's Google account that the stand-in Google sign-in answers with.</summary>
    public string StandInGoogleEmail { get; init; } = Environment.UserName.ToLowerInvariant() + "@device.local";

    public string StandInGoogleDisplayName { get; init; } = Environment.UserName;

    /// <summary>The device's game-services player that the stand-in platform signs in.</summary>
    public string StandInGameServicesPlayerId { get; init; } = "local-" + Environment.UserName.ToLowerInvariant();

    public string StandInGameServicesDisplayName { get; init; } = Environment.UserName;
}
