/*
 * Lets code listen to pointer events on an object without writing a component for them. The event
 * system finds this component through the handler interfaces, each handler passes its event type
 * to Raise, and Raise invokes the matching entries. Because it implements all these interfaces, a
 * live trigger stops the climb to parents for each of them, even for types that have no entry.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>A pointer-event dispatcher: forwards each pointer event on its object to the entries registered for it, in order.</summary>
public sealed class EventTrigger : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICancelHandler
{
    public List<EventTriggerEntry> triggers { get; } = new();

    /// <summary>Registers a listener for one event type as a new entry.</summary>
    public EventTriggerEntry Add(EventTriggerType type, Action<BaseEventData> listener)
    {
        // Each call makes a new entry, even for a type that already has one; the returned entry
        // can be taken out of triggers to unregister.
        var entry = new EventTriggerEntry { eventID = type };
        entry.callback.AddListener(listener);
        triggers.Add(entry);
        return entry;
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
    public void OnCancel(BaseEventData eventData) => Raise(EventTriggerType.Cancel, eventData);

    private void Raise(EventTriggerType type, BaseEventData data)
    {
        // Iterates over a copy so a listener may add or remove entries; such changes take effect
        // from the next event.
        foreach (var entry in triggers.ToArray())
        {
            if (entry.eventID == type) entry.callback.Invoke(data);
        }
    }
}
