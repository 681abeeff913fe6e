/*
 * Plays the UI demo scene without a window, using scripted touches. Load must come first: it sets
 * up the world, the screen size and the event system, then loads the scene and steps one frame.
 * Tap presses at a point that Centre works out from an object's name, and the tests then look
 * objects up by name to see what changed.
 */
using System.Numerics;
using Hollowmere.Desktop.Ui;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;

namespace Hollowmere.Desktop.Tests.Ui;

public class UiDemoSceneTests
{
    private static (World world, ScriptedInput input) Load()
    {
        var world = World.CreateHeadless();
        var device = (HeadlessDevice)world.Platform.Device;
        device.ScreenWidth = 1280;
        device.ScreenHeight = 720;
        var input = new ScriptedInput();
        EventSystem.Install(world, input);
        UiDemoScene.Register();
        SceneManager.LoadScene(UiDemoScene.Name);
        world.Step(1f / 60f);
        return (world, input);
    }

    private static Vector2 Centre(string name)
    {
        var corners = new Vector3[4];
        GameObject.Find(name)!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 lie opposite each other, so their midpoint is the centre. It is used as
        // a touch position without conversion, so the canvas must be laid out in screen pixels.
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private static void Tap(World world, ScriptedInput input, Vector2 at)
    {
        // Press and release each get a frame of their own, so the event system sees the finger
        // down before it lifts.
        input.FingerDown(0, at);
        world.Step(1f / 60f);
        input.FingerUp(0);
        world.Step(1f / 60f);
    }

    [Fact]
    public void A_synthetic_click_on_the_play_button_arrives_and_the_popup_closes_from_its_own_button()
    {
        var (world, input) = Load();

        // The popup is already open after loading, so this tap must reach the menu button while it
        // is showing.
        Tap(world, input, Centre("PlayButton"));
        Tap(world, input, Centre("CloseButton"));

        Assert.Equal("Clicked 1 time", GameObject.Find("Clicks")!.GetComponent<Text>()!.text);
        Assert.True(((RecordingLogSink)world.Platform.Log).Contains(UiDemoScene.ClickedLog));
        Assert.Null(GameObject.Find("Popup"));
    }

    [Fact]
    public void The_demo_draws_its_menu_under_its_popup_with_fifty_rows_in_the_list()
    {
        Load();

        var list = EventSystem.current!.BuildDrawList();

        Assert.Equal(["MenuCanvas", "PopupCanvas"], list.screenBatches.Select(b => b.canvas.name));
        Assert.Equal(50, GameObject.Find("RoomList")!.GetComponent<ScrollRect>()!.content!.transform.childCount);
        // A position of 1 is the top of the list, where it must start.
        Assert.Equal(1f, GameObject.Find("RoomList")!.GetComponent<ScrollRect>()!.verticalNormalizedPosition, 3);
    }
}
