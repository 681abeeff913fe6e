/*
 * Update pushes the slider's value into the selected control every frame, so whoever selects a
 * control must also set the slider to its scale, as UIDrag.OnPointerDown does, or the control
 * jumps to the old size.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Engine.UI;

namespace Hollowmere.Game.Frontend;

/// <summary>The layout editor's panel: the selected control follows the size slider; save and reset act on every control.</summary>
public sealed class UICustomizer : Behaviour
{
    public Slider? size;
    public Text? sizeText;
    public UIDrag? currentSelectedButton;
    public UIDrag[] allUIDrags = [];

    protected override void Awake() => allUIDrags = gameObject.GetComponentsInChildren<UIDrag>();

    protected override void Update()
    {
        if (size is null) return;
        // The cast truncates: 0.756 shows as 75%.
        if (sizeText is not null) sizeText.text = (int)(size.value * 100f) + "%";
        currentSelectedButton?.SetSize(size.value);
    }

    public void SaveDataButton()
    {
        foreach (var drag in allUIDrags) drag.SaveData();
    }

    public void ResetData()
    {
        // Deselected first, or the next Update would undo the reset with the slider's size.
        currentSelectedButton = null;
        foreach (var drag in allUIDrags) drag.ResetToDefault();
    }

    public void SetButtonData(float value)
    {
        if (size is not null) size.value = value;
    }

    public void SetSelectButton(UIDrag button) => currentSelectedButton = button;
}
