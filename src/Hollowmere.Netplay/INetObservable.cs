namespace Hollowmere.Netplay;

/// <summary>A component whose state streams from the owner to the other clients: it writes and reads values in one fixed order.</summary>
public interface INetObservable
{
    /// <summary>On the owner the stream is writing (once per serialisation tick); on the others it is reading what the owner wrote.</summary>
    void OnNetSerialize(NetStream stream);
}
