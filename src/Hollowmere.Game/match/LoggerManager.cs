using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;

namespace Hollowmere.Game.Match;

/// <summary>Keeps release builds quiet: from its creation on only errors and exceptions are written, unless risky logs are on.</summary>
public sealed class LoggerManager : Behaviour
{
    public bool riskyLogsOn;

    protected override void Awake() =>
        Hollowmere.Engine.Core.World.Current.Platform.MinimumLogLevel = riskyLogsOn ? LogLevel.Info : LogLevel.Error;
}
