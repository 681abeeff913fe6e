namespace Hollowmere.Engine.UI;

/// <summary>Whether an image shows whole or only a filled part.</summary>
public enum ImageType
{
    Simple,
    Filled,
}
