/*
 * Runs up to three independent steps in a fixed order: write the index and scale-offset to this
 * object's renderer, read them back into fields, and replace the scene-wide lightmap list. Each
 * step clears its own flag as it begins, so calling setVar again does nothing until a flag is set
 * anew.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level;

/// <summary>Applies, reads back or installs baked lightmap values by flags set on its object, once when it starts.</summary>
public sealed class AssignLightMapRuntime : Behaviour
{
    public const int NoLightmap = 255;

    public bool m_setLightmapValues;
    public int m_lightmapIndex = NoLightmap;
    public float m_lightmapScaleX = 1f;
    public float m_lightmapScaleY = 1f;
    public float m_lightmapScaleZ = 1f;
    public float m_lightmapScaleW = 1f;

    public bool m_getLightmapValues;
    public float m_lightmapTilingX = 1f;
    public float m_lightmapTilingY = 1f;
    public float m_lightmapOffsetX;
    public float m_lightmapOffsetY;

    public bool m_setLightmapArray;
    public Texture2D[] m_lightmapArray = [];

    protected override void Start() => setVar();

    public void setVar()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (m_setLightmapValues)
        {
            // Cleared even when there is no renderer, so the request is dropped, not retried.
            m_setLightmapValues = false;
            if (renderer is not null)
            {
                renderer.lightmapIndex = m_lightmapIndex;
                renderer.lightmapScaleOffset = new Vector4(m_lightmapScaleX, m_lightmapScaleY, m_lightmapScaleZ, m_lightmapScaleW);
            }
        }
        if (m_getLightmapValues)
        {
            m_getLightmapValues = false;
            if (renderer is not null)
            {
                // Overwrites the index that the write step uses. With both flags set, this reads
                // what was just written: scale fields 0.5, 0.5, 0.25, 0 come back as tiling 0.5,
                // 0.5 and offset 0.25, 0.
                m_lightmapIndex = renderer.lightmapIndex;
                var so = renderer.lightmapScaleOffset;
                (m_lightmapTilingX, m_lightmapTilingY, m_lightmapOffsetX, m_lightmapOffsetY) = (so.X, so.Y, so.Z, so.W);
            }
        }
        if (m_setLightmapArray)
        {
            m_setLightmapArray = false;
            // Replaces the whole global list, which affects every renderer's index; an empty array
            // leaves the current list alone.
            if (m_lightmapArray.Length > 0) LightmapSettings.lightmaps = m_lightmapArray.Select(t => new LightmapData { lightmapColor = t }).ToArray();
        }
    }
}
