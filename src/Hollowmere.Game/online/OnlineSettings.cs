namespace Hollowmere.Game.Online;

/// <summary>Account identifiers the host sets: the providers' ids, as the backend names them.</summary>
public sealed class OnlineSettings
{
    public string GoogleProviderId { get; init; } = "google.com";

    /// <summary>Matched case-insensitively inside a user's provider ids.</summary>
    public string GameServicesProviderId { get; init; } = "playgames.google.com";
}
