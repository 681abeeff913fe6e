namespace Hollowmere.Backend;

/// <summary>Leaves Ctrl+C and SIGTERM to whoever hosts the backend: the game or Program.cs decides when to stop.</summary>
public sealed class InProcessLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
