/*
 * Sets up a headless world with an event system and scripted input, and offers helpers that build
 * canvases and widgets and play out finger gestures. Tests change the input first and then step
 * the world, which is when the event system sees the change.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

/// <summary>A fresh world on a 1920x1080 screen with the UI installed and fingers the test moves.</summary>
public sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The screen size is set before the event system is installed and before a canvas can exist.
    /// </summary>
    public UiFixture(int width = 1920, int height = 1080)
    {
        world = World.CreateHeadless();
        device = (HeadlessDevice)world.Platform.Device;
        device.ScreenWidth = width;
        device.ScreenHeight = height;
        input = new ScriptedInput();
        events = EventSystem.Install(world, input);
    }

    public World world { get; }
    public HeadlessDevice device { get; }
    public ScriptedInput input { get; }
    public EventSystem events { get; }

    public Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>An image centred on a point of its parent (offset from the parent's centre).</summary>
    public static Image Box(string name, Component parent, Vector2 centre, Vector2 size)
    {
        var rt = UiNode.Create(name, parent.transform);
        rt.anchoredPosition = centre;
        rt.sizeDelta = size;
        return rt.gameObject.AddComponent<Image>();
    }

    /// <summary>
    /// The component shares its object with an Image, whose rectangle gives the pointer something
    /// to hit.
    /// </summary>
    public static T Widget<T>(string name, Component parent, Vector2 centre, Vector2 size) where T : Component, new()
    {
        var image = Box(name, parent, centre, size);
        return image.gameObject.AddComponent<T>();
    }

    /// <summary>Screen point of a canvas point given as an offset from the screen centre (scale 1 at 1920x1080).</summary>
    public Vector2 Screen(Vector2 fromCentre) => new Vector2(device.ScreenWidth, device.ScreenHeight) * 0.5f + fromCentre;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// The step in between gives press and release a frame each, unlike the input's own Tap.
    /// </summary>
    public void Tap(Vector2 screen, int finger = 0)
    {
        input.FingerDown(finger, screen);
        Step();
        input.FingerUp(finger);
        Step();
    }

    /// <summary>
    /// Takes steps + 2 frames: one for the press, one per move and one for the release. Counting
    /// from 1 makes the last move land exactly on the target; five steps over 100 pixels stop at
    /// 20, 40, 60, 80 and 100. With zero steps the finger lifts where it landed.
    /// </summary>
    public void DragFinger(int finger, Vector2 from, Vector2 to, int steps = 5)
    {
        input.FingerDown(finger, from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            input.FingerMove(finger, Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        input.FingerUp(finger);
        Step();
    }
}
