/*
 * Checks which widget a pointer hits when several overlap, through the event system's Raycast. The
 * main test puts a small Front widget over a full-size Back one, changes one thing about Front or
 * its parents, and expects the hit to stay on Front or fall through to Back. The others cover
 * sibling order, a nested canvas with its own sorting, and rotation. Points are given relative to
 * the canvas centre and converted by Screen before the cast.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class HitTestingTests
{
    /// <summary>
    /// Each value but Plain names one change to the front side; the switch in the test applies it.
    /// </summary>
    public enum Setup
    {
        Plain,
        FrontCanvasDisabled,
        FrontObjectInactive,
        FrontParentInactive,
        FrontGroupDoesNotBlock,
        FrontGroupTransparent,
        FrontGroupNotInteractable,
        FrontNotARaycastTarget,
        FrontImageDisabled,
        FrontInDisabledNestedCanvas,
        FrontClippedByMask,
        FrontCanvasSortedBelow,
    }

    /// <summary>
    /// Being fully transparent or not interactable does not let the pointer through: those two
    /// cases still hit Front. The remaining changes hide Front, clip it, stop it blocking or sort
    /// it lower.
    /// </summary>
    [Theory]
    [InlineData(Setup.Plain, "Front")]
    [InlineData(Setup.FrontCanvasDisabled, "Back")]
    [InlineData(Setup.FrontObjectInactive, "Back")]
    [InlineData(Setup.FrontParentInactive, "Back")]
    [InlineData(Setup.FrontGroupDoesNotBlock, "Back")]
    [InlineData(Setup.FrontGroupTransparent, "Front")]
    [InlineData(Setup.FrontGroupNotInteractable, "Front")]
    [InlineData(Setup.FrontNotARaycastTarget, "Back")]
    [InlineData(Setup.FrontImageDisabled, "Back")]
    [InlineData(Setup.FrontInDisabledNestedCanvas, "Back")]
    [InlineData(Setup.FrontClippedByMask, "Back")]
    [InlineData(Setup.FrontCanvasSortedBelow, "Back")]
    public void The_topmost_shown_widget_that_blocks_pointers_is_hit(Setup setup, string expected)
    {
        var ui = new UiFixture();
        var back = ui.Canvas("BackCanvas", sortingOrder: 0);
        UiFixture.Box("Back", back, Vector2.Zero, new Vector2(1920, 1080));
        // Back's canvas has order 0, so 5 puts Front above it and -1 below it.
        var frontCanvas = ui.Canvas("FrontCanvas", sortingOrder: setup == Setup.FrontCanvasSortedBelow ? -1 : 5);
        var panel = UiNode.Create("Panel", frontCanvas.transform);
        panel.sizeDelta = new Vector2(600, 600);
        var nested = UiNode.Create("Nested", panel.transform);
        nested.StretchToParent();
        // Does not override sorting, so it keeps Front in the outer canvas's order while giving
        // one case a nested canvas to disable.
        var nestedCanvas = nested.gameObject.AddComponent<Canvas>();
        var front = UiFixture.Box("Front", nested, Vector2.Zero, new Vector2(200, 200));

        switch (setup)
        {
            case Setup.FrontCanvasDisabled: frontCanvas.enabled = false; break;
            case Setup.FrontObjectInactive: front.gameObject.SetActive(false); break;
            case Setup.FrontParentInactive: panel.gameObject.SetActive(false); break;
            case Setup.FrontGroupDoesNotBlock: panel.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Setup.FrontGroupTransparent: panel.gameObject.AddComponent<CanvasGroup>().alpha = 0f; break;
            case Setup.FrontGroupNotInteractable: panel.gameObject.AddComponent<CanvasGroup>().interactable = false; break;
            case Setup.FrontNotARaycastTarget: front.raycastTarget = false; break;
            case Setup.FrontImageDisabled: front.enabled = false; break;
            case Setup.FrontInDisabledNestedCanvas: nestedCanvas.enabled = false; break;
            case Setup.FrontClippedByMask:
                // The panel is 600 wide and ends at x = 300. Front, 200 wide and centred at 400,
                // spans 300 to 500 and so lies wholly outside the mask.
                front.rectTransform.anchoredPosition = new Vector2(400, 0);
                panel.gameObject.AddComponent<RectMask2D>();
                break;
        }

        // In the mask case the pointer follows Front to x = 400; aiming at the centre would miss
        // Front whether or not the mask worked. Back reaches x = 960, so it is there to be hit.
        var hit = ui.events.Raycast(ui.Screen(setup == Setup.FrontClippedByMask ? new Vector2(400, 0) : Vector2.Zero));

        // A miss gives null here, which fails the comparison instead of throwing.
        Assert.Equal(expected, hit?.gameObject.name);
    }

    [Fact]
    public void A_later_child_is_above_its_earlier_sibling_and_a_miss_hits_nothing()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        UiFixture.Box("First", canvas, Vector2.Zero, new Vector2(100, 100));
        UiFixture.Box("Second", canvas, new Vector2(40, 0), new Vector2(100, 100));

        // First spans x -50 to 50 and Second -10 to 90. Both cover 20, where the later child wins;
        // -30 lies in First alone.
        Assert.Equal("Second", ui.events.Raycast(ui.Screen(new Vector2(20, 0)))?.gameObject.name);
        Assert.Equal("First", ui.events.Raycast(ui.Screen(new Vector2(-30, 0)))?.gameObject.name);
        Assert.Null(ui.events.Raycast(ui.Screen(new Vector2(500, 0))));
    }

    [Fact]
    public void A_nested_canvas_that_overrides_sorting_is_drawn_and_hit_by_its_own_order()
    {
        var ui = new UiFixture();
        var hud = ui.Canvas("Hud", sortingOrder: 0);
        var popupLayer = UiNode.Create("PopupLayer", hud.transform);
        popupLayer.StretchToParent();
        var layer = popupLayer.gameObject.AddComponent<Canvas>();
        // Without this the order of 10 would not lift the popup out of Hud, whose order 0 is below
        // Pause's 5.
        layer.overrideSorting = true;
        layer.sortingOrder = 10;
        UiFixture.Box("Popup", popupLayer, Vector2.Zero, new Vector2(100, 100));
        UiFixture.Box("Pause", ui.Canvas("Pause", sortingOrder: 5), Vector2.Zero, new Vector2(300, 300));

        Assert.Equal("Popup", ui.events.Raycast(ui.Screen(Vector2.Zero))?.gameObject.name);
        // Batches run from back to front by order 0, 5, 10, so the last one drawn is also the one
        // hit.
        Assert.Equal(["Hud", "Pause", "PopupLayer"], ui.events.BuildDrawList().screenBatches.Select(b => b.canvas.name));

        // Overriding the sorting does not detach the popup from its parent: with Hud inactive it
        // is gone too, and Pause is hit.
        hud.gameObject.SetActive(false);
        Assert.Equal("Pause", ui.events.Raycast(ui.Screen(Vector2.Zero))?.gameObject.name);
    }

    [Fact]
    public void A_rotated_widget_is_hit_inside_its_turned_rectangle_only()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var bar = UiFixture.Box("Bar", canvas, Vector2.Zero, new Vector2(400, 20));
        // A quarter turn makes the 400 by 20 bar cover x -10 to 10 and y -200 to 200, so the two
        // points below give the opposite of what the unturned bar would.
        bar.transform.localRotation = MathUtil.Euler(0, 0, 90);

        Assert.NotNull(ui.events.Raycast(ui.Screen(new Vector2(0, 150))));
        Assert.Null(ui.events.Raycast(ui.Screen(new Vector2(150, 0))));
    }
}
