namespace Hollowmere.Backend.Client.Pictures;

/// <summary>Limits of profile-picture downloads: schemes, size, time, and which hosts may sit on private addresses.</summary>
public sealed record PictureDownloadPolicy
{
    public long MaxBytes { get; init; } = 2 * 1024 * 1024;
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);
    public int MaxRedirects { get; init; } = 3;

    /// <summary>Our own servers (e.g. the backend's host name): allowed even on loopback or private addresses.</summary>
    public IReadOnlySet<string> TrustedHosts { get; init; } = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
}
