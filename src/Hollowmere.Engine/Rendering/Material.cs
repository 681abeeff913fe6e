using System.Numerics;

namespace Hollowmere.Engine.Rendering;

/// <summary>How one slot of a renderer looks: a shader, a colour with alpha ("_Color"), and other named values.</summary>
public sealed class Material
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly Dictionary<int, Vector4> _values = new();

    public Material(Color color, Shader? shader = null)
    {
        this.color = color;
        this.shader = shader ?? Shader.Standard;
    }

    /// <summary>A copy of another material.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        name = source.name;
        shader = source.shader;
        color = source.color;
        mainTextureOffset = source.mainTextureOffset;
        foreach (var (k, v) in source._values) _values[k] = v;
    }

    public string name { get; set; } = "Material";

    public Shader shader { get; set; }

    /// <summary>The "_Color" value; its alpha shows only with a transparent shader.</summary>
    public Color color { get; set; }

    /// <summary>How far the surface pattern is scrolled, in texture widths.</summary>
    public Vector2 mainTextureOffset { get; set; }

    public void SetColor(int id, Color value)
    {
        if (id == ColorId) color = value;
        else _values[id] = new Vector4(value.r, value.g, value.b, value.a);
    }

    public void SetColor(string propertyName, Color value) => SetColor(Shader.PropertyToID(propertyName), value);

    public Color GetColor(int id)
    {
        if (id == ColorId) return color;
        return _values.TryGetValue(id, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : Color.Clear;
    }

    public Color GetColor(string propertyName) => GetColor(Shader.PropertyToID(propertyName));

    public void SetFloat(int id, float value) => _values[id] = new Vector4(value, 0f, 0f, 0f);

    public void SetFloat(string propertyName, float value) => SetFloat(Shader.PropertyToID(propertyName), value);

    public float GetFloat(int id) => _values.TryGetValue(id, out var v) ? v.X : 0f;

    public float GetFloat(string propertyName) => GetFloat(Shader.PropertyToID(propertyName));

    public bool HasProperty(int id) => id == ColorId || _values.ContainsKey(id);
}
