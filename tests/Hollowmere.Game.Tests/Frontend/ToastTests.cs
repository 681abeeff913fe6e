/*
 * Builds toasts from the menu's template in a headless world and checks what SetupWindow puts on
 * them, how long they live and which toast each voice event brings up. Time passes only through
 * Run, which steps the current world in frames of 1/60 second. Toasts are set up for 3 seconds,
 * and the timed test counts its steps against that.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Scenes;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>Toasts built from the menu's template: header and icon by level, the spinner, their timed exit, and a refused level.</summary>
public sealed class ToastTests
{
    private const float Frame = 1f / 60f;

    public ToastTests()
    {
        // xUnit builds the class anew for each test case, so each one starts in a new world with
        // no toasts left from another.
        World.CreateHeadless();
    }

    private static DynamicSmallInfoWindow NewToast() => EngineObject.Instantiate(MenuSceneRewards.ToastTemplate()).GetComponent<DynamicSmallInfoWindow>()!;

    private static void Run(float seconds)
    {
        // Rounding keeps a division that lands just under a whole number from losing a frame:
        // Run(1f) is 60 steps.
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) World.Current.Step(Frame);
    }

    [Theory]
    [InlineData(WindowLevelType.Info, "Info", "ToastLevelInfo")]
    [InlineData(WindowLevelType.Warning, "Warning", "ToastLevelWarning")]
    [InlineData(WindowLevelType.Danger, "Danger", "ToastLevelDanger")]
    [InlineData(WindowLevelType.Done, "Done", "ToastLevelDone")]
    [InlineData(WindowLevelType.Error, "Error", "ToastLevelError")]
    public void A_toast_shows_the_header_and_icon_of_its_level(WindowLevelType level, string header, string icon)
    {
        var toast = NewToast();
        toast.SetupWindow(level, "Rewards claimed!", 3f);
        Assert.Equal((header, "Rewards claimed!", icon), (toast.topText!.text, toast.detailsText!.text, toast.gravityLevelImage!.sprite!.name));
        Assert.True(toast.gravityLevelImage.gameObject.activeSelf);
        Assert.False(toast.loadingCircle!.activeSelf);
    }

    [Fact]
    public void A_loading_toast_shows_the_spinner_and_the_header_Info_never_an_icon()
    {
        var toast = NewToast();
        toast.SetupWindow(WindowLevelType.LoadingInfo, "Starting voice service...", 3f);
        Assert.Equal("Info", toast.topText!.text);
        Assert.False(toast.gravityLevelImage!.gameObject.activeSelf);
        Assert.True(toast.loadingCircle!.activeSelf);
    }

    [Fact]
    public void A_toast_slides_in_stays_its_time_slides_out_and_is_gone_after_its_time_and_the_exit_clip()
    {
        var first = NewToast();
        first.SetupWindow(WindowLevelType.Done, "one", 3f);
        Assert.Equal(MenuSceneRewards.ToastEnterClip, first.windowAnimation!.playingClip);
        Run(1f);
        var second = NewToast();
        second.SetupWindow(WindowLevelType.Warning, "two", 3f);
        // The first toast is now 3 seconds and three frames old, just into its exit clip, and the
        // second is a second younger.
        Run(2f + Frame * 3);
        // Two notices overlap rather than wait for each other.
        Assert.True(EngineObject.IsAlive(first) && EngineObject.IsAlive(second));
        Assert.Equal(MenuSceneRewards.ToastExitClip, first.windowAnimation.playingClip);
        // This takes the first toast past the end of its exit clip, while the second has not yet
        // had its time and clip.
        Run(MenuSceneRewards.ToastClipSeconds + Frame * 3);
        Assert.False(EngineObject.IsAlive(first));
        Assert.True(EngineObject.IsAlive(second));
        // The second toast has now had 3 seconds, the clip and six frames, so it must be gone as
        // well.
        Run(1f);
        Assert.False(EngineObject.IsAlive(second));
    }

    [Theory]
    [InlineData(nameof(VoiceManager.OnInitializingVoice), "Info|Starting voice service...", true)]
    [InlineData(nameof(VoiceManager.OnLoggedInToVoice), "Done|Voice chat service ready!", false)]
    [InlineData(nameof(VoiceManager.OnFailedToAuthenticateToGamecloud), "Error|Failed to start voice chat...", false)]
    public void The_menus_toasts_show_each_step_of_the_voice_start_up(string voiceEvent, string toast, bool spinner)
    {
        var toasts = new GameObject("Toasts");
        toasts.AddComponent<DynamicSmallInfoWindowMenuManager>().windowTemplate = MenuSceneRewards.ToastTemplate();
        Tests.Frontend.MenuWorld.Raise(typeof(VoiceManager), voiceEvent, null, EventArgs.Empty);
        // Single also fails if one event brings up two toasts.
        var shown = EngineObject.FindObjectsOfType<DynamicSmallInfoWindow>().Single();
        Assert.Equal(toast, $"{shown.topText!.text}|{shown.detailsText!.text}");
        Assert.Equal(spinner, shown.loadingCircle!.activeSelf);

        // Disabled, the manager no longer hears the voice service.
        toasts.SetActive(false);
        Tests.Frontend.MenuWorld.Raise(typeof(VoiceManager), voiceEvent, null, EventArgs.Empty);
        // The one found is the toast of the first event: no frame has run since, so it cannot have
        // timed out and hidden a second one.
        Assert.Single(EngineObject.FindObjectsOfType<DynamicSmallInfoWindow>());
    }

    [Fact]
    public void A_level_outside_the_six_is_refused_and_leaves_no_notice()
    {
        var toast = NewToast();
        // The value 9 is cast because no named level has it. The throw alone is not enough: the
        // half-built toast must also go, which is checked one frame later.
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => toast.SetupWindow((WindowLevelType)9, "?", 3f));
        Assert.Equal("levelType", refused.ParamName);
        Run(Frame);
        Assert.False(EngineObject.IsAlive(toast));
    }
}
