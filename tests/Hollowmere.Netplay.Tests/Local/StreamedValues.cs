using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>Streams whatever values a test gives it, through the untyped write.</summary>
public sealed class StreamedValues : Behaviour, INetObservable
{
    public List<object?> Values { get; } = new();

    public void OnNetSerialize(NetStream stream)
    {
        if (!stream.IsWriting) return;
        foreach (var value in Values) stream.SendNext(value);
    }
}
