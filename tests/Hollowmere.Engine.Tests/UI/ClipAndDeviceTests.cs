/*
 * Checks clip playback on a widget and the stored device id. The clip test registers two clips on
 * a player and steps the UI to see one run to its end, then starts one over another. The device
 * test reads the id twice and compares it with the value in the world's preferences.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Engine.Tests.UI;

public class ClipAndDeviceTests
{
    [Fact]
    public void A_named_clip_reports_its_length_plays_to_its_end_and_a_new_play_replaces_it()
    {
        var ui = new UiFixture();
        var toast = UiFixture.Box("Toast", ui.Canvas(), Vector2.Zero, new Vector2(300, 80));
        var player = toast.gameObject.AddComponent<UiClipPlayer>();
        player.AddClip(UiClip.Slide("SlideIn", new Vector2(0, 600), Vector2.Zero, 0.5f));
        player.AddClip(UiClip.Spin("Spin", 180f, 1f));

        Assert.Equal(0.5f, player.GetClip("SlideIn")!.length);
        Assert.True(player.Play("SlideIn"));
        ui.Step(10);
        Assert.True(player.isPlaying);
        // Strictly between start and end, so the clip is really moving the widget and not jumping
        // to its final position.
        Assert.True(toast.rectTransform.anchoredPosition.Y is > 0f and < 600f);
        ui.Step(30);
        Assert.False(player.isPlaying);
        Assert.Equal(Vector2.Zero, toast.rectTransform.anchoredPosition);

        player.Play("Spin");
        // Started while "Spin" is playing; the later call wins instead of being queued.
        player.Play("SlideIn");
        Assert.Equal("SlideIn", player.playingClip);
        // An unknown name is answered with false, not an exception.
        Assert.False(player.Play("Missing"));
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_preferences()
    {
        // Created before the id is read, because the id is kept in this world's preferences.
        var world = World.CreateHeadless();

        string first = SystemInfo.deviceUniqueIdentifier;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, SystemInfo.deviceUniqueIdentifier);
        Assert.Equal(first, world.Platform.Preferences.GetString(SystemInfo.DeviceIdKey));
    }
}
