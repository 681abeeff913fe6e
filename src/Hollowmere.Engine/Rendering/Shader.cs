using System.Numerics;

namespace Hollowmere.Engine.Rendering;

/// <summary>
/// A way of drawing a surface, found by name ("Standard", "Transparent"); and the global values every shader can read
/// (the flashlight's position, direction, colour...), set by property id or name.
/// </summary>
public sealed class Shader
{
    public const string StandardName = "Standard";
    public const string TransparentName = "Transparent";

    private static readonly Dictionary<string, int> Ids = new();
    private static readonly Dictionary<int, Vector4> Globals = new();
    private static readonly Shader[] Known = { new(StandardName, false), new(TransparentName, true) };

    private Shader(string name, bool transparent)
    {
        this.name = name;
        isTransparent = transparent;
    }

    public string name { get; }

    /// <summary>Whether surfaces drawn with it let their colour's alpha show through.</summary>
    public bool isTransparent { get; }

    public static Shader Standard => Known[0];
    public static Shader Transparent => Known[1];

    /// <summary>The shader with this name, or null.</summary>
    public static Shader? Find(string name) => Array.Find(Known, s => s.name == name);

    /// <summary>The id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Ids)
        {
            if (!Ids.TryGetValue(name, out int id))
            {
                id = Ids.Count + 1;
                Ids[name] = id;
            }
            return id;
        }
    }

    public static void SetGlobalVector(int id, Vector4 value)
    {
        lock (Ids) Globals[id] = value;
    }

    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyToID(name), value);

    public static void SetGlobalFloat(int id, float value) => SetGlobalVector(id, new Vector4(value, 0f, 0f, 0f));

    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyToID(name), value);

    public static void SetGlobalColor(int id, Color value) => SetGlobalVector(id, new Vector4(value.r, value.g, value.b, value.a));

    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyToID(name), value);

    /// <summary>A global value, or zero when it was never set.</summary>
    public static Vector4 GetGlobalVector(int id)
    {
        lock (Ids) return Globals.TryGetValue(id, out var v) ? v : Vector4.Zero;
    }

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyToID(name));

    public static float GetGlobalFloat(int id) => GetGlobalVector(id).X;

    public static float GetGlobalFloat(string name) => GetGlobalFloat(PropertyToID(name));

    public static Color GetGlobalColor(int id)
    {
        var v = GetGlobalVector(id);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public static Color GetGlobalColor(string name) => GetGlobalColor(PropertyToID(name));

    public override string ToString() => name;
}
