namespace Hollowmere.Engine.Input;

/// <summary>The platform's fingers, mouse and keyboard, read once at the start of every frame.</summary>
public interface IInputSource
{
    /// <summary>Fills a cleared frame with the current state.</summary>
    void Read(InputFrame frame);
}
