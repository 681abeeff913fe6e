using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level;

/// <summary>Gives a character model its anime-style material or its normal one when it wakes.</summary>
public sealed class AnimeSkinToggler : Behaviour
{
    public MeshRenderer[] renderers = [];
    public Material? originalMat;
    public Material? animeStyleMat;
    public bool animeStyle;

    protected override void Awake()
    {
        if ((animeStyle ? animeStyleMat : originalMat) is not { } material) return;
        foreach (var r in renderers) r.material = material;
    }
}
