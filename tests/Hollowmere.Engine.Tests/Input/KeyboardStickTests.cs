/*
 * Checks that the stick keys work the on-screen joystick by way of a virtual finger, beside real
 * touches and without disturbing text entry. Hud builds the joystick and a look pad on a
 * UiFixture; the tests then script keys and fingers, step the fixture, and read the stick's
 * coordinates or the pad's pointer events.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Tests.UI;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.Input;

public class KeyboardStickTests
{
    private static (UiFixture ui, TestStick stick, EventTrigger pad) Hud(int width = 1920, int height = 1080)
    {
        var ui = new UiFixture(width, height);
        var canvas = ui.Canvas("HUD");
        var stick = UiFixture.Widget<TestStick>("Joystick", canvas, new Vector2(-700, -300), new Vector2(200, 200));
        stick.knob = UiFixture.Box("Knob", stick, Vector2.Zero, new Vector2(80, 80)).rectTransform;
        // The knob lies on top of the stick, so it must not take the presses meant for the stick.
        stick.knob.GetComponent<Image>()!.raycastTarget = false;
        // Centred at 480 and 960 wide, the pad covers x from 0 to 960, the right half of a 1920
        // canvas, clear of the joystick at -700. Its alpha of 0 hides it, yet it still receives
        // pointers.
        var pad = UiFixture.Widget<EventTrigger>("LookPad", canvas, new Vector2(480, 0), new Vector2(960, 1080));
        pad.gameObject.AddComponent<CanvasGroup>().alpha = 0f;
        return (ui, stick, pad);
    }

    /// <summary>
    /// W and D together give 0.7071 on each axis, so the diagonal also has length 1; opposite keys
    /// cancel to zero.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    public void Stick_keys_hold_a_virtual_finger_on_the_joystick_at_its_drag_radius(Key[] keys, float x, float y)
    {
        var (ui, stick, _) = Hud(1280, 720);
        foreach (var k in keys) ui.input.KeyDown(k);

        ui.Step(3);

        Assert.Equal(x, stick.coordinates.X, 3);
        Assert.Equal(y, stick.coordinates.Y, 3);
    }

    [Fact]
    public void The_W_key_walks_while_a_second_finger_drags_the_look_pad_and_release_lets_go()
    {
        var (ui, stick, pad) = Hud();
        // -1 means no finger is followed. The first pointer down on the pad claims it, and drags
        // or lifts of other pointers are ignored, so the virtual finger would show up here if it
        // reached the pad.
        int tracked = -1;
        Vector2 last = default;
        pad.Add(EventTriggerType.PointerDown, e => { var p = (PointerEventData)e; if (tracked == -1) tracked = p.pointerId; last = p.position; });
        pad.Add(EventTriggerType.Drag, e => { var p = (PointerEventData)e; if (p.pointerId == tracked) last = p.position; });
        pad.Add(EventTriggerType.PointerUp, e => { if (((PointerEventData)e).pointerId == tracked) tracked = -1; });

        ui.input.KeyDown(Key.W);
        ui.input.FingerDown(1, ui.Screen(new Vector2(400, 0)));
        ui.Step();
        for (int i = 1; i <= 4; i++)
        {
            ui.input.FingerMove(1, ui.Screen(new Vector2(400 + 30 * i, 0)));
            ui.Step();
        }

        Assert.Equal(new Vector2(0, 1), stick.coordinates);
        Assert.Equal(1, tracked);
        // The last move is 400 + 30 * 4 = 520.
        Assert.Equal(ui.Screen(new Vector2(520, 0)), last);
        // The virtual finger counts as a touch alongside the real one.
        Assert.Equal(2, Hollowmere.Engine.Input.Input.touchCount);

        ui.input.KeyUp(Key.W);
        ui.Step();
        Assert.Equal(Vector2.Zero, stick.coordinates);
        // Letting go of W recentres the stick but leaves the real finger's drag in place.
        Assert.Equal(1, tracked);
    }

    [Fact]
    public void Stick_keys_type_instead_while_a_text_field_has_the_keyboard()
    {
        var (ui, stick, _) = Hud();
        var field = UiFixture.Widget<InputField>("Chat", ui.Canvas("Chat", 5), new Vector2(0, 400), new Vector2(400, 60));
        // The field has to hold the keyboard before W goes down, or the key would move the stick.
        field.ActivateInputField();

        ui.input.KeyDown(Key.W);
        ui.Step(3);

        Assert.Equal(Vector2.Zero, stick.coordinates);
    }
}
