/*
 * Checks sliders, toggles, input fields and scroll views, both when code sets them and when
 * scripted input drives them. Change events are collected in lists, so a test can tell how often
 * an event was raised and with what value. Field and List50 build the larger widgets and step
 * once, so that tests start from a settled state. After input is changed, a step must run before
 * its effect is read.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The value is clamped to the range, rounded if whole numbers are asked for, and NaN falls
    /// back to the minimum.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(2f, 10f, false, -3f, 2f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    public void A_slider_set_from_code_clamps_rounds_and_raises_its_event(float min, float max, bool whole, float set, float expected)
    {
        var ui = new UiFixture();
        var slider = UiFixture.Widget<Slider>("Slider", ui.Canvas(), Vector2.Zero, new Vector2(400, 40));
        slider.maxValue = max;
        slider.minValue = min;
        slider.wholeNumbers = whole;
        var raised = new List<float>();
        // Listening starts after the range is set, so only the assignment below can be recorded.
        slider.onValueChanged.AddListener(raised.Add);

        slider.value = set;

        Assert.Equal(expected, slider.value);
        // The slider already stands at its minimum, so a value that ends up there, such as -3 with
        // a minimum of 2, changes nothing and must raise no event.
        Assert.Equal(expected == min ? [] : new[] { expected }, raised);
    }

    [Fact]
    public void A_slider_follows_a_press_along_it_and_stays_quiet_when_set_without_notify()
    {
        var ui = new UiFixture();
        var slider = UiFixture.Widget<Slider>("Slider", ui.Canvas(), Vector2.Zero, new Vector2(400, 40));
        slider.maxValue = 100f;
        var raised = new List<float>();
        slider.onValueChanged.AddListener(raised.Add);

        ui.Tap(ui.Screen(new Vector2(100, 0)));
        // The slider runs from -200 to 200 around the centre, so a press at 100 is (100 + 200) /
        // 400 = 0.75 of the way along.
        Assert.Equal(75f, slider.value, 3);

        slider.SetValueWithoutNotify(10f);
        Assert.Equal(10f, slider.value);
        // The single entry covers two rules: a press and release on one spot raise one event, and
        // the quiet setter adds none.
        Assert.Single(raised);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_loads_without_notify()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var toggle = UiFixture.Widget<Toggle>("Toggle", canvas, Vector2.Zero, new Vector2(60, 60));
        var check = UiFixture.Box("Check", toggle, Vector2.Zero, new Vector2(40, 40));
        toggle.graphic = check;
        var raised = new List<bool>();
        toggle.onValueChanged.AddListener(raised.Add);

        // Sets the state as loading saved settings would: the check mark must follow, but no event
        // may be raised. The tap below then turns the toggle off, which is the only recorded
        // change.
        toggle.SetIsOnWithoutNotify(true);
        ui.Step();
        Assert.True(check.enabled);
        ui.Tap(ui.Screen(Vector2.Zero));

        Assert.False(toggle.isOn);
        Assert.False(check.enabled);
        Assert.Equal([false], raised);
    }

    /// <summary>
    /// Builds a 600 wide field with a centred 580 wide text inside it. The field is not focused
    /// yet; a test has to tap it or call ActivateInputField before typing.
    /// </summary>
    private static (UiFixture ui, InputField field) Field()
    {
        var ui = new UiFixture();
        var field = UiFixture.Widget<InputField>("Field", ui.Canvas(), Vector2.Zero, new Vector2(600, 60));
        var textRect = UiNode.Create("Text", field.transform);
        textRect.sizeDelta = new Vector2(580, 50);
        var text = textRect.gameObject.AddComponent<Text>();
        field.textComponent = text;
        ui.Step();
        return (ui, field);
    }

    /// <summary>
    /// Holds the given keys down together for one frame and releases them in the next. A key
    /// pressed earlier with KeyDown stays held, which is how the paste test forms Ctrl+V.
    /// </summary>
    private static void Press(UiFixture ui, params Key[] keys)
    {
        foreach (var k in keys) ui.input.KeyDown(k);
        ui.Step();
        foreach (var k in keys) ui.input.KeyUp(k);
        ui.Step();
    }

    [Fact]
    public void Typing_goes_to_the_field_that_was_pressed_and_edits_at_the_caret()
    {
        var (ui, field) = Field();
        ui.Tap(ui.Screen(Vector2.Zero));
        Assert.True(field.isFocused);

        ui.input.Type("Hello  wörld 👻");
        ui.Step();
        // The emoji is two UTF-16 chars, and one Backspace must remove both, or half a character
        // would be left behind.
        Press(ui, Key.Backspace);
        Assert.Equal("Hello  wörld ", field.text);

        // Home puts the caret at 0, Delete removes the H and the right arrow moves past the e. The
        // X then goes in at index 1 and leaves the caret at 2.
        Press(ui, Key.Home);
        Press(ui, Key.Delete);
        Press(ui, Key.RightArrow);
        ui.input.Type("X");
        ui.Step();

        Assert.Equal("eXllo  wörld ", field.text);
        Assert.Equal(2, field.caretPosition);
    }

    [Fact]
    public void A_focused_field_draws_its_caret_after_the_typed_text_and_hides_it_when_it_loses_focus()
    {
        var (ui, field) = Field();
        field.textComponent!.fontSize = 20;
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.input.Type("abcd");
        ui.Step();

        // The caret is found by its width of 2, which no other quad in this canvas may share.
        var caret = ui.events.BuildDrawList().screenBatches[0].commands.Single(c => c.kind == UiDrawKind.Quad && c.bounds.width == 2f);
        float textLeft = 960 - 290;
        // Four characters at size 20 take 4 * 20 * 0.55 = 44, and the caret is centred on that
        // point, so its left edge is at 670 + 44 - 1 = 713.
        Assert.Equal(textLeft + 4 * 20 * 0.55f - 1f, caret.bounds.x, 2);

        field.DeactivateInputField();
        ui.Step();
        Assert.DoesNotContain(ui.events.BuildDrawList().screenBatches[0].commands, c => c.kind == UiDrawKind.Quad && c.bounds.width == 2f);
    }

    [Fact]
    public void A_held_backspace_deletes_once_per_keyboard_repeat()
    {
        var (ui, field) = Field();
        field.text = "abcdef";
        field.ActivateInputField();

        ui.input.KeyDown(Key.Backspace);
        // Holding the key over several frames deletes only once, for the press itself. Each of the
        // two repeats then deletes one more, so six letters become three.
        ui.Step(3);
        ui.input.RepeatKey(Key.Backspace);
        ui.Step();
        ui.input.RepeatKey(Key.Backspace);
        ui.Step();

        Assert.Equal("abc", field.text);
    }

    [Fact]
    public void Paste_replaces_the_selection_drops_line_breaks_and_respects_the_limit()
    {
        var (ui, field) = Field();
        field.characterLimit = 10;
        field.text = "abcdef";
        field.ActivateInputField();
        ui.device.ClipboardText = "12\n345678";

        field.MoveCaret(1);
        field.MoveCaret(3, extendSelection: true);
        Assert.Equal("bc", field.selectedText);
        // Control is left held, so the V pressed next counts as a paste and not as a typed letter.
        ui.input.KeyDown(Key.LeftControl);
        Press(ui, Key.V);

        // Without its line break the clipboard holds eight digits. Removing "bc" leaves four
        // characters, so only six digits fit under the limit of 10, and the caret ends at 1 + 6 =
        // 7.
        Assert.Equal("a123456def", field.text);
        Assert.Equal(7, field.caretPosition);
    }

    [Fact]
    public void A_password_field_shows_stars_and_never_copies()
    {
        var (ui, field) = Field();
        field.contentType = ContentType.Password;
        field.text = "secret";
        field.ActivateInputField();
        ui.device.ClipboardText = "before";

        field.SelectAll();
        field.Copy();
        // A frame passes before the shown text is read. Only the text component gets the stars;
        // the field keeps the real value.
        ui.Step();

        Assert.Equal("******", field.textComponent!.text);
        Assert.Equal("before", ui.device.ClipboardText);
        Assert.Equal("secret", field.text);
    }

    [Fact]
    public void Enter_submits_and_a_press_elsewhere_ends_the_edit_and_keys_stop_typing()
    {
        var (ui, field) = Field();
        var submitted = new List<string>();
        var ended = new List<string>();
        field.onSubmit.AddListener(submitted.Add);
        field.onEndEdit.AddListener(ended.Add);

        ui.Tap(ui.Screen(Vector2.Zero));
        ui.input.Type(" hi ");
        ui.Step();
        Press(ui, Key.Enter);
        // Enter has already ended the first edit, so the field is tapped again to have a second
        // edit for the outside press to end.
        ui.Tap(ui.Screen(Vector2.Zero));
        ui.Tap(ui.Screen(new Vector2(800, 400)));
        ui.input.Type("lost");
        ui.Step();

        Assert.Equal([" hi "], submitted);
        // One entry comes from Enter and one from the press elsewhere, while only Enter submits.
        // The spaces around the text are kept.
        Assert.Equal([" hi ", " hi "], ended);
        Assert.False(field.isFocused);
        Assert.Equal(" hi ", field.text);
    }

    /// <summary>
    /// Builds a 500 tall viewport over 50 rows of 50 units, so the content is 2500 tall and can
    /// scroll by 2000.
    /// </summary>
    private static ScrollRect List50(UiFixture ui)
    {
        var canvas = ui.Canvas();
        var view = UiFixture.Box("Scroll", canvas, Vector2.Zero, new Vector2(400, 500));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UiNode.Create("Content", view.transform);
        // Anchored to the top edge with its pivot there, the content grows downwards as the fitter
        // sets its height, and stretches to the viewport's width.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 50; i++)
        {
            var row = UiFixture.Box($"Row{i}", content, Vector2.Zero, new Vector2(400, 50));
            // With a button on each row, a drag starts on a button and still has to reach the
            // scroll view above it.
            row.gameObject.AddComponent<Button>();
        }
        scroll.content = content;
        // The height depends on the rows, so the rebuild has to come after they are added.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        ui.Step();
        return scroll;
    }

    [Fact]
    public void A_scroll_view_starts_at_the_top_clamps_at_both_ends_and_reports_its_position()
    {
        var ui = new UiFixture();
        var scroll = List50(ui);
        Assert.Equal(2500f, scroll.content!.rect.height);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        ui.DragFinger(0, ui.Screen(Vector2.Zero), ui.Screen(new Vector2(0, -200)));
        // The drag pulls down while the list is already at its top, so after half a second it must
        // rest at 1 again.
        ui.Step(30);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        ui.input.hoverPosition = ui.Screen(Vector2.Zero);
        ui.input.Scroll(new Vector2(0, -10));
        ui.Step();
        // Ten wheel units move the content by 300, and 300 / 2000 takes 0.15 off the position.
        Assert.Equal(1f - 300f / 2000f, scroll.verticalNormalizedPosition, 3);

        scroll.verticalNormalizedPosition = 0f;
        ui.Step();
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
        // The viewport's lower edge is 250 below the centre, so at the bottom the last row covers
        // -250 to -200.
        Assert.Equal("Row49", ui.events.Raycast(ui.Screen(new Vector2(0, -225)))?.gameObject.name);

        ui.input.Scroll(new Vector2(0, -100));
        ui.Step();
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_glides_on_after_release_until_stopped_and_rows_outside_the_viewport_cannot_be_hit()
    {
        var ui = new UiFixture();
        var scroll = List50(ui);
        Assert.NotEqual("Row20", ui.events.Raycast(ui.Screen(new Vector2(0, -300)))?.gameObject.name);

        // The finger moves up 400 in four moves, which carries the list towards its end, where the
        // position is 0. It must go on falling after the release.
        ui.DragFinger(0, ui.Screen(new Vector2(0, -200)), ui.Screen(new Vector2(0, 200)), steps: 4);
        float afterDrag = scroll.verticalNormalizedPosition;
        ui.Step(5);
        Assert.True(scroll.verticalNormalizedPosition < afterDrag);
        scroll.StopMovement();
        float stopped = scroll.verticalNormalizedPosition;
        ui.Step(5);

        // Compared without tolerance: any speed left after StopMovement would change the value
        // within five frames.
        Assert.Equal(stopped, scroll.verticalNormalizedPosition);
        // This point is 50 below the viewport. Rows do extend there, but the mask must keep them
        // from being hit.
        Assert.Null(ui.events.Raycast(ui.Screen(new Vector2(0, -300))));
    }
}
