/*
 * Picks between two material sets by the current quality level, in Start and again whenever the
 * graphics settings change while it is enabled. ApplyQuality chooses the set, and Replace writes
 * face, skin and cape into fixed material slots. The cape shares the skin's mesh, while the hair
 * mesh takes a single material.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Avatar;

/// <summary>Gives the VestraChan skin its detailed materials on the high quality levels and its mobile ones below.</summary>
public sealed class VestraChanMaterialFallBack : Behaviour
{
    /// <summary>
    /// Inclusive: level 4 gets the detailed set, level 3 the mobile one.
    /// </summary>
    public const int DetailedQualityLevel = 4;
    private const int FaceSlot = 1;
    private const int SkinSlot = 4;
    private const int CapeSlot = 8;

    public MeshRenderer? vestraChanFaceMesh;
    public MeshRenderer? vestraChanSkinMesh;
    public MeshRenderer? vestraChanHairMesh;
    public Material? faceMobileMat;
    public Material? skinMobileMat;
    public Material? hairMobileMat;
    public Material? capeMobileMat;
    public Material? faceAnimeMat;
    public Material? skinAnimeMat;
    public Material? hairAnimeMat;
    public Material? capeAnimeMat;

    protected override void OnEnable() => GlobalGeneralSettings.OnGraphicsSettingsChanged += GlobalGeneralSettingsOnOnGraphicsSettingsChanged;

    protected override void OnDisable() => GlobalGeneralSettings.OnGraphicsSettingsChanged -= GlobalGeneralSettingsOnOnGraphicsSettingsChanged;

    protected override void Start() => ApplyQuality();

    /// <summary>
    /// The level passed along is ignored; ApplyQuality reads the one in force from QualitySettings.
    /// </summary>
    private void GlobalGeneralSettingsOnOnGraphicsSettingsChanged(object? sender, int level) => ApplyQuality();

    private void ApplyQuality()
    {
        bool detailed = QualitySettings.GetQualityLevel() >= DetailedQualityLevel;
        Replace(vestraChanFaceMesh, (FaceSlot, detailed ? faceAnimeMat : faceMobileMat));
        Replace(vestraChanSkinMesh, (SkinSlot, detailed ? skinAnimeMat : skinMobileMat), (CapeSlot, detailed ? capeAnimeMat : capeMobileMat));
        if (vestraChanHairMesh is not null && (detailed ? hairAnimeMat : hairMobileMat) is { } hair) vestraChanHairMesh.material = hair;
    }

    // A mesh with fewer slots than the layout expects keeps the slots it has.
    private static void Replace(MeshRenderer? mesh, params (int Slot, Material? Material)[] changes)
    {
        if (mesh is null) return;
        var slots = mesh.GetMaterials();
        foreach (var (slot, material) in changes)
        {
            // A missing material leaves its slot as it was. On a skin mesh with five slots, slot 4
            // is replaced and the cape's slot 8 is skipped instead of overrunning the array.
            if (material is not null && slot < slots.Length) slots[slot] = material;
        }
        mesh.SetMaterials(slots);
    }
}
