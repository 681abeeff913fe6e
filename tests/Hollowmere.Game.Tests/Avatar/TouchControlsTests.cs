/*
 * Drives the on-screen joystick, look pad and posture buttons with scripted fingers in a headless
 * world and checks what they report. Each test builds its own Screen, which sets up the world, the
 * input and the widgets. A finger event takes effect in the next Step, so the tests step after
 * each one; two events without a step between them would merge into one frame. Expected values
 * follow from the frame length of 0.02 s and the knob's radius of 65 canvas units.
 */
using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Avatar;


public sealed class TouchControlsTests
{
    private const float Frame = 0.02f;

    private sealed class Screen
    {
        /// <summary>
        /// Created by a field initializer, so it exists before the constructor body installs the
        /// event system and makes objects, none of which are handed the world's scene explicitly.
        /// </summary>
        public readonly World World = World.CreateHeadless();
        public readonly ScriptedInput Input = new();
        public readonly EnkelJoystick Stick;
        public readonly SimpleLookpad Pad;
        public readonly CrouchStandButtons Posture;

        public Screen()
        {
            EventSystem.Install(World, Input);
            var canvases = new GameObject("Canvases");
            TouchControlsBuilder.Build(canvases.transform);
            Stick = GameObject.Find(MatchControlNames.Joystick)!.GetComponent<EnkelJoystick>()!;
            Pad = GameObject.Find(MatchControlNames.LookPad)!.GetComponent<SimpleLookpad>()!;
            Posture = GameObject.Find(MatchControlNames.CrouchStand)!.GetComponent<CrouchStandButtons>()!;
            // One frame passes before a test reads positions or touches anything, so the widgets
            // have been through a first update.
            Step();
        }

        /// <summary>
        /// Screen pixels per canvas unit. Finger positions are in pixels and the knob's travel is
        /// in canvas units, so joystick offsets are multiplied by this.
        /// </summary>
        public float Scale => Stick.GetComponent<RectTransform>()!.canvas!.scaleFactor;

        public Vector2 CentreOf(Component widget)
        {
            var corners = new Vector3[4];
            widget.GetComponent<RectTransform>()!.GetWorldCorners(corners);
            // Corners 0 and 2 lie diagonally opposite, so their midpoint is the centre wherever
            // the widget's pivot is.
            return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.Step(Frame);
        }
    }

    /// <summary>
    /// With a radius of 65, an offset of 130 is cut to 1 and 32.5 gives 0.5. The offset (-30, -40)
    /// is 50 long, inside the radius, so it is only scaled: -30 / 65 = -0.46154 and -40 / 65 =
    /// -0.61538.
    /// </summary>
    [Theory]
    [InlineData(130f, 0f, 1f, 0f)]
    [InlineData(0f, 32.5f, 0f, 0.5f)]
    [InlineData(-30f, -40f, -0.46154f, -0.61538f)]
    public void The_knob_stays_within_its_radius_and_gives_the_offset_as_stick_input(float dx, float dy, float x, float y)
    {
        var screen = new Screen();
        var centre = screen.CentreOf(screen.Stick);
        screen.Input.FingerDown(1, centre);
        screen.Step();
        screen.Input.FingerMove(1, centre + new Vector2(dx, dy) * screen.Scale);
        screen.Step();
        Assert.Equal(x, screen.Stick.Coordinates.X, 3);
        Assert.Equal(y, screen.Stick.Coordinates.Y, 3);
        Assert.Equal(new Vector3(screen.Stick.Coordinates.X, 0f, screen.Stick.Coordinates.Y), screen.Stick.MoveInput());
        Assert.True(screen.Stick.IsPressed());
    }

    /// <summary>
    /// At a rate of 15 a step takes 15 * 0.02 = 0.3 of the offset and keeps 0.7. At 200 the product
    /// is 4, more than the whole offset, so the knob must stop at 0 instead of swinging to the
    /// other side.
    /// </summary>
    [Theory]
    [InlineData(15f, 0.7f)]
    [InlineData(200f, 0f)]
    public void A_released_knob_glides_home_without_overshooting(float returnRate, float keptPerStep)
    {
        var screen = new Screen();
        screen.Stick.returnRate = returnRate;
        var centre = screen.CentreOf(screen.Stick);
        screen.Input.FingerDown(1, centre);
        screen.Step();
        screen.Input.FingerMove(1, centre + new Vector2(200f, 0f) * screen.Scale);
        screen.Step();
        screen.Input.FingerUp(1);
        screen.Step();
        // Measured after the release has been handled, so the next step is pure glide and the
        // ratio of the two positions does not depend on where the glide began.
        float before = screen.Stick.stick!.anchoredPosition.X;
        screen.Step();
        Assert.Equal(before * keptPerStep, screen.Stick.stick.anchoredPosition.X, 2);
        Assert.InRange(screen.Stick.stick.anchoredPosition.X, 0f, 65f);
        Assert.False(screen.Stick.IsPressed());
    }

