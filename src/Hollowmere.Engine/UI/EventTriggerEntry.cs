namespace Hollowmere.Engine.UI;

/// <summary>One registration of an <see cref="EventTrigger"/>: an event type and its listeners.</summary>
public sealed class EventTriggerEntry
{
    public EventTriggerType eventID { get; set; }

    public UiEvent<BaseEventData> callback { get; } = new();
}
