using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The in-match touch HUD on the object tagged "canvases"; lends its interact buttons and texts to the avatar's raycasters.</summary>
public sealed class MobileUIManager : Behaviour
{
    public const string CanvasesTag = "canvases";

    public Button? interactObjectButton;
    public Text? objectText;
    public Button? interactDoorButton;
    public Button? interactWindowButton;
    public Button? interactEnvButton;

    /// <summary>The HUD of the match scene, or null when the scene has none.</summary>
    public static MobileUIManager? Find() => GameObject.FindWithTag(CanvasesTag)?.GetComponent<MobileUIManager>();

    public Button? GetInteractObjectButton() => interactObjectButton;

    public Text? GetObjectText() => objectText;

    public Button? GetInteractDoorButton() => interactDoorButton;

    public Button? GetInteractWindowButton() => interactWindowButton;

    public Button? GetInteractEnvButton() => interactEnvButton;
}
