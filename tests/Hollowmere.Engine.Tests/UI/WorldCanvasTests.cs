/*
 * Checks a canvas placed in the 3D world, with hits found through its camera and drawing sent to a
 * texture, and the shape of filled images on a screen canvas. Both tests read the draw list
 * directly, without stepping the world.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class WorldCanvasTests
{
    [Fact]
    public void A_world_space_canvas_is_hit_through_its_camera_and_drawn_into_a_texture_placed_in_the_world()
    {
        var ui = new UiFixture(1280, 720);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        var tagObject = new GameObject("NameTag");
        tagObject.transform.position = new Vector3(0, 0, 5);
        // A scale of 0.01 turns the 200 by 50 canvas into a plate of 2 by 0.5 world units, centred
        // 5 units along z.
        tagObject.transform.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        var canvas = tagObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.worldCamera = cam;
        UiNode.Rect(tagObject).sizeDelta = new Vector2(200, 50);
        var plate = UiFixture.Box("Plate", canvas, Vector2.Zero, new Vector2(200, 50));
        plate.color = Color.Red;

        var hit = ui.events.Raycast(new Vector2(640, 360));
        // This point is 240 pixels above the screen centre, beyond the plate's edge.
        var miss = ui.events.Raycast(new Vector2(640, 600));
        var list = ui.events.BuildDrawList();

        Assert.Equal("Plate", hit?.gameObject.name);
        Assert.Same(cam, hit?.camera);
        Assert.Null(miss);
        var batch = Assert.Single(list.worldBatches);
        Assert.Empty(list.screenBatches);
        Assert.Equal(new Vector2(200, 50), batch.targetSize);
        Assert.Equal(new Rect(0, 0, 200, 50), batch.commands.Single().bounds);
        // The texture's origin is its top left corner, so it must map to half the plate's width to
        // the left and half its height up: (-1, 0.25, 5).
        var topLeft = Vector3.Transform(Vector3.Zero, batch.targetToWorld);
        Assert.True(Vector3.Distance(new Vector3(-1f, 0.25f, 5f), topLeft) < 1e-4f);
    }

    /// <summary>
    /// A radial fill keeps the full bounds and differs by its draw kind, while a vertical fill of
    /// 0.3 shrinks the quad to 30 of 100 units.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0.3f, UiDrawKind.RadialFill, 100f)]
    [InlineData(FillMethod.Vertical, 0.3f, UiDrawKind.Quad, 30f)]
    [InlineData(FillMethod.Horizontal, 1.7f, UiDrawKind.Quad, 100f)]
    public void A_filled_image_draws_only_its_fill(FillMethod method, float amount, UiDrawKind kind, float height)
    {
        var ui = new UiFixture();
        var bar = UiFixture.Box("Bar", ui.Canvas(), Vector2.Zero, new Vector2(100, 100));
        bar.type = ImageType.Filled;
        bar.fillMethod = method;
        bar.fillAmount = amount;

        var command = ui.events.BuildDrawList().screenBatches[0].commands.Single();

        Assert.Equal(kind, command.kind);
        Assert.Equal(height, command.bounds.height, 3);
        // Draw coordinates run downwards, so the box ends at 540 + 50 = 590. A vertical fill keeps
        // that lower edge and starts at 590 - 30 = 560.
        Assert.Equal(590f - height, command.bounds.y, 3);
    }
}
