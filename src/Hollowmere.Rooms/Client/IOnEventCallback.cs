namespace Hollowmere.Rooms.Client;

/// <summary>Receives every raised event; listeners filter on the code.</summary>
public interface IOnEventCallback
{
    void OnEvent(EventData eventData);
}
