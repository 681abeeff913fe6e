namespace Hollowmere.Engine.UI;

/// <summary>Called when a pointer leaves it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
