using Hollowmere.Backend.Fleet;
using Hollowmere.Backend.GameServices;

namespace Hollowmere.Backend;

/// <summary>Settings of one backend instance: where it listens, where it keeps its data, and its limits.</summary>
public sealed class BackendOptions
{
    /// <summary>Address to bind; port 0 picks a free one.</summary>
    public string Url { get; set; } = "http://127.0.0.1:5080";

    /// <summary>Folder holding the SQLite file and the generated signing key.</summary>
    public string DataDirectory { get; set; } = "backend-data";

    /// <summary>When set, documents and accounts live in this PostgreSQL database instead of the SQLite file; its password comes from PGPASSWORD or a pgpass file.</summary>
    public string? PostgresConnectionString { get; set; }

    /// <summary>Base64 HS256 key for ID tokens; when empty a key is generated into the data folder at first start.</summary>
    public string? SigningKey { get; set; }

    public int PasswordIterations { get; set; } = 600_000;
    public TimeSpan IdTokenLifetime { get; set; } = TimeSpan.FromHours(1);
    public TimeSpan RefreshTokenLifetime { get; set; } = TimeSpan.FromDays(60);
    public string Issuer { get; set; } = "hollowmere-backend";
    public string Audience { get; set; } = "hollowmere";

    /// <summary>Name of the second database a test build selects, beside the default one.</summary>
    public string TestDatabaseName { get; set; } = "cjilujj";

    /// <summary>Name of the daily-reward function, published in the token document's `ThirdKey`.</summary>
    public string DailyRewardFunctionName { get; set; } = "claimDailyReward";

    public string GoogleProviderId { get; set; } = "google.com";
    public string GameServicesProviderId { get; set; } = "playgames.google.com";

    public int MaxLoginFailuresPerAccount { get; set; } = 5;
    public int MaxLoginFailuresPerAddress { get; set; } = 20;
    public int MaxAnonymousSignInsPerAddress { get; set; } = 30;
    public TimeSpan ThrottleWindow { get; set; } = TimeSpan.FromMinutes(1);
    public TimeSpan RenameInterval { get; set; } = TimeSpan.FromHours(24);
    public int MaxDisplayNameLength { get; set; } = 32;
    public TimeSpan ChatMessageInterval { get; set; } = TimeSpan.FromSeconds(1);

    /// <summary>Listener sockets one account may hold open; a game client holds one per database it uses.</summary>
    public int MaxListenerSocketsPerAccount { get; set; } = 8;

    /// <summary>Listener sockets one address may hold open, for every client behind it together (a LAN, a shared machine).</summary>
    public int MaxListenerSocketsPerAddress { get; set; } = 128;

    /// <summary>The game-services catalogue; ids are the ones stored in the achievements document.</summary>
    public IReadOnlyList<AchievementDefinition> Achievements { get; set; } =
    [
        new("achievement_ambatukam", "Ambatukam", 1, 100),
        new("achievement_first_try", "First try", 1, 150),
        new("achievement_pacifist", "Pacifist", 1, 200),
        new("achievement_gifts_collector", "Gifts collector", 1, 100),
    ];

    public IReadOnlyList<string> Leaderboards { get; set; } = ["leaderboard_xp"];

    /// <summary>Hands out fleet room servers for new rooms; with none, the backend places no rooms (one local room server).</summary>
    public IGameServerAllocator? Allocator { get; set; }

    /// <summary>New rooms one account may place per <see cref="ThrottleWindow"/>: each takes a room slot of the fleet.</summary>
    public int MaxRoomPlacementsPerAccount { get; set; } = 10;

    /// <summary>How long the backend remembers which server holds a named room.</summary>
    public TimeSpan RoomLocationLifetime { get; set; } = TimeSpan.FromHours(12);

    /// <summary>Clock deciding token expiry, daily rewards and limits; tests hand a fixed one.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Lowest level written to the console; the desktop host keeps it quiet.</summary>
    public LogLevel MinimumLogLevel { get; set; } = LogLevel.Warning;
}
