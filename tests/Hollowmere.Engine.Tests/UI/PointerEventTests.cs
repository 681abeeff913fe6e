/*
 * Drives fingers, taps and a hovering mouse through the scripted input and checks which widgets
 * receive which events, and in what order. Input calls only queue or change state; the widgets
 * react when the fixture steps the world, so a step has to follow before a result is read. Order
 * is checked through the log of a RecordingHandler, and clicks through a counter added to a
 * button's onClick. Positions are offsets from the screen centre, which ui.Screen turns into
 * pixels.
 */
using System.Numerics;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The button reaches 100 pixels to each side of the centre. A release at 40 is still on it and
    /// clicks, while one at 400 lands on the other box and does not.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(40f, 0f, true)]
    [InlineData(400f, 0f, false)]
    public void A_click_is_a_down_and_an_up_on_the_same_widget(float releaseX, float releaseY, bool clicked)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = UiFixture.Widget<Button>("Button", canvas, Vector2.Zero, new Vector2(200, 100));
        UiFixture.Box("Other", canvas, new Vector2(400, 0), new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.input.FingerDown(0, ui.Screen(Vector2.Zero));
        ui.Step();
        ui.input.FingerMove(0, ui.Screen(new Vector2(releaseX, releaseY)));
        ui.Step();
        ui.input.FingerUp(0);
        ui.Step();

        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void Every_click_counts_when_each_press_and_release_falls_between_two_frames()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = UiFixture.Widget<Button>("Button", canvas, Vector2.Zero, new Vector2(200, 100));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // This Tap belongs to the input, not the fixture, so down and up both arrive before the
        // next step. A system that only looked at the finger's state once per frame would miss the
        // press.
        ui.input.Tap(0, ui.Screen(Vector2.Zero));
        ui.Step();
        ui.Step();
        Assert.Equal(1, clicks);

        // A double click inside one frame is two clicks.
        ui.input.Tap(0, ui.Screen(Vector2.Zero));
        ui.input.Tap(0, ui.Screen(Vector2.Zero));
        for (int i = 0; i < 4; i++) ui.Step();
        // One click from the first tap plus two from the double tap.
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void Events_carry_the_pointer_id_and_reach_the_handler_in_order()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var box = UiFixture.Widget<RecordingHandler>("Box", canvas, Vector2.Zero, new Vector2(400, 400));

        ui.DragFinger(3, ui.Screen(new Vector2(-100, 0)), ui.Screen(new Vector2(100, 0)), steps: 2);

        // The two moves go from -100 to 0 and from 0 to 100. The first gives begindrag and a drag,
        // the second only a drag. Both ends lie on the 400 wide box, so the release still clicks
        // although a drag took place, and the click comes before enddrag. The exit is last, once
        // the finger is gone.
        Assert.Equal(["enter#3", "down#3", "begindrag#3", "drag#3", "drag#3", "up#3", "click#3", "enddrag#3", "exit#3"], box.log);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_drag_handler_releases_the_button_without_a_click()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = UiFixture.Widget<RecordingHandler>("List", canvas, Vector2.Zero, new Vector2(400, 400));
        var button = UiFixture.Widget<Button>("Row", list, Vector2.Zero, new Vector2(300, 50));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The finger starts on the row and ends 100 above it, past the row's half height of 25 but
        // still inside the list. The button has the press, while the drag goes to the list above
        // it.
        ui.DragFinger(0, ui.Screen(Vector2.Zero), ui.Screen(new Vector2(0, 100)), steps: 3);

        Assert.Equal(0, clicks);
        Assert.Contains("begindrag#0", list.log);
        Assert.Contains("enddrag#0", list.log);
        // The press stops at the button and does not travel on to the list, even though the list
        // handles down events and later gets the drag.
        Assert.DoesNotContain("down#0", list.log);
    }

    /// <summary>
    /// Ways to make a pressed widget unreachable, from its own object or component up to the canvas
    /// and a group on it.
    /// </summary>
    public enum Hide { Deactivate, DisableComponent, DisableCanvas, GroupStopsBlocking, Destroy }

    [Theory]
    [InlineData(Hide.Deactivate)]
    [InlineData(Hide.DisableComponent)]
    [InlineData(Hide.DisableCanvas)]
    [InlineData(Hide.GroupStopsBlocking)]
    [InlineData(Hide.Destroy)]
    public void A_pressed_widget_that_is_hidden_gets_up_and_cancel_and_no_click(Hide how)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var box = UiFixture.Widget<RecordingHandler>("Box", canvas, Vector2.Zero, new Vector2(200, 200));

        ui.input.FingerDown(0, ui.Screen(Vector2.Zero));
        ui.Step();
        switch (how)
        {
            case Hide.Deactivate: box.gameObject.SetActive(false); break;
            case Hide.DisableComponent: box.enabled = false; break;
            case Hide.DisableCanvas: canvas.enabled = false; break;
            case Hide.GroupStopsBlocking: canvas.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Hide.Destroy: Hollowmere.Engine.Core.EngineObject.Destroy(box.gameObject); break;
        }
        // The finger is still down in this frame, so the loss of the widget is handled before the
        // release arrives.
        ui.Step();
        ui.input.FingerUp(0);
        ui.Step();

        // A destroyed widget gets nothing after its down, while the others must get up and then
        // cancel. Only the leading entries are compared, so a later exit is allowed, but a click
        // anywhere in the log fails the test.
        var expected = how == Hide.Destroy ? new[] { "enter#0", "down#0" } : ["enter#0", "down#0", "up#0", "cancel"];
        Assert.Equal(expected, box.log.Take(expected.Length));
        Assert.DoesNotContain("click#0", box.log);
    }

    [Fact]
    public void A_finger_the_system_takes_away_releases_its_widget_with_a_cancel_and_no_click()
    {
        var ui = new UiFixture();
        var box = UiFixture.Widget<RecordingHandler>("Box", ui.Canvas(), Vector2.Zero, new Vector2(200, 200));

        ui.input.FingerDown(0, ui.Screen(Vector2.Zero));
        ui.Step();
        ui.input.CancelFinger(0);
        ui.Step();

        Assert.Equal(["enter#0", "down#0", "up#0", "cancel", "exit#0"], box.log);
        // The cancelled touch can still be read right after the step that handled it, with the
        // phase Canceled, so game code can tell it from a normal lift.
        Assert.Equal(1, Hollowmere.Engine.Input.Input.touchCount);
        Assert.Equal(Hollowmere.Engine.Input.TouchPhase.Canceled, Hollowmere.Engine.Input.Input.GetTouch(0).phase);
    }

    [Fact]
    public void Duplicate_listeners_run_twice_and_removal_takes_one_at_a_time()
    {
        var ui = new UiFixture();
        var button = UiFixture.Widget<Button>("Button", ui.Canvas(), Vector2.Zero, new Vector2(200, 100));
        int calls = 0;
        void Count() => calls++;
        button.onClick.AddListener(Count);
        button.onClick.AddListener(Count);

        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(2, calls);

        // The method group makes a new delegate here, which matches the added ones because
        // delegates compare by target and method. One of the two entries goes, so the next tap
        // adds 1 to the 2 calls already made.
        button.onClick.RemoveListener(Count);
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(3, calls);

        button.onClick.RemoveAllListeners();
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.Equal(3, calls);
    }

    /// <summary>
    /// Both flags must be true. The group sits on the canvas, so its setting reaches the button
    /// through the parent.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Only_an_interactable_button_under_interactable_groups_clicks(bool buttonInteractable, bool groupInteractable, int expected)
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.gameObject.AddComponent<CanvasGroup>().interactable = groupInteractable;
        var button = UiFixture.Widget<Button>("Button", canvas, Vector2.Zero, new Vector2(200, 100));
        button.interactable = buttonInteractable;
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void Two_fingers_press_two_widgets_at_once_and_each_keeps_its_own()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var left = UiFixture.Widget<RecordingHandler>("Left", canvas, new Vector2(-500, 0), new Vector2(300, 300));
        var right = UiFixture.Widget<RecordingHandler>("Right", canvas, new Vector2(500, 0), new Vector2(300, 300));

        ui.input.FingerDown(0, ui.Screen(new Vector2(-500, 0)));
        ui.input.FingerDown(1, ui.Screen(new Vector2(500, 0)));
        ui.Step();
        // A move of 60 stays inside the box, whose half width is 150, so no exit is expected.
        ui.input.FingerMove(1, ui.Screen(new Vector2(560, 0)));
        ui.Step();
        ui.input.FingerUp(0);
        ui.Step();

        Assert.Equal(["enter#0", "down#0", "up#0", "click#0", "exit#0"], left.log);
        // Finger 1 is never lifted, so its log ends at the drag. The third step adds no second
        // drag entry because the finger did not move in it.
        Assert.Equal(["enter#1", "down#1", "begindrag#1", "drag#1"], right.log);
    }

    [Fact]
    public void A_hovering_mouse_enters_and_exits_and_tints_a_button()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var box = UiFixture.Widget<RecordingHandler>("Box", canvas, Vector2.Zero, new Vector2(200, 200));
        // The button shares the object with the recorder, and both must be told about the same
        // enter and exit.
        var button = box.gameObject.AddComponent<Button>();

        ui.input.hoverPosition = ui.Screen(Vector2.Zero);
        ui.Step();
        Assert.True(button.isPointerInside);
        ui.input.hoverPosition = ui.Screen(new Vector2(600, 0));
        ui.Step();

        // The hovering mouse reports pointer id 0, and with no button pressed there is no down, up
        // or click.
        Assert.Equal(["enter#0", "exit#0"], box.log);
        Assert.False(button.isPointerInside);
    }
}
