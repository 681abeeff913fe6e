namespace Hollowmere.Backend.Client;

/// <summary>Runs callbacks on the thread that owns the game loop.</summary>
public interface IMainThreadDispatcher
{
    void Post(Action action);
}
