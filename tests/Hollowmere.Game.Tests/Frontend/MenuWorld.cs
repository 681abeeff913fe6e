using System.Numerics;
using System.Reflection;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Input;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Online;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>A fresh headless world with pointer input; disposing it unloads the scene so no component stays subscribed to class-level events.</summary>
public sealed class MenuWorld : IDisposable
{
    private const string EmptyScene = "MenuWorldEmpty";

    public MenuWorld()
    {
        World = World.CreateHeadless();
        Input = new ScriptedInput();
        EventSystem.Install(World, Input);
    }

    public World World { get; }
    public ScriptedInput Input { get; }
    public HeadlessDevice Device => (HeadlessDevice)World.Platform.Device;

    public void Step(int frames = 1, float dt = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Loads the menu scene as "MenuMulti" (the front end alone unless told) and goes past the title screen, as a press on play does.</summary>
    public void StartMenuScene(Action? build = null)
    {
        SceneManager.RegisterScene(DynamicWindowManager.MenuSceneName, build ?? (() => MenuSceneFrontend.Build()));
        SceneManager.LoadScene(DynamicWindowManager.MenuSceneName);
        GameObject.Find("TitleMenu")!.SetActive(false);
        EngineObject.FindObjectOfType<AuthenticationManager>(includeInactive: true)!.multiplayerUI!.SetActive(true);
        Step();
    }

    public static string? OpenPanel() => MenuManager.instance?.menus.FirstOrDefault(m => m.open)?.menuName;

    /// <summary>A tap on the centre of a widget: the press and the release in different frames.</summary>
    public void Click(GameObject target)
    {
        Input.FingerDown(0, ScreenCentre(target));
        Step();
        Input.FingerUp(0);
        Step();
    }

    public void Click(string objectName) =>
        Click(GameObject.Find(objectName) ?? throw new InvalidOperationException($"No active object named \"{objectName}\"."));

    public static Vector2 ScreenCentre(GameObject target)
    {
        var corners = new Vector3[4];
        UiNode.Rect(target).GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>Raises a class-level event as its owner would, through the event's backing field.</summary>
    public static void Raise(Type owner, string eventName, params object?[] arguments)
    {
        var field = owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic)
            ?? throw new InvalidOperationException($"{owner.Name} has no event {eventName}.");
        ((Delegate?)field.GetValue(null))?.DynamicInvoke(arguments);
    }

    public void Dispose()
    {
        SceneManager.RegisterScene(EmptyScene, () => { });
        SceneManager.LoadScene(EmptyScene);
    }
}
