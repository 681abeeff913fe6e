/*
 * Builds the real menu scene, opens the create-room form and the lobby by the same clicks a player
 * makes, and compares the screen boxes of their widgets. DrawnBox measures what a widget and its
 * children draw, OwnBox the object's own rectangle, and Overlap and Inside compare the results.
 * The world is stepped after the last click, before anything is measured, so that the layout has
 * settled.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

public sealed class CreateRoomLayoutTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void No_widget_of_the_create_room_form_covers_another()
    {
        _menu.StartMenuScene(MenuScene.Build);
        MenuManager.instance!.openMenu("Main");
        _menu.Click("PlayButton");
        _menu.Click("HostButton");
        _menu.Step();

        var widgets = GameObject.Find("HostPanel")!.GetComponentsInChildren<Selectable>()
            .Select(s => (s.gameObject.name, Box: DrawnBox(s.gameObject))).ToList();
        // These two make sure the list really holds the form's widgets; an empty list would have
        // no overlaps and pass for nothing.
        Assert.Contains(widgets, w => w.name == "RoomNameInputField");
        Assert.Contains(widgets, w => w.name == "nightmareToggle");
        // Skip(i + 1) pairs each widget with the later ones alone, so no widget meets itself and
        // no pair is reported twice.
        var overlaps = widgets.SelectMany((a, i) => widgets.Skip(i + 1).Where(b => Overlap(a.Box, b.Box)).Select(b => a.name + " / " + b.name));
        Assert.Empty(overlaps);
    }

    [Fact]
    public void The_lobby_buttons_stay_clear_of_the_open_room_settings_window()
    {
        _menu.StartMenuScene(MenuScene.Build);
        MenuManager.instance!.openMenu("InLobby");
        _menu.Step();
        _menu.Click("settingsButton");
        _menu.Step();

        var window = GameObject.Find("RoomSettingsWindow")!;
        var windowBox = DrawnBox(window);
        string[] buttons = ["startGameButton", "settingsButton", "leaveRoomButton", "ChatButton", MenuSceneVoice.LobbyChannelButtonName];
        var overlaps = buttons.Where(name => Overlap(DrawnBox(GameObject.Find(name)!), windowBox));
        Assert.Empty(overlaps);
        // The lobby panel's own rectangle stands for the screen; a drawn box would grow with any
        // child that sticks out and hide the very error looked for.
        var screen = OwnBox(GameObject.Find("InLobby")!);
        Assert.All(buttons, name => Assert.True(Inside(DrawnBox(GameObject.Find(name)!), screen), name + " leaves the screen"));
        Assert.Empty(buttons.SelectMany((a, i) => buttons.Skip(i + 1).Where(b => Overlap(DrawnBox(GameObject.Find(a)!), DrawnBox(GameObject.Find(b)!)))));

        // The microphone, shown once the voice channel is joined, has its place clear of the window and the buttons too.
        var microphone = OwnBox(GameObject.Find("InLobby")!.transform.Find(VoiceControlsBuilder.LocalControlsName)!.gameObject);
        Assert.False(Overlap(microphone, windowBox));
        Assert.True(Inside(microphone, screen));
        Assert.DoesNotContain(buttons, name => Overlap(microphone, DrawnBox(GameObject.Find(name)!)));
    }

    /// <summary>The screen box around everything a widget draws, its own graphic and its children's.</summary>
    private static (Vector2 Min, Vector2 Max) DrawnBox(GameObject widget)
    {
        // Starts inside out so that the first corner replaces both ends. A widget without any
        // graphic keeps this box, which overlaps nothing and counts as inside any screen.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var corners = new Vector3[4];
        // Children are included because a label or icon can reach beyond the rectangle of its
        // widget.
        foreach (var graphic in widget.GetComponentsInChildren<Graphic>())
        {
            UiNode.Rect(graphic.gameObject).GetWorldCorners(corners);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Y));
                max = Vector2.Max(max, new Vector2(c.X, c.Y));
            }
        }
        return (min, max);
    }

    /// <summary>The screen box of the object's own rectangle, without its children.</summary>
    private static (Vector2 Min, Vector2 Max) OwnBox(GameObject panel)
    {
        var corners = new Vector3[4];
        UiNode.Rect(panel).GetWorldCorners(corners);
        // Takes the least and greatest of all four corners, so their order in the array does not
        // matter.
        return (new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
    }

    /// <summary>
    /// Shared edges count as inside, so a widget may sit flush with the border of the screen.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) inner, (Vector2 Min, Vector2 Max) outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>
    /// Boxes overlap when their ranges cross on both axes. The comparisons are strict, so touching
    /// edges are allowed: for x from 0 to 10 and from 10 to 20, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
