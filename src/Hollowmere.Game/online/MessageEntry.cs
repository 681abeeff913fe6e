using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Online;

/// <summary>One line of the room chat's list.</summary>
public sealed class MessageEntry : Behaviour
{
    public Text? text;

    public void Setup(string message)
    {
        if (text is not null) text.text = message;
    }
}
