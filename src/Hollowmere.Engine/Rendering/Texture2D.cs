namespace Hollowmere.Engine.Rendering;

/// <summary>A picture a scene refers to by name (a baked lightmap); the engine holds only the reference.</summary>
public sealed class Texture2D(string name)
{
    public string name { get; } = name;
}