    [Fact]
    public void The_look_pad_follows_one_finger_and_gives_the_pixels_it_moved_in_the_last_frame()
    {
        var screen = new Screen();
        var at = screen.CentreOf(screen.Pad);
        screen.Input.FingerDown(1, at);
        screen.Step();
        Assert.Equal(Vector2.Zero, screen.Pad.LookInput());

        screen.Input.FingerMove(1, at + new Vector2(30f, 0f));
        screen.Step();
        screen.Input.FingerMove(1, at + new Vector2(30f, -8f));
        screen.Step();
        // The 30 pixels to the right belong to the frame before, so just the last move of -8
        // remains. The offsets are not scaled here because the pad reports pixels.
        Assert.Equal(0f, screen.Pad.LookInput().X, 3);
        Assert.Equal(-8f, screen.Pad.LookInput().Y, 3);

        // A second finger neither steers nor, when it lifts, stops the first.
        screen.Input.FingerDown(2, at + new Vector2(100f, 100f));
        screen.Step();
        screen.Input.FingerMove(2, at + new Vector2(300f, 100f));
        screen.Step();
        screen.Input.FingerUp(2);
        screen.Step();
        Assert.True(screen.Pad.IsPressed());
        screen.Input.FingerMove(1, at + new Vector2(35f, -8f));
        screen.Step();
        // The first finger went from 30 to 35, which gives 5; the second finger's 200 pixels must
        // not show up in it.
        Assert.Equal(5f, screen.Pad.LookInput().X, 3);

        screen.Input.FingerUp(1);
        screen.Step();
        Assert.False(screen.Pad.IsPressed());
        Assert.Equal(Vector2.Zero, screen.Pad.LookInput());
    }

    [Fact]
    public void A_frame_of_no_time_gives_no_look_rather_than_an_endless_one()
    {
        var screen = new Screen();
        var at = screen.CentreOf(screen.Pad);
        screen.Input.FingerDown(1, at);
        screen.Step();
        screen.Input.FingerMove(1, at + new Vector2(40f, 0f));
        // The finger moves 40 pixels in a frame of zero length. Dividing the one by the other
        // would give infinity, which the finite check would catch.
        screen.World.Step(0f);
        Assert.True(float.IsFinite(screen.Pad.touchInput.X));
        Assert.Equal(Vector2.Zero, screen.Pad.LookInput());
    }

    [Fact]
    public void A_posture_press_swaps_the_buttons_rests_them_for_the_move_and_a_catch_stands_the_player_up_silently()
    {
        var screen = new Screen();
        var heard = new List<CrouchState>();
        void Listener(object? sender, CrouchState state) => heard.Add(state);
        // The event is static and outlives this test's Screen, so the finally block must remove
        // the listener even when an assertion fails.
        CrouchStandButtons.OnCrouchStateChanged += Listener;
        try
        {
            // The stand button is the one showing while the player stands, and pressing it makes
            // him crouch; the crouch button then takes its place.
            var stand = screen.Posture.standButton!;
            screen.Input.FingerDown(1, screen.CentreOf(stand));
            screen.Step();
            screen.Input.FingerUp(1);
            screen.Step();
            Assert.Equal([CrouchState.crouching], heard);
            Assert.Equal(CrouchState.crouching, screen.Posture.crouchState);
            Assert.True(screen.Posture.crouchButton!.gameObject.activeSelf);
            Assert.False(stand.gameObject.activeSelf);
            Assert.False(screen.Posture.crouchButton.interactable);
            // The cast drops any part of a frame, so two extra frames carry the run safely past
            // the end of the clip.
            screen.Step((int)(TouchControlsBuilder.PostureClipLength / Frame) + 2);
            Assert.True(screen.Posture.crouchButton.interactable);

            HandleOnVestraBatted.RaiseLocalPlayerBatted(null);
            Assert.Equal(CrouchState.standing, screen.Posture.crouchState);
            // Still the one entry from the press: the catch changed the posture without raising
            // the event.
            Assert.Single(heard);

            screen.Posture.SetAllowedToCrouch(false);
            // Calls the handler directly, so the refusal must come from the permission itself and
            // not from a button that cannot be pressed.
            screen.Posture.OnCrouchButton();
            Assert.Equal(CrouchState.standing, screen.Posture.crouchState);
        }
        finally
        {
            CrouchStandButtons.OnCrouchStateChanged -= Listener;
        }
    }
}
