using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>
/// The root of a widget tree. Switching it off hides its widgets from drawing and pointers while their components keep running.
/// A canvas inside another is part of it unless it overrides the sorting, and switching it off hides its part.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static readonly List<Canvas> Enabled = new();
    private static long _nextOrder;

    private World? _world;

    public RenderMode renderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders are drawn later, so on top, and get pointers first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>For a canvas inside another: draw it by its own sorting order instead of in its parent's order.</summary>
    public bool overrideSorting { get; set; }

    /// <summary>The camera that shows a world-space canvas and turns pointers into rays onto it.</summary>
    public Camera? worldCamera { get; set; }

    /// <summary>Canvas units per world unit are set with the object's scale; this is the texture resolution per canvas unit.</summary>
    public float worldPixelsPerUnit { get; set; } = 1f;

    internal long enableOrder { get; private set; }

    public bool isRootCanvas => ParentCanvas() is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = ParentCanvas(); c is not null; c = c.ParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit (1 for world-space canvases).</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == RenderMode.WorldSpace) return 1f;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler is null || !scaler.enabled ? 1f : scaler.ScaleFor(Screen.width, Screen.height);
        }
    }

    /// <summary>Size of a root screen canvas in canvas units.</summary>
    public Vector2 canvasSize
    {
        get
        {
            if (renderMode == RenderMode.WorldSpace) return UiNode.Rect(gameObject).sizeDelta;
            float s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    /// <summary>Canvases that are switched on in the running world, in the order they were switched on.</summary>
    internal static List<Canvas> EnabledIn(World world)
    {
        Enabled.RemoveAll(c => c._world != world);
        return Enabled;
    }

    internal Canvas? ParentCanvas() => transform.parent?.gameObject.GetComponentInParent<Canvas>(includeInactive: true);

    /// <summary>True when this canvas and every canvas above it are switched on and active.</summary>
    internal bool IsShownWithParents()
    {
        for (Canvas? c = this; c is not null; c = c.ParentCanvas())
        {
            if (!c.isActiveAndEnabled) return false;
        }
        return true;
    }

    protected internal override void Awake() => UiNode.Rect(gameObject);

    protected internal override void OnEnable()
    {
        _world = World.Current;
        enableOrder = ++_nextOrder;
        Enabled.Add(this);
    }

    protected internal override void OnDisable() => Enabled.Remove(this);
}
