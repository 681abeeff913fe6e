namespace Hollowmere.Engine.UI;

/// <summary>Called when the pointer that pressed it is released (or its widget is hidden while pressed).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
