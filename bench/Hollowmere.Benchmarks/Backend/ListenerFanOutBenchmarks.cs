/*
 * A countdown ties one writer to the listeners of ten other clients. Arm installs a new completion
 * source and the number of callbacks to expect, each listener callback runs Received, and the one
 * that brings the count to zero completes the task that setup or the benchmark awaits. Arm must
 * therefore run before the step that causes the callbacks.
 */
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Client.Documents;

namespace Hollowmere.Benchmarks.Backend;

/// <summary>Time from a committed write until all 100 listeners of that document (10 clients, 10 listeners each) have its snapshot.</summary>
[Config(typeof(LatencyConfig))]
public class ListenerFanOutBenchmarks
{
    private const int Clients = 10;
    private const int ListenersPerClient = 10;

    private readonly BenchmarkBackend _backend = new();
    private readonly List<ListenerRegistration> _registrations = [];
    private readonly JsonObject _locker = new() { ["CurrentSkin"] = 0 };
    private BackendClient _writer = null!;
    private string _path = "";
    private int _pending;
    private TaskCompletionSource _allReceived = new();

    [GlobalSetup]
    public async Task SetupAsync()
    {
        await _backend.StartAsync(1_000);
        _writer = _backend.NewClient();
        await _writer.SignUpAsync("host@example.com", "correct horse");
        await PlayerDocuments.CreateAsync(_writer, "Host");
        _path = $"users/{_writer.CurrentUser!.Uid}";
        // Listeners report once on registration, before any new write, so setup waits for those 10
        // × 10 = 100 callbacks too. A late one would otherwise be counted as a delivery of the
        // first measured write.
        Arm(Clients * ListenersPerClient);
        for (var c = 0; c < Clients; c++)
        {
            var client = _backend.NewClient();
            await client.SignUpAsync($"watcher{c}@example.com", "correct horse");
            for (var l = 0; l < ListenersPerClient; l++) _registrations.Add(client.Database().ListenDocument(_path, _ => Received()));
        }
        await _allReceived.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    [GlobalCleanup]
    public async Task CleanupAsync()
    {
        foreach (var registration in _registrations) registration.Stop();
        await _backend.DisposeAsync();
    }

    [Benchmark]
    public async Task WriteReachesAllListeners()
    {
        Arm(Clients * ListenersPerClient);
        await _writer.Database().CommitAsync(new WriteBatch().Update(_path, _locker));
        // A lost callback ends in a TimeoutException after 30 seconds instead of hanging the run.
        await _allReceived.Task.WaitAsync(TimeSpan.FromSeconds(30));
    }

    private void Arm(int count)
    {
        // Continuations run asynchronously so that the waiting benchmark does not resume inside
        // the listener callback that completes the task. The source is replaced before the count
        // is published, so the callback that reaches zero completes the new one.
        _allReceived = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Volatile.Write(ref _pending, count);
    }

    private void Received()
    {
        // Callbacks run on whatever thread delivers them, so the decrement is atomic and just one
        // caller sees the step from 1 to 0.
        if (Interlocked.Decrement(ref _pending) == 0) _allReceived.TrySetResult();
    }
}
