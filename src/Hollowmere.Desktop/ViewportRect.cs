using Camera = Hollowmere.Engine.Rendering.Camera;

namespace Hollowmere.Desktop;

/// <summary>The pixels a camera draws into: <see cref="X"/>, <see cref="Bottom"/> from the window's bottom left, as GL counts them.</summary>
internal readonly record struct ViewportRect(int X, int Bottom, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Whether the rectangle fills the whole window, hiding every view drawn before it.</summary>
    public bool Fills(int screenWidth, int screenHeight) => X <= 0 && Bottom <= 0 && X + Width >= screenWidth && Bottom + Height >= screenHeight;

    /// <summary>The row of the rectangle's top edge counted from the window's top, as Raylib's 2D drawing counts.</summary>
    public int Top(int screenHeight) => screenHeight - Bottom - Height;

    /// <summary>The camera's rect (fractions from the bottom left) in pixels, cut to the window.</summary>
    public static ViewportRect Of((float x, float y, float width, float height) rect, int screenWidth, int screenHeight)
    {
        int left = Pixel(rect.x, screenWidth);
        int bottom = Pixel(rect.y, screenHeight);
        int right = Pixel(rect.x + rect.width, screenWidth);
        int top = Pixel(rect.y + rect.height, screenHeight);
        return new ViewportRect(left, bottom, right - left, top - bottom);
    }

    public static ViewportRect Of(Camera camera, int screenWidth, int screenHeight) => Of(camera.rect, screenWidth, screenHeight);

    private static int Pixel(float fraction, int size) =>
        float.IsFinite(fraction) ? (int)MathF.Round(Math.Clamp(fraction, 0f, 1f) * size) : 0;
}
