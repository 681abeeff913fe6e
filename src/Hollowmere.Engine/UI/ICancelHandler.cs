namespace Hollowmere.Engine.UI;

/// <summary>Called when a press or drag on it is taken away (its widget was hidden or switched off).</summary>
public interface ICancelHandler
{
    void OnCancel(BaseEventData eventData);
}
