/*
 * Covers the path of a device setting from PlayerPrefs through the settings classes to the
 * engine's quality level, frame-rate cap and cameras, and back to PlayerPrefs when a carousel or
 * slider changes it. Most tests write a preference first and only then create the component that
 * reads it, because the value is taken up as the component comes alive. The look settings and the
 * change events are static, so tests that subscribe also unsubscribe in a finally block.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Tests.Frontend;

/// <summary>Graphics quality, frame-rate cap, sensitivity and field of view: stored values, defaults, junk, carousels and sliders.</summary>
public sealed class DeviceSettingsTests : IDisposable
{
    private readonly MenuWorld _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Valid levels run from 0 to 5. Anything outside falls back to the default 2 instead of being
    /// clamped, so 6 gives 2 and not 5. A null row stores nothing and covers a missing key.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(6, 2)]
    [InlineData(-1, 2)]
    [InlineData(int.MaxValue, 2)]
    public void Graphics_setting_reads_the_stored_level_or_the_default(int? stored, int expected)
    {
        if (stored is int value) PlayerPrefs.SetInt(GlobalGeneralSettings.GraphicsSetting, value);
        Assert.Equal(expected, GlobalGeneralSettings.GetGraphicsSetting());
    }

    /// <summary>
    /// The stored number is an index into the list of rates, not a rate: 0 to 4 are valid, and 5 or
    /// -3 reads as index 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 1)]
    [InlineData(-3, 1)]
    public void Frame_rate_setting_reads_the_stored_index_or_the_default(int? stored, int expected)
    {
        if (stored is int value) PlayerPrefs.SetInt(GlobalGeneralSettings.FPSSetting, value);
        Assert.Equal(expected, GlobalGeneralSettings.GetFPSSetting());
    }

    [Fact]
    public void A_value_of_the_wrong_kind_reads_as_the_default()
    {
        PlayerPrefs.SetString(GlobalGeneralSettings.GraphicsSetting, "ultra");
        PlayerPrefs.SetString(GlobalGeneralSettings.FPSSetting, "fast");
        PlayerPrefs.SetString(LocalPlayerSettingsManager.FovKey, "wide");
        // Fov is a static value filled by loading, so it needs this call to see the junk string;
        // the two getters below are simply called after the strings are stored.
        LocalPlayerSettingsManager.LoadStoredSettings();
        Assert.Equal(2, GlobalGeneralSettings.GetGraphicsSetting());
        Assert.Equal(1, GlobalGeneralSettings.GetFPSSetting());
        Assert.Equal(LocalPlayerSettingsManager.DefaultFov, LocalPlayerSettingsManager.Fov);
    }

    /// <summary>
    /// Index 3 stands for a cap of 120 and the default index 1 for 60. The last row has both values
    /// out of range, so both fall back.
    /// </summary>
    [Theory]
    [InlineData(null, null, 2, 60)]
    [InlineData(4, 3, 4, 120)]
    [InlineData(9, 7, 2, 60)]
    public void Launch_applies_the_stored_quality_and_frame_rate(int? graphics, int? fps, int level, int frameRate)
    {
        if (graphics is int g) PlayerPrefs.SetInt(GlobalGeneralSettings.GraphicsSetting, g);
        if (fps is int f) PlayerPrefs.SetInt(GlobalGeneralSettings.FPSSetting, f);
        // Starts from a level that no row expects, so the assertion can pass only if the launch
        // component sets the level itself.
        QualitySettings.SetQualityLevel(0);
        new GameObject("Launch").AddComponent<InitialSettingAssigner>();
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal(frameRate, Application.targetFrameRate);
    }

    /// <summary>
    /// Unlike the quality and frame-rate indexes, numbers out of range are clamped to the nearest
    /// limit: a field of view of 400 becomes MaxFov and 0 becomes MinFov. The defaults apply only
    /// when nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(null, null, LocalPlayerSettingsManager.DefaultSensitivity, LocalPlayerSettingsManager.DefaultFov)]
    [InlineData(2.5f, 85f, 2.5f, 85f)]
    [InlineData(50f, 400f, LocalPlayerSettingsManager.MaxSensitivity, LocalPlayerSettingsManager.MaxFov)]
    [InlineData(-1f, 0f, LocalPlayerSettingsManager.MinSensitivity, LocalPlayerSettingsManager.MinFov)]
    public void The_match_has_the_stored_look_settings_without_the_settings_page(float? sensitivity, float? fov, float expectedSensitivity, float expectedFov)
    {
        if (sensitivity is float s) PlayerPrefs.SetFloat(LocalPlayerSettingsManager.SensitivityKey, s);
        if (fov is float f) PlayerPrefs.SetFloat(LocalPlayerSettingsManager.FovKey, f);
        // No settings page exists in this test, so the launch component alone must load both
        // values.
        new GameObject("Launch").AddComponent<InitialSettingAssigner>();
        Assert.Equal(expectedSensitivity, LocalPlayerSettingsManager.Sensitivity);
        Assert.Equal(expectedFov, LocalPlayerSettingsManager.Fov);
    }

    [Fact]
    public void Frame_rate_carousel_wraps_both_ways_and_applies_each_click()
    {
        // Starting at the last index, 4, makes the first click forward wrap to index 0 and the
        // click back wrap to 4 again.
        PlayerPrefs.SetInt(GlobalGeneralSettings.FPSSetting, 4);
        var (carousel, label) = Carousel(CarouselSettingType.FPS);
        Assert.Equal("144", label.text);

        carousel.OnNextButtonClicked();
        // Compares label, applied cap and stored index together, since one click has to keep the
        // three in step: "30", 30 and 0.
        Assert.Equal(("30", 30, 0), (label.text, Application.targetFrameRate, PlayerPrefs.GetInt(GlobalGeneralSettings.FPSSetting)));
        carousel.OnBackButtonClicked();
        Assert.Equal(("144", 144, 4), (label.text, Application.targetFrameRate, PlayerPrefs.GetInt(GlobalGeneralSettings.FPSSetting)));
    }

    [Fact]
    public void Graphics_carousel_raises_the_change_on_clicks_only_and_wraps_below_zero()
    {
        PlayerPrefs.SetInt(GlobalGeneralSettings.GraphicsSetting, 0);
        var levels = new List<int>();
        EventHandler<int> record = (_, level) => levels.Add(level);
        GlobalGeneralSettings.OnGraphicsSettingsChanged += record;
        try
        {
            var (carousel, label) = Carousel(CarouselSettingType.Graphics);
            Assert.Equal("Very Low", label.text);
            // Showing the stored level while the carousel is set up must not count as a change;
            // only clicks raise the event.
            Assert.Empty(levels);

            // Going back from level 0 wraps to 5, and the next click wraps to 0, which gives the
            // recorded order 5, 0.
            carousel.OnBackButtonClicked();
            Assert.Equal(("Ultra", 5), (label.text, QualitySettings.GetQualityLevel()));
            carousel.OnNextButtonClicked();
            Assert.Equal("Very Low", label.text);
            Assert.Equal([5, 0], levels);
        }
        finally
        {
            GlobalGeneralSettings.OnGraphicsSettingsChanged -= record;
        }
    }

    [Fact]
    public void A_stored_field_of_view_beyond_the_slider_reaches_the_cameras_clamped_and_once()
    {
        PlayerPrefs.SetFloat(LocalPlayerSettingsManager.FovKey, 150f);
        var raised = new List<float>();
        EventHandler<float> record = (_, fov) => raised.Add(fov);
        LocalPlayerSettingsManager.OnCameraFovChanged += record;
        try
        {
            var (manager, fovSlider) = SettingsPage();
            // Opening the page both loads the stored 150 and fills the slider, yet listeners must
            // hear a single change, already clamped to 100. The clamped value also replaces the
            // stored one.
            Assert.Equal([100f], raised);
            Assert.Equal(100f, fovSlider.value);
            Assert.Equal(100f, LocalPlayerSettingsManager.Fov);
            Assert.Equal(100f, PlayerPrefs.GetFloat(LocalPlayerSettingsManager.FovKey));

            fovSlider.value = 80f;
            Assert.Equal([100f, 80f], raised);
        }
        finally
        {
            LocalPlayerSettingsManager.OnCameraFovChanged -= record;
        }
    }

    [Fact]
    public void Field_of_view_changes_reach_the_match_camera_and_the_own_avatar_camera()
    {
        var matchCamera = new GameObject("MatchCamera").AddComponent<Camera>();
        var inGame = new GameObject("FovInGame");
        // The object stays inactive until its camera is assigned, so the component never wakes up
        // with the field empty. The avatar below is wired the same way.
        inGame.SetActive(false);
        inGame.AddComponent<CameraFOVSetterInGame>().mainCamera = matchCamera;
        inGame.SetActive(true);
        var avatar = new GameObject("Avatar");
        avatar.SetActive(false);
        var avatarCamera = avatar.AddComponent<Camera>();
        var setter = avatar.AddComponent<CameraFOVSetter>();
        setter.ownCamera = avatarCamera;
        setter.pv = avatar.AddComponent<Hollowmere.Netplay.NetView>();
        avatar.SetActive(true);
        // The avatar's camera takes the current field of view within this first frame, before any
        // change event is raised.
        _menu.Step();
        Assert.Equal(LocalPlayerSettingsManager.Fov, avatarCamera.fieldOfView);

        // One slider move has to reach both cameras through the change event, with no further
        // frame step in between.
        var (_, fovSlider) = SettingsPage();
        fovSlider.value = 90f;

        Assert.Equal(90f, matchCamera.fieldOfView);
        Assert.Equal(90f, avatarCamera.fieldOfView);
    }

    /// <summary>
    /// Builds a carousel while its object is inactive, because activation makes it read its type
    /// and write its label. Callers can therefore check the label as soon as this returns.
    /// </summary>
    private static (SettingCarousel, Text) Carousel(CarouselSettingType type)
    {
        var go = new GameObject("Carousel");
        go.SetActive(false);
        var carousel = go.AddComponent<SettingCarousel>();
        carousel.carouselSettingType = type;
        carousel.carouselValue = new GameObject("Label").AddComponent<Text>();
        go.SetActive(true);
        return (carousel, carousel.carouselValue);
    }

    /// <summary>
    /// Both sliders must be in place before activation, when the manager loads the stored values
    /// and pushes them into the sliders. Their limits come from the manager's own constants, so
    /// slider and clamping agree.
    /// </summary>
    private static (LocalPlayerSettingsManager, Slider) SettingsPage()
    {
        var page = new GameObject("GeneralSettings");
        page.SetActive(false);
        var manager = page.AddComponent<LocalPlayerSettingsManager>();
        manager.sensitivitySlider = UiFactory.Slider("Sensitivity", page.transform, default, new(200f, 20f), LocalPlayerSettingsManager.MinSensitivity, LocalPlayerSettingsManager.MaxSensitivity, LocalPlayerSettingsManager.DefaultSensitivity);
        manager.fovSlider = UiFactory.Slider("Fov", page.transform, default, new(200f, 20f), LocalPlayerSettingsManager.MinFov, LocalPlayerSettingsManager.MaxFov, LocalPlayerSettingsManager.DefaultFov);
        page.SetActive(true);
        return (manager, manager.fovSlider);
    }
}
