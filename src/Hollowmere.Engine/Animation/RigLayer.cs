namespace Hollowmere.Engine.Animation;

/// <summary>One layer of a rig builder: a named rig that can be switched on and off.</summary>
public sealed class RigLayer
{
    public RigLayer(string name, Rig rig)
    {
        this.name = name;
        this.rig = rig ?? throw new ArgumentNullException(nameof(rig));
    }

    public string name { get; }
    public Rig rig { get; }
    public bool active { get; set; } = true;

    /// <summary>The rig's weight while the layer is active, else 0.</summary>
    public float effectiveWeight => active && rig.isActiveAndEnabled ? rig.weight : 0f;
}
