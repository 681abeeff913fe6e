using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Match;
using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Avatar;

/// <summary>Gives the detailed house look's flashlight materials to the mesh on the same object.</summary>
public sealed class FlashLightMultipleMatReplaces : Behaviour
{
    public List<Material> flashMats = new();

    protected override void Start()
    {
        if (GameSettingsManager.Instance?.HouseGraphics != HouseGraphics.PCStyle || flashMats.Count == 0) return;
        GetComponent<MeshRenderer>()?.SetMaterials(flashMats.ToArray());
    }
}
