namespace Hollowmere.Engine.UI;

/// <summary>Called when a press and a release land on it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
