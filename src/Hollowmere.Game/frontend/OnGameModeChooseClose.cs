using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Frontend;

/// <summary>Puts the play panel back on its first page when it closes, so it always reopens there.</summary>
public sealed class OnGameModeChooseClose : Behaviour
{
    public GameObject? mainPanel;
    public GameObject? hostPanel;
    public GameObject? joinPanel;
    public GameObject? quickPlayPanel;

    protected override void OnDisable()
    {
        mainPanel?.SetActive(true);
        hostPanel?.SetActive(false);
        joinPanel?.SetActive(false);
        quickPlayPanel?.SetActive(false);
    }
}
