namespace Hollowmere.Bots;

/// <summary>A bot's job could not go on: what it waited for never came.</summary>
internal sealed class BotGaveUp(string message) : Exception(message);
