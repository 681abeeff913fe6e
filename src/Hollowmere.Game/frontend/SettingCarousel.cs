/*
 * Steps through a table of settings with two buttons and shows the chosen entry. Awake wires the
 * buttons and loads the stored index; each press works out a wrapped index. Both routes end in
 * Assign, which keeps the field, the global setting and the label in step.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A back/next selector over the quality levels or the frame-rate caps, wrapping at both ends.</summary>
public sealed class SettingCarousel : Behaviour
{
    public CarouselSettingType carouselSettingType;
    public Button? backButton;
    public Button? nextButton;
    public Text? carouselValue;
    public int currentCarouselValue;

    protected override void Awake()
    {
        backButton?.onClick.AddListener(OnBackButtonClicked);
        nextButton?.onClick.AddListener(OnNextButtonClicked);
        switch (carouselSettingType)
        {
            // The index was just read from the settings, so it is handed back marked as already
            // applied; a button press passes false.
            case CarouselSettingType.FPS:
                Assign(GlobalGeneralSettings.GetFPSSetting(), alreadyApplied: true);
                break;
            case CarouselSettingType.Graphics:
                Assign(GlobalGeneralSettings.GetGraphicsSetting(), alreadyApplied: true);
                break;
        }
    }

    public void OnBackButtonClicked()
    {
        int value = currentCarouselValue - 1;
        // Wraps below the start: with 4 entries, 0 steps to -1 and becomes 3.
        if (value < 0 && EntryCount() is int count) value = count - 1;
        Assign(value, alreadyApplied: false);
    }

    public void OnNextButtonClicked()
    {
        int value = currentCarouselValue + 1;
        // Wraps past the end: with 4 entries, 3 steps to 4 and becomes 0.
        if (EntryCount() is int count && value >= count) value = 0;
        Assign(value, alreadyApplied: false);
    }

    /// <summary>
    /// The index must be an entry of the current table, because the label lookups do no bounds
    /// check of their own; the button handlers wrap before calling.
    /// </summary>
    private void Assign(int index, bool alreadyApplied)
    {
        currentCarouselValue = index;
        switch (carouselSettingType)
        {
            case CarouselSettingType.FPS:
                GlobalGeneralSettings.SetFPSSetting(index, alreadyApplied);
                SetLabel(GlobalGeneralSettings.FPSToIndex[index].ToString());
                break;
            case CarouselSettingType.Graphics:
                GlobalGeneralSettings.SetGraphicsSetting(index, alreadyApplied);
                SetLabel(QualitySettings.names[index]);
                break;
        }
    }

    // A region carousel has no table: it counts without bounds.
    private int? EntryCount() => carouselSettingType switch
    {
        CarouselSettingType.FPS => GlobalGeneralSettings.FPSToIndex.Count,
        CarouselSettingType.Graphics => GlobalGeneralSettings.QualityLevelCount,
        _ => null,
    };

    private void SetLabel(string label)
    {
        if (carouselValue is not null) carouselValue.text = label;
    }
}
