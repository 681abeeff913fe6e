using Hollowmere.Engine.Input;

namespace Hollowmere.WindowRun;

/// <summary>
/// The script's fingers and typing, added to every frame's input beside the mouse and keyboard, so the game's own
/// event system routes them to whatever control lies under them, as it does a player's.
/// </summary>
internal sealed class ScriptFingers
{
    /// <summary>Ids well above the mouse's and the keyboard stick's fingers.</summary>
    public const int Tap = 300;
    public const int Stick = 301;
    public const int Look = 302;

    private readonly Dictionary<int, Vector2> _down = [];
    private string _typed = "";

    public void Down(int finger, Vector2 screenPoint) => _down[finger] = screenPoint;

    public void Up(int finger) => _down.Remove(finger);

    /// <summary>Text delivered in the next frame only.</summary>
    public void Type(string text) => _typed += text;

    public void AddTo(InputFrame frame)
    {
        foreach (var (id, position) in _down) frame.pointers.Add(new PointerSample(id, position));
        frame.typedText.Append(_typed);
        _typed = "";
    }
}
