/*
 * Checks canvas scaling, rect placement, vertical stacking, draw-list content and alpha fades by
 * comparing results with numbers worked out by hand. Each test builds its own UiFixture, places
 * nodes through UiNode or UiFixture.Box, then reads corners, anchored positions or the output of
 * BuildDrawList. Most expectations are in screen pixels, so a canvas size has to be multiplied by
 * the scale factor before it is compared. Only the fade test steps the world, and it also changes
 * the static Time.timeScale, which it must put back.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class LayoutAndDrawTests
{
    /// <summary>
    /// A match of 0 takes the scale from the width and 1 takes it from the height. At 1280x1080
    /// that gives 1280 / 1920 = 0.6667 or 1080 / 1080 = 1.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(960, 540, 0f, 0.5f)]
    [InlineData(1280, 1080, 0f, 0.6667f)]
    [InlineData(1280, 1080, 1f, 1f)]
    public void The_scaler_keeps_canvas_units_proportional_to_the_reference_resolution(int w, int h, float match, float scale)
    {
        var ui = new UiFixture(w, h);
        var canvas = ui.Canvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        var corner = UiNode.Create("Corner", canvas.transform);
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        corner.sizeDelta = new Vector2(100, 100);
        corner.anchoredPosition = new Vector2(-10, -10);

        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);

        Assert.Equal(scale, canvas.scaleFactor, 3);
        // Index 2 is the top right corner and index 0 the bottom left. The box is pinned 10 units
        // inside the screen corner and is 100 wide, so at 960 pixels and scale 0.5 its right edge
        // is at 955 and its left edge at 905.
        Assert.Equal(w - 10 * scale, corners[2].X, 1);
        Assert.Equal(h - 10 * scale, corners[2].Y, 1);
        Assert.Equal(w - 110 * scale, corners[0].X, 1);
    }

    [Fact]
    public void Setting_a_world_position_moves_the_anchored_position_and_reparenting_keeps_the_place()
    {
        var ui = new UiFixture(960, 540);
        var canvas = ui.Canvas();
        var stick = UiFixture.Box("Joystick", canvas, new Vector2(-300, -200), new Vector2(200, 200));
        var knob = UiFixture.Box("Knob", canvas, new Vector2(-300, -200), new Vector2(80, 80)).rectTransform;

        // Both boxes share one centre, so keeping the knob's place under its new parent must leave
        // an offset of exactly zero.
        knob.SetParent(stick.transform);
        Assert.Equal(Vector2.Zero, knob.anchoredPosition);

        var centre = stick.rectTransform.position;
        knob.position = centre + new Vector3(20, 10, 0);

        // A 960x540 screen gives a scale of 0.5, so a move of 20 by 10 pixels becomes 40 by 20
        // canvas units. The 5 pixel offset below becomes 10 local units in the same way.
        Assert.Equal(40f, knob.anchoredPosition.X, 3);
        Assert.Equal(20f, knob.anchoredPosition.Y, 3);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick.rectTransform, new Vector2(centre.X + 5, centre.Y), null, out var local));
        Assert.Equal(10f, local.X, 3);
    }

    [Fact]
    public void A_vertical_layout_stacks_children_with_padding_and_spacing_skipping_inactive_ones()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var column = UiNode.Create("Column", canvas.transform);
        column.sizeDelta = new Vector2(300, 1000);
        var group = column.gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding = new RectOffset(10, 10, 20, 0);
        group.spacing = 5;
        var a = UiFixture.Box("A", column, Vector2.Zero, new Vector2(50, 40)).rectTransform;
        var hidden = UiFixture.Box("Hidden", column, Vector2.Zero, new Vector2(50, 40)).rectTransform;
        hidden.gameObject.SetActive(false);
        var b = UiFixture.Box("B", column, Vector2.Zero, new Vector2(50, 60)).rectTransform;

        LayoutRebuilder.ForceRebuildLayoutImmediate(column);

        var corners = new Vector3[4];
        b.GetWorldCorners(corners);
        // The column is 1000 tall and centred at y 540, so its top is at 1040. A starts 20 lower
        // at 1020, and B at 1040 - 20 - 40 - 5 = 975; counting the hidden box would push B down by
        // another 45.
        float columnTop = 540 + 500;
        Assert.Equal(columnTop - 20 - 40 - 5, corners[1].Y, 2);
        // The group overrides the child's own width of 50 with the column width less the side
        // padding, 300 - 10 - 10.
        Assert.Equal(280f, b.rect.width, 2);
        Assert.Equal(960 - 150 + 10, corners[1].X, 2);
        a.GetWorldCorners(corners);
        Assert.Equal(columnTop - 20, corners[1].Y, 2);
    }

    [Fact]
    public void The_draw_list_orders_canvases_by_sort_order_and_applies_fill_groups_and_text_colours()
    {
        var ui = new UiFixture();
        var top = ui.Canvas("Top", sortingOrder: 10);
        var bottom = ui.Canvas("Bottom", sortingOrder: -1);
        var bar = UiFixture.Box("Bar", bottom, Vector2.Zero, new Vector2(400, 20));
        bar.type = ImageType.Filled;
        bar.fillAmount = 0.25f;
        top.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var label = UiNode.Create("Label", top.transform);
        label.sizeDelta = new Vector2(400, 100);
        var text = label.gameObject.AddComponent<Text>();
        text.text = "A <color=red>B</color>";
        text.color = Color.White;
        var hiddenCanvas = ui.Canvas("Hidden", sortingOrder: 20);
        UiFixture.Box("Unseen", hiddenCanvas, Vector2.Zero, new Vector2(10, 10));
        // The highest sort order does not help a disabled canvas: it must yield no batch at all.
        hiddenCanvas.enabled = false;

        var list = ui.events.BuildDrawList();

        Assert.Equal([bottom, top], list.screenBatches.Select(b => b.canvas));
        var quad = list.screenBatches[0].commands.Single();
        // The full bar spans x 760 to 1160, and a fill of 0.25 keeps the left 100 of its 400
        // units.
        Assert.Equal(new Rect(760, 530, 100, 20), quad.bounds);
        var runs = list.screenBatches[1].commands.Where(c => c.kind == UiDrawKind.Text).ToArray();
        Assert.Equal(["A ", "B"], runs.Select(r => r.text));
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].color);
        // The tag replaces the red, green and blue parts only; the group's alpha of 0.5 still
        // multiplies the tagged run.
        Assert.Equal(new Color(1, 0, 0, 0.5f), runs[1].color);
        Assert.Equal(490f, runs[0].bounds.y, 2);
    }

    [Theory]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0f)]
    public void A_cross_fade_runs_in_game_time_or_in_real_time(bool realTime, float expectedWhilePaused)
    {
        var ui = new UiFixture();
        var image = UiFixture.Box("Black", ui.Canvas(), Vector2.Zero, new Vector2(10, 10));
        image.SetAlpha(0.5f);
        Time.timeScale = 0f;
        try
        {
            image.CrossFadeAlpha(0f, 0.5f, ignoreTimeScale: realTime);
            // 40 steps of 0.02 make 0.8 seconds, longer than the 0.5 second fade. The real-time
            // fade therefore finishes, while the game-time one stays at 0.5 because the time scale
            // is 0.
            for (int i = 0; i < 40; i++) ui.world.Step(0.02f);
            Assert.Equal(expectedWhilePaused, image.GetAlpha(), 3);
        }
        finally
        {
            // The time scale is static, so without this reset a failed assertion would leave time
            // stopped for tests that run later.
            Time.timeScale = 1f;
        }
    }
}
