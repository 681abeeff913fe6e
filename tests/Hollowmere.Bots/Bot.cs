/*
 * Forwards each request by method name to BotClient inside the bot's load context, where the game
 * client and its state live. Properties ask again on every read, so their answers follow the
 * frames stepped in between. A driver gives a job, waits until Busy is false, then reads Failure
 * or Caught.
 */
using Hollowmere.Testing;

namespace Hollowmere.Bots;

/// <summary>The driver's handle on one bot, running in its own load context.</summary>
public sealed class Bot(ClientContext context)
{
    private static readonly Type Client = typeof(BotClient);

    public ClientContext Context => context;

    public string Name => context.Name;

    /// <summary>Set once the bot has quit the match for good.</summary>
    public bool HasQuit { get; private set; }

    public object? Call(string method, params object?[] args) => context.Call(Client, method, args);

    public T Call<T>(string method, params object?[] args) => context.Call<T>(Client, method, args);

    public bool IsMasterClient => Call<bool>(nameof(BotClient.IsMasterClient));

    public string ActiveScene => Call<string>(nameof(BotClient.ActiveScene));

    public string[] Events => Call<string[]>(nameof(BotClient.Events));

    public string View => Call<string>(nameof(BotClient.View));

    public bool Busy => Call<bool>(nameof(BotClient.Busy));

    public string Failure => Call<string>(nameof(BotClient.Failure));

    public bool Caught => Call<bool>(nameof(BotClient.Caught));

    public bool Standing => Call<bool>(nameof(BotClient.Standing));

    public string Held => Call<string>(nameof(BotClient.Held));

    /// <summary>
    /// Reads the bot's list of heard events, so it turns false again once ClearEvents empties that
    /// list.
    /// </summary>
    public bool SawEnding => Events.Any(e => e.StartsWith("ended ", StringComparison.Ordinal));

    public void Give(string job) => Call(nameof(BotClient.Give), job);

    public void Quit()
    {
        Call(nameof(BotClient.Quit));
        // Set only after the call returns: a quit that throws leaves it false.
        HasQuit = true;
    }
}
