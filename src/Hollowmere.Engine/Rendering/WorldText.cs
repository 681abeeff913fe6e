using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Rendering;

/// <summary>Text placed in the world, drawn facing the camera (labels, names above heads).</summary>
public sealed class WorldText : Behaviour
{
    public string text { get; set; } = "";
    public Color color { get; set; } = Color.White;

    /// <summary>Height of a letter in world units.</summary>
    public float size { get; set; } = 0.25f;
}
