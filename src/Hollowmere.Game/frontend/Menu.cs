using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>One menu panel, known by its name; opening and closing it shows and hides its object.</summary>
public sealed class Menu : Behaviour
{
    /// <summary>Several panels may share one name; they open together.</summary>
    public string menuName = "";

    public bool open;

    public void Open()
    {
        open = true;
        gameObject.SetActive(true);
    }

    public void Close()
    {
        open = false;
        gameObject.SetActive(false);
    }
}
