namespace Hollowmere.Engine.Audio;

/// <summary>A device without a microphone.</summary>
public sealed class NoMicrophone : IMicrophone
{
    public bool IsAvailable => false;

    public bool TryRead(Span<short> frame) => false;
}
