/*
 * Checks the controls layout editor and the draggable controls in it. Editor builds a 1280 x 720
 * canvas with a size slider, its label and two tagged controls. The tests then press and drag with
 * a simulated finger, step the world and read PlayerPrefs, where a control's layout sits under its
 * tag plus "size", "x" and "y". Positions are stored in canvas units from the centre, so the same
 * values must hold at another window size. Preferences have to be set before the control is
 * created, because the layout is applied as it comes up.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The controls layout editor: drag, resize, save, load and reset, kept in canvas units.</summary>
public sealed class LayoutEditorTests : IDisposable
{
    private static readonly Vector2 StickSize = new(200f, 200f);
    private static readonly Vector2 StickPosition = new(-400f, -150f);

    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void Dragging_and_resizing_then_saving_stores_the_layout_in_canvas_units()
    {
        // The stick is pressed at its own centre, so its centre ends where the finger ends. The
        // size slider works on the control picked by that press, even after the finger is lifted;
        // 200 units at 1.25 give the 250 expected below.
        var (editor, stick, jump) = Editor();
        _menu.Input.FingerDown(0, MenuWorld.ScreenCentre(stick.gameObject));
        _menu.Step();
        Assert.Same(stick, editor.currentSelectedButton);
        _menu.Input.FingerMove(0, new Vector2(300f, 200f));
        _menu.Step();
        _menu.Input.FingerUp(0);
        editor.size!.value = 1.25f;
        _menu.Step();
        editor.SaveDataButton();

        Assert.Equal("125%", editor.sizeText!.text);
        Assert.Equal(new Vector2(250f, 250f), stick.rt!.sizeDelta);
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("StickControlsize"));
        // The finger ends at pixel (300, 200) on a 1280 x 720 screen whose centre is (640, 360),
        // so the stored position is (-340, -160), compared to three decimals.
        Assert.Equal(300f - 640f, PlayerPrefs.GetFloat("StickControlx"), 3);
        Assert.Equal(200f - 360f, PlayerPrefs.GetFloat("StickControly"), 3);
        // Saving covers the untouched control too: it gets scale 1 and its default position.
        Assert.Equal(1f, PlayerPrefs.GetFloat("JumpControlsize"));
        Assert.Equal(jump.defaultPos.X, PlayerPrefs.GetFloat("JumpControlx"));
    }

    [Fact]
    public void A_saved_layout_comes_back_in_canvas_units_after_the_window_is_resized()
    {
        PlayerPrefs.SetFloat("StickControlsize", 1.5f);
        PlayerPrefs.SetFloat("StickControlx", -300f);
        PlayerPrefs.SetFloat("StickControly", -100f);
        // The window is 1.5 times the reference resolution. Canvas position (-300, -100) therefore
        // lies 450 and 150 pixels from the screen centre (960, 540), while anchoredPosition and
        // sizeDelta stay in canvas units.
        _menu.Device.ScreenWidth = 1920;
        _menu.Device.ScreenHeight = 1080;

        var (_, stick, _) = Editor();

        Assert.Equal(new Vector2(-300f, -100f), stick.rt!.anchoredPosition);
        Assert.Equal(new Vector2(300f, 300f), stick.rt.sizeDelta);
        Assert.Equal(new Vector2(960f - 450f, 540f - 150f), MenuWorld.ScreenCentre(stick.gameObject));
    }

    [Fact]
    public void A_control_saved_off_screen_is_pulled_back_to_the_edge_on_load_and_while_dragged()
    {
        PlayerPrefs.SetFloat("StickControlsize", 1f);
        PlayerPrefs.SetFloat("StickControlx", 5000f);
        PlayerPrefs.SetFloat("StickControly", -5000f);
        var (_, stick, _) = Editor();
        // The limit applies to the control's centre, not its border: 5000 to the right and 5000
        // down end at the corner (1280, 0), leaving a quarter of the stick on screen.
        Assert.Equal(new Vector2(1280f, 0f), MenuWorld.ScreenCentre(stick.gameObject));

        // This point lies in the quarter that is still visible, so the press takes hold of the
        // stick. Dragging past the opposite corner must then stop at (0, 720).
        _menu.Input.FingerDown(0, new Vector2(1270f, 10f));
        _menu.Step();
        _menu.Input.FingerMove(0, new Vector2(-500f, 900f));
        _menu.Step(2);
        Assert.Equal(new Vector2(0f, 720f), MenuWorld.ScreenCentre(stick.gameObject));
    }

    [Fact]
    public void Reset_then_save_stores_scale_one_and_the_scene_positions()
    {
        PlayerPrefs.SetFloat("StickControlsize", 0.5f);
        PlayerPrefs.SetFloat("StickControlx", 10f);
        PlayerPrefs.SetFloat("StickControly", 20f);
        var (editor, stick, _) = Editor();
        Assert.Equal(new Vector2(10f, 20f), stick.rt!.anchoredPosition);

        editor.ResetData();
        // Reset changes the controls only; the stored scale stays 0.5 until SaveDataButton writes
        // the new values.
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("StickControlsize"));
        editor.SaveDataButton();

        // Reset also drops the selection, so the size slider has no control left to act on.
        Assert.Null(editor.currentSelectedButton);
        Assert.Equal(StickSize, stick.rt.sizeDelta);
        Assert.Equal((1f, StickPosition.X, StickPosition.Y),
            (PlayerPrefs.GetFloat("StickControlsize"), PlayerPrefs.GetFloat("StickControlx"), PlayerPrefs.GetFloat("StickControly")));
    }

    /// <summary>
    /// Without a UICustomizer on the canvas there is no editor to report to, so a press must leave
    /// UICustom null.
    /// </summary>
    [Fact]
    public void A_control_outside_the_editor_keeps_its_scene_size_and_ignores_presses()
    {
        var canvas = UiFactory.Canvas("Hud");
        var control = UiFactory.Panel("Crouch", canvas.transform, new Vector2(100f, 0f), new Vector2(80f, 80f), default);
        control.gameObject.tag = "CrouchControl";
        var drag = control.gameObject.AddComponent<UIDrag>();
        Assert.Equal(new Vector2(80f, 80f), drag.rt!.sizeDelta);
        _menu.Input.FingerDown(0, MenuWorld.ScreenCentre(control.gameObject));
        _menu.Step();
        Assert.Null(drag.UICustom);

        // A zero default size gives no basis for a ratio between current and default size; the
        // stored scale must then be 1.
        drag.defaultSize = Vector2.Zero;
        drag.SaveData();
        Assert.Equal(1f, PlayerPrefs.GetFloat("CrouchControlsize"));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_the_match_a_control_applies_its_layout_then_stops_taking_part(bool deactivateGo, bool staysShown)
    {
        // Only the scale is stored, and no defaultSize is set, so the 100-unit scene size is the
        // base: 100 times 2 gives 200.
        PlayerPrefs.SetFloat("JumpControlsize", 2f);
        SceneManager.RegisterScene(UIDrag.MatchSceneName, () => { });
        SceneManager.LoadScene(UIDrag.MatchSceneName);
        var canvas = UiFactory.Canvas("Hud");
        var control = UiFactory.Panel("Jump", canvas.transform, Vector2.Zero, new Vector2(100f, 100f), default);
        // The object is inactive while the component is added, so that deactivateGo has its value
        // before the control comes up and acts on it.
        control.gameObject.SetActive(false);
        control.gameObject.tag = "JumpControl";
        var drag = control.gameObject.AddComponent<UIDrag>();
        drag.deactivateGo = deactivateGo;
        control.gameObject.SetActive(true);
        _menu.Step();

        Assert.Equal(new Vector2(200f, 200f), drag.rt!.sizeDelta);
        Assert.False(drag.enabled);
        Assert.Equal(staysShown, control.gameObject.activeSelf);
        // Presses the screen centre, where the control stands. No assertion follows: the step only
        // has to run without an exception.
        _menu.Input.FingerDown(0, new Vector2(640f, 360f));
        _menu.Step();
    }

    private (UICustomizer editor, UIDrag stick, UIDrag jump) Editor()
    {
        UIDrag? stick = null, jump = null;
        UICustomizer? editor = null;
        // The slider, label and default sizes are assigned inside the callback, and the world is
        // stepped only afterwards, so the first frame sees a complete editor.
        _menu.World.Build(() =>
        {
            var canvas = UiFactory.Canvas("Editor");
            canvas.gameObject.GetComponent<CanvasScaler>()!.referenceResolution = new Vector2(1280f, 720f);
            editor = canvas.gameObject.AddComponent<UICustomizer>();
            // The slider runs from 0.5 to 2 and starts at 1, which is the range of scales a test
            // can set through it.
            editor.size = UiFactory.Slider("Size", canvas.transform, new Vector2(0f, 300f), new Vector2(200f, 20f), 0.5f, 2f, 1f);
            editor.sizeText = UiFactory.Label("SizeText", canvas.transform, new Vector2(200f, 300f), new Vector2(100f, 30f), "", 20);
            stick = Control(canvas, "StickControl", StickPosition, StickSize);
            jump = Control(canvas, "JumpControl", new Vector2(400f, -150f), new Vector2(100f, 100f));
        });
        _menu.Step();
        return (editor!, stick!, jump!);
    }

    private static UIDrag Control(Canvas canvas, string tag, Vector2 position, Vector2 size)
    {
        // The tag matters more than the name here, since the preference keys are made from it.
        // defaultSize is the size that counts as scale 1.
        var control = UiFactory.Panel(tag, canvas.transform, position, size, default);
        control.gameObject.tag = tag;
        var drag = control.gameObject.AddComponent<UIDrag>();
        drag.defaultSize = size;
        return drag;
    }
}
