namespace Hollowmere.Engine.UI;

/// <summary>Called when a pointer dragging it moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
