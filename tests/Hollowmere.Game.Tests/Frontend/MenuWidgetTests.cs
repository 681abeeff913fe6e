/*
 * Checks the small widgets of the menu one by one: slider labels, the slide show, the sprite
 * animation, the play panel's reset, scroll snapping, skin tiles and the player ID. Each test
 * builds just the objects its widget needs and moves time on with steps of a chosen length. Where
 * a widget reads its references as it is enabled, its object is kept inactive until they are set.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>The small menu widgets: slider labels, picture animations, play-panel reset, scroll snapping and tiles.</summary>
public sealed class MenuWidgetTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// With useSliderValue the label shows the number itself. Otherwise the value is an index into
    /// the two names: 0 gives Low, 1 gives High, and 4 lies outside the array, so only the prefix
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, false, 0.75f, "FOV: 0.75")]
    [InlineData(true, 50f, 100f, true, 72f, "FOV: 72")]
    [InlineData(false, 0f, 1f, true, 1f, "FOV: High")]
    [InlineData(false, 0f, 1f, true, 0f, "FOV: Low")]
    [InlineData(false, 0f, 5f, true, 4f, "FOV: ")]
    public void Slider_label_shows_the_value_or_its_name(bool useSliderValue, float min, float max, bool wholeNumbers, float value, string label)
    {
        var go = new GameObject("Row");
        go.SetActive(false);
        var slider = UiFactory.Slider("Slider", go.transform, default, new Vector2(200f, 20f), min, max, min);
        slider.wholeNumbers = wholeNumbers;
        var text = go.AddComponent<SliderText>();
        text.slider = slider;
        text.sliderText = new GameObject("Label").AddComponent<Text>();
        text.textPrefix = "FOV: ";
        text.valueTextArray = ["Low", "High"];
        text.useSliderValue = useSliderValue;
        go.SetActive(true);

        // The slider starts at its minimum. Going to the maximum first makes sure that the value
        // really changes at least once, even in the row whose final value is the minimum.
        slider.value = max;
        slider.value = value;
        Assert.Equal(label, text.sliderText.text);
    }

    [Fact]
    public void Slide_show_shows_each_picture_for_its_time_in_order()
    {
        var show = new GameObject("News").AddComponent<ImageSlideShow>();
        show.displayImage = show.gameObject.AddComponent<Image>();
        show.sprites = [new Sprite("a"), new Sprite("b"), new Sprite("c")];
        var seen = new List<string>();
        // 16 steps of 0.25 seconds make 4 seconds. Only a change of picture is noted, so the five
        // names mean about one second for each and a return to the first after the last.
        for (int i = 0; i < 16; i++)
        {
            _menu.Step(1, 0.25f);
            if (seen.Count == 0 || seen[^1] != show.displayImage.sprite!.name) seen.Add(show.displayImage.sprite!.name);
        }
        Assert.Equal(["a", "b", "c", "a", "b"], seen);

        // The second picture is showing when the array shrinks to one, so the old position no
        // longer exists in the new array and must not be used to read it.
        show.FillSpritesArray([new Sprite("x")]);
        _menu.Step(4, 0.25f);
        Assert.Equal("x", show.displayImage.sprite!.name);
    }

    [Fact]
    public void Sprite_animation_keeps_the_time_left_over_and_catches_up_after_a_long_frame()
    {
        var animation = new GameObject("Spinner").AddComponent<SpriteAnimation>();
        animation.image = animation.gameObject.AddComponent<Image>();
        animation.sprites = [new Sprite("0"), new Sprite("1"), new Sprite("2"), new Sprite("3")];
        // A frame lasts 0.1 seconds, so 0.15 moves on by one and keeps 0.05. Adding 0.25 makes
        // 0.30, three frames more: 1 to 2, 3 and round to 0 with nothing left. Rounding to four
        // places hides the float error.
        _menu.Step(1, 0.15f);
        Assert.Equal((1, 0.05f), (animation.currentFrame, MathF.Round(animation.timer, 4)));
        _menu.Step(1, 0.25f);
        Assert.Equal((0, 0f), (animation.currentFrame, MathF.Round(animation.timer, 4)));
        Assert.Equal("0", animation.image.sprite!.name);

        // Without sprites both widgets must run through long frames with their index still at 0.
        var empty = new GameObject("Empty").AddComponent<SpriteAnimation>();
        var emptyShow = new GameObject("EmptyShow").AddComponent<ImageSlideShow>();
        _menu.Step(5, 0.3f);
        Assert.Equal((0, 0), (empty.currentFrame, emptyShow.currentIndex));
    }

    [Fact]
    public void Play_panel_reopens_on_its_first_page()
    {
        var panel = new GameObject("GameModeChoose");
        // Inactive until the four pages are assigned, so that the first showing already finds
        // them.
        panel.SetActive(false);
        var reset = panel.AddComponent<OnGameModeChooseClose>();
        GameObject Page(string name)
        {
            var page = new GameObject(name);
            page.transform.SetParent(panel.transform);
            return page;
        }
        reset.mainPanel = Page("Main");
        reset.hostPanel = Page("Host");
        reset.joinPanel = Page("Join");
        reset.quickPlayPanel = Page("Quick");
        panel.SetActive(true);
        // Leaves only the host page on, the state after a player has gone into hosting. Closing
        // and reopening must therefore turn one page on and another off.
        reset.mainPanel.SetActive(false);
        reset.joinPanel.SetActive(false);
        reset.quickPlayPanel.SetActive(false);

        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal((true, false, false, false),
            (reset.mainPanel.activeSelf, reset.hostPanel.activeSelf, reset.joinPanel.activeSelf, reset.quickPlayPanel.activeSelf));
    }

    [Fact]
    public void Scroll_views_snap_to_the_top_when_shown_unless_their_content_fits()
    {
        var canvas = UiFactory.Canvas("Locker");
        canvas.gameObject.SetActive(false);
        var snap = canvas.gameObject.AddComponent<ScrollSnapOnCanvasEnable>();
        var tall = UiFactory.ScrollView("Tall", canvas.transform, new Vector2(-200f, 0f), new Vector2(300f, 200f));
        // Ten rows of 60 units need 600 in a view 200 high, so this one can scroll; the single row
        // in the short view fits.
        for (int i = 0; i < 10; i++) UiFactory.Label("Row" + i, tall.content!.transform, default, new Vector2(280f, 60f), "row", 20).gameObject.AddComponent<LayoutElement>().preferredHeight = 60f;
        var shortView = UiFactory.ScrollView("Short", canvas.transform, new Vector2(200f, 0f), new Vector2(300f, 200f));
        UiFactory.Label("Row", shortView.content!.transform, default, new Vector2(280f, 60f), "row", 20).gameObject.AddComponent<LayoutElement>().preferredHeight = 60f;
        canvas.gameObject.SetActive(true);
        // Gives the layout a few frames to work out the content heights before the views are
        // moved.
        _menu.Step(3);
        // 0 is the bottom and 1 the top, so the tall view has to travel the whole way. The short
        // view has nowhere to go and is given a speed instead, which must be gone after reopening.
        tall.verticalNormalizedPosition = 0f;
        shortView.velocity = new Vector2(0f, 50f);

        canvas.gameObject.SetActive(false);
        canvas.gameObject.SetActive(true);
        _menu.Step(3);
        // Both views are found under the canvas without being assigned.
        Assert.Equal(2, snap.scrollRects.Length);
        Assert.Equal(1f, tall.verticalNormalizedPosition);
        Assert.Equal(Vector2.Zero, shortView.velocity);
    }

    [Fact]
    public void Locker_tiles_and_the_player_id_show_what_they_are_given()
    {
        var skin = new GameObject("SkinTile").AddComponent<SkinLockerPreview>();
        skin.skinNameText = new GameObject("Name").AddComponent<Text>();
        skin.skinImage = skin.gameObject.AddComponent<Image>();
        var sprite = new Sprite("Farmer");
        skin.SetupSkinLockerPreview("Farmer", sprite);
        Assert.Equal(("Farmer", sprite), (skin.skinNameText.text, skin.skinImage.sprite));

        var idRow = new GameObject("PlayerId");
        idRow.SetActive(false);
        var copier = idRow.AddComponent<PlayerIdCopier>();
        copier.playerIdText = new GameObject("IdText").AddComponent<Text>();
        idRow.SetActive(true);
        // The label carries a sentence around the ID, but the clipboard must hold the bare ID,
        // ready to paste.
        copier.OnCopyPlayerIdButtonClicked();
        Assert.Equal("Your player ID is: " + SystemInfo.deviceUniqueIdentifier, copier.playerIdText.text);
        Assert.Equal(SystemInfo.deviceUniqueIdentifier, Application.clipboardText);
    }
}
