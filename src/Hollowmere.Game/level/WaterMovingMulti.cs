/*
 * Computes the texture offset afresh from the real time since startup instead of adding to it, so
 * uneven frames cause no drift.
 */
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level;

/// <summary>Scrolling water: the texture offset follows the time since start.</summary>
public sealed class WaterMovingMulti : Behaviour
{
    public MeshRenderer? waterRenderer;
    public float scrollX = 0.5f;
    public float scrollY = 0.5f;
    public float scrollSpeed = 0.1f;

    protected override void Update()
    {
        if (waterRenderer is null) return;
        float t = Time.realtimeSinceStartup;
        // With the default values, 10 s gives 10 * 0.5 * 0.1 = 0.5 on both axes.
        waterRenderer.material.mainTextureOffset = new Vector2(t * scrollX * scrollSpeed, t * scrollY * scrollSpeed);
    }
}
