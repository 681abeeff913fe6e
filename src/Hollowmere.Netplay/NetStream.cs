using System.Numerics;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay;

/// <summary>The values of one view's state-stream message, written by the owner and read by the others in the same order.</summary>
public sealed class NetStream
{
    // Written values go straight into their wire form, so a tick boxes nothing.
    private readonly StateWriter _written = new();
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

    /// <summary>Writes any value the wire carries (players travel as themselves); a type it cannot carry is refused here.</summary>
    /// <remarks>The typed forms below box nothing; a byte, short or long must come here as object to keep its type, or it widens to int or float.</remarks>
    public void SendNext(object? value)
    {
        EnsureWriting();
        _written.Write(value is Player player ? new PlayerRef(player.ActorNumber) : value);
    }

    public void SendNext(bool value)
    {
        EnsureWriting();
        _written.Write(value);
    }

    public void SendNext(int value)
    {
        EnsureWriting();
        _written.Write(value);
    }

    public void SendNext(float value)
    {
        EnsureWriting();
        _written.Write(value);
    }

    public void SendNext(Vector3 value)
    {
        EnsureWriting();
        _written.Write(value);
    }

    public void SendNext(Quaternion value)
    {
        EnsureWriting();
        _written.Write(value);
    }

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

    /// <summary>The values written since <see cref="BeginWrite"/>; reused by the next message.</summary>
    internal StateWriter Written => _written;

    internal void BeginRead(object?[] values, int senderActor, double sentServerTime)
    {
        IsWriting = false;
        SenderActor = senderActor;
        SentServerTime = sentServerTime;
        _read = values;
        _readIndex = 0;
    }

    private void EnsureWriting()
    {
        if (!IsWriting) throw new InvalidOperationException("The stream is being read.");
    }
}
