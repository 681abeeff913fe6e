namespace Hollowmere.Netplay;

/// <summary>The values of one view's state-stream message, written by the owner and read by the others in the same order.</summary>
public sealed class NetStream
{
    // Flags are most of what animators write each tick; two shared boxes spare a box per flag.
    private static readonly object True = true;
    private static readonly object False = false;

    private readonly List<object?> _written = new();
    private object?[] _read = [];
    private int _readIndex;

    public bool IsWriting { get; private set; }

    public bool IsReading => !IsWriting;

    /// <summary>The actor that wrote the message (the local one while writing).</summary>
    public int SenderActor { get; private set; }

    /// <summary>The server time at which the message was sent.</summary>
    public double SentServerTime { get; private set; }

    /// <summary>Values written so far, or values in the message being read.</summary>
    public int Count => IsWriting ? _written.Count : _read.Length;

    public void SendNext(object? value)
    {
        if (!IsWriting) throw new InvalidOperationException("The stream is being read.");
        _written.Add(value);
    }

    public void SendNext(bool value) => SendNext(value ? True : False);

    public object? ReceiveNext()
    {
        if (IsWriting) throw new InvalidOperationException("The stream is being written.");
        if (_readIndex >= _read.Length) throw new InvalidOperationException($"The message holds only {_read.Length} values.");
        return _read[_readIndex++];
    }

    /// <summary>Reads the next value as T; a value of another type is an error, not a conversion.</summary>
    public T ReceiveNext<T>()
    {
        var value = ReceiveNext();
        if (value is T typed) return typed;
        throw new InvalidOperationException($"Value {_readIndex - 1} of the message is {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }

    internal void BeginWrite(int senderActor, double serverTime)
    {
        IsWriting = true;
        SenderActor = senderActor;
        SentServerTime = serverTime;
        _written.Clear();
    }

    internal object?[] WrittenValues() => _written.ToArray();

    internal void BeginRead(object?[] values, int senderActor, double sentServerTime)
    {
        IsWriting = false;
        SenderActor = senderActor;
        SentServerTime = sentServerTime;
        _read = values;
        _readIndex = 0;
    }
}
