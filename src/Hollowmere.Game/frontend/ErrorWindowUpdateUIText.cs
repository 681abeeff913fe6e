using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The "ErrorWindow" panel: a red message and an OK that returns to the main menu.</summary>
public sealed class ErrorWindowUpdateUIText : Behaviour
{
    public Text? errorWindowDetails;

    public void OnOkayButtonClicked() => MenuManager.instance?.openMenu("Main");

    public void OnFailedToJoinLobbyOpenErrorMenu(object? sender, string message)
    {
        if (errorWindowDetails is not null) errorWindowDetails.text = "<color=red>" + message + "</color>";
        MenuManager.instance?.openMenu("ErrorWindow");
    }
}
