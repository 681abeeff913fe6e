namespace Hollowmere.Testing;

/// <summary>One game client of a harness match, in its own load context; code runs inside it through static methods called by name.</summary>
public sealed class MatchClient : IDisposable
{
    private readonly PipeBridge? _bridge;

    internal MatchClient(int index, ClientContext context, PipeBridge? bridge)
    {
        Index = index;
        Context = context;
        _bridge = bridge;
    }

    public int Index { get; }

    public ClientContext Context { get; }

    public string Name => Context.Name;

    public int ActorNumber => (int)Harness(nameof(HarnessClient.LocalActor))!;

    public bool IsMasterClient => (bool)Harness(nameof(HarnessClient.IsMasterClient))!;

    public bool InRoom => (bool)Harness(nameof(HarnessClient.InRoom))!;

    public string ActiveScene => (string)Harness(nameof(HarnessClient.ActiveScene))!;

    /// <summary>Runs a public static method of a test type inside this client; arguments and result must be base-library types.</summary>
    public object? Call(Type type, string method, params object?[] args) => Context.Call(type, method, args);

    public T Call<T>(Type type, string method, params object?[] args) => Context.Call<T>(type, method, args);

    /// <summary>This client's log lines ("Level: message").</summary>
    public string[] LogLines() => (string[])Harness(nameof(HarnessClient.LogLines))!;

    /// <summary>Leaves the room and the server at once, as a player who quits.</summary>
    public void Disconnect()
    {
        Harness(nameof(HarnessClient.Shutdown));
        HasLeft = true;
    }

    /// <summary>True once <see cref="Disconnect"/> was called.</summary>
    public bool HasLeft { get; private set; }

    public void Dispose()
    {
        Harness(nameof(HarnessClient.Shutdown));
        _bridge?.Dispose();
        Context.Dispose();
    }

    internal object? Harness(string method, params object?[] args) => Context.Call(typeof(HarnessClient), method, args);

    internal void PumpFromClient() => _bridge?.PumpFromClient();

    internal void PumpFromServer() => _bridge?.PumpFromServer();
}
