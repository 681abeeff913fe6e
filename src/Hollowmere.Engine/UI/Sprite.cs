namespace Hollowmere.Engine.UI;

/// <summary>A picture an image shows: a name, and either the image file the desktop loads for it or pixels made in code.</summary>
public sealed class Sprite
{
    public Sprite(string name, string? texturePath = null)
    {
        this.name = name;
        this.texturePath = texturePath;
    }

    /// <summary>A picture of <paramref name="width"/> by <paramref name="height"/> pixels, 4 bytes each (red, green, blue, alpha), rows from the top.</summary>
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite \"{name}\" needs {width} x {height} x 4 bytes, got {pixels.Length}.", nameof(pixels));
        this.name = name;
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public string name { get; }

    public string? texturePath { get; }

    public int width { get; }

    public int height { get; }

    /// <summary>The pixels of a picture made in code, or null.</summary>
    public byte[]? pixels { get; }
}
