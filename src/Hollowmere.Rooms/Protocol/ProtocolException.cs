namespace Hollowmere.Rooms.Protocol;

/// <summary>A message that cannot be decoded; the cause names what was wrong with it.</summary>
public sealed class ProtocolException(string cause) : Exception(cause)
{
    public string Cause => Message;
}
