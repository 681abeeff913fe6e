/*
 * Sets up copies of the menu's window template and checks what SetupWindow writes into them and
 * what a button press does. One action gives the OK button, two give the yes and no pair. The
 * constructor creates a headless world first, since objects can't be built without one.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;


/// <summary>Popup windows built from the menu's template: headers by level, button order, and closing.</summary>
public sealed class DynamicWindowTests
{
    public DynamicWindowTests()
    {
        World.CreateHeadless();
    }

    private static DynamicWindow NewWindow() => EngineObject.Instantiate(MenuSceneSignIn.WindowTemplate()).GetComponent<DynamicWindow>()!;

    /// <summary>
    /// Only Info, Warning and Danger replace the header; for the other levels "Notice" is the
    /// template's own text left in place. The icon changes for all six, as its sprite is named
    /// after the level.
    /// </summary>
    [Theory]
    [InlineData(WindowLevelType.Info, "Information")]
    [InlineData(WindowLevelType.Warning, "Warning")]
    [InlineData(WindowLevelType.Danger, "Error")]
    [InlineData(WindowLevelType.LoadingInfo, "Notice")]
    [InlineData(WindowLevelType.Done, "Notice")]
    [InlineData(WindowLevelType.Error, "Notice")]
    public void The_header_follows_the_first_three_levels_and_the_others_keep_the_templates(WindowLevelType level, string header)
    {
        var window = NewWindow();
        window.SetupWindow(level, "Details", WindowInteractionType.Error, () => { });
        Assert.Equal(header, window.topText!.text);
        Assert.Equal("Details", window.detailsText!.text);
        Assert.Equal("WindowLevel" + level, window.gravityLevelImage!.sprite!.name);
        Assert.True(window.okButtons!.activeSelf);
        Assert.False(window.yesNoButtons!.activeSelf);
    }

    [Fact]
    public void A_level_without_an_icon_keeps_the_icon_shown_before()
    {
        var window = NewWindow();
        // With a single sprite, Error has no icon of its own. This new window showed none before,
        // so null is the unchanged state, and the details must still be written.
        window.gravitySprites = [new Sprite("OnlyInfo")];
        window.SetupWindow(WindowLevelType.Error, "Details", WindowInteractionType.Error, () => { });
        Assert.Null(window.gravityLevelImage!.sprite);
        Assert.Equal("Details", window.detailsText!.text);
    }

    [Fact]
    public void A_press_runs_the_callers_action_then_removes_the_window_and_other_windows_stay()
    {
        var first = NewWindow();
        var second = NewWindow();
        var answers = new List<string>();
        // The action notes whether its window is still alive when it runs, which proves that the
        // callback comes before the removal.
        first.SetupWindow(WindowLevelType.Warning, "Sure?", WindowInteractionType.Error,
            () => answers.Add(EngineObject.IsAlive(first) ? "yes while shown" : "yes after removal"), () => answers.Add("no"));
        second.SetupWindow(WindowLevelType.Info, "Hello", WindowInteractionType.Error, () => answers.Add("ok"));

        first.yesButton!.onClick.Invoke();
        Assert.Equal(["yes while shown"], answers);
        // Removal shows at once, without a frame step.
        Assert.False(EngineObject.IsAlive(first));
        Assert.True(EngineObject.IsAlive(second));
        Assert.True(first.yesNoButtons!.activeSelf);
    }
}
