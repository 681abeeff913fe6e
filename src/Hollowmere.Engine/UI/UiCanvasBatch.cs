using System.Numerics;

namespace Hollowmere.Engine.UI;

/// <summary>The commands of one canvas, in drawing order, and where the renderer puts them.</summary>
public sealed class UiCanvasBatch
{
    public Canvas canvas { get; internal set; } = null!;

    public RenderMode renderMode { get; internal set; }

    public int sortingOrder { get; internal set; }

    /// <summary>Pixel size of the target: the screen, or the texture a world-space canvas is drawn into.</summary>
    public Vector2 targetSize { get; internal set; }

    /// <summary>For world-space canvases: maps target pixels (x right, y down, z 0) to world points.</summary>
    public Matrix4x4 targetToWorld { get; internal set; }

    public List<UiDrawCommand> commands { get; } = new();
}
