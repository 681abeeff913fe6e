namespace Hollowmere.Game.Online;

/// <summary>The services core voice chat runs on; it and its sign-in outlive scene loads.</summary>
public static class GamecloudServices
{
    public static bool IsInitialized { get; private set; }

    public static GamecloudAuthentication Authentication { get; } = new();

    public static Task InitializeAsync()
    {
        IsInitialized = true;
        return Task.CompletedTask;
    }
}
