namespace Hollowmere.Engine.UI;

/// <summary>How a canvas scaler sizes canvas units against screen pixels.</summary>
public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}
