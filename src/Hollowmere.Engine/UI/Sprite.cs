namespace Hollowmere.Engine.UI;

/// <summary>A picture an image shows: a name, and the image file the desktop loads for it when it has one.</summary>
public sealed class Sprite
{
    public Sprite(string name, string? texturePath = null)
    {
        this.name = name;
        this.texturePath = texturePath;
    }

    public string name { get; }

    public string? texturePath { get; }
}
