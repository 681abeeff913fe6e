namespace Hollowmere.Engine.UI;

/// <summary>Called when a pointer pressed on it starts to move.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
