/*
 * Checks how a camera rect, given as fractions of the window from its bottom left, becomes whole
 * pixels cut to the window, and when it ends up empty.
 */
namespace Hollowmere.Desktop.Tests.Rendering;

public sealed class ViewportRectTests
{
    /// <summary>
    /// Top counts down from the upper edge: a 180-pixel view at the bottom gives 720 - 0 - 180 =
    /// 540. A rect from -0.5 to 0.5 loses its left half and keeps 640 pixels.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0, 0, 1280, 720, 0)]
    [InlineData(0f, 0f, 0.25f, 0.25f, 0, 0, 320, 180, 540)]
    [InlineData(0.75f, 0.75f, 0.25f, 0.25f, 960, 540, 320, 180, 0)]
    [InlineData(0.5f, 0.5f, 1f, 1f, 640, 360, 640, 360, 0)]
    [InlineData(-0.5f, 0f, 1f, 1f, 0, 0, 640, 720, 0)]
    public void A_camera_rect_from_the_bottom_left_becomes_window_pixels_cut_to_the_window(
        float x, float y, float w, float h, int left, int bottom, int width, int height, int top)
    {
        var pixels = ViewportRect.Of((x, y, w, h), 1280, 720);

        Assert.Equal(new ViewportRect(left, bottom, width, height), pixels);
        Assert.Equal(top, pixels.Top(720));
        Assert.Equal(left == 0 && bottom == 0 && width == 1280 && height == 720, pixels.Fills(1280, 720));
    }

    /// <summary>
    /// No width, a start on the right edge, and NaN must all end as an empty rect.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1f, 0f, 0.5f, 1f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    public void A_rect_with_no_area_on_the_window_draws_nothing(float x, float y, float w, float h)
    {
        Assert.True(ViewportRect.Of((x, y, w, h), 1280, 720).IsEmpty);
    }
}
