using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>A slider's label: a prefix with the value itself, or with the entry of a list of names for each whole value.</summary>
public sealed class SliderText : Behaviour
{
    public Slider? slider;
    public Text? sliderText;
    public string textPrefix = "";
    public string[] valueTextArray = [];
    public bool useSliderValue;

    protected override void Awake()
    {
        if (slider is null) return;
        slider.onValueChanged.AddListener(OnSliderValueChanged);
        OnSliderValueChanged(slider.value);
    }

    /// <summary>The label for a value; a value with no entry in the list shows the prefix alone.</summary>
    public string Label(float value)
    {
        if (useSliderValue) return string.Format("{0}{1}", textPrefix, value);
        int index = (int)value;
        return index >= 0 && index < valueTextArray.Length ? textPrefix + valueTextArray[index] : textPrefix;
    }

    private void OnSliderValueChanged(float value)
    {
        if (sliderText is not null) sliderText.text = Label(value);
    }
}
