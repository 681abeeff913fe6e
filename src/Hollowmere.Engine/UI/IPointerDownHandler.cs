namespace Hollowmere.Engine.UI;

/// <summary>Called when the pointer is pressed on it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
