using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>Shows the application's version on the loading screen.</summary>
public sealed class LoadingScreenAppVersion : Behaviour
{
    public Text? buildText;

    protected override void Start()
    {
        if (buildText is not null) buildText.text = "Multiplayer version: " + Application.version;
    }
}
