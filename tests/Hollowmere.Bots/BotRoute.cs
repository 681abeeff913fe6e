namespace Hollowmere.Bots;

/// <summary>The ways a crew of bots plays a match out.</summary>
public enum BotRoute
{
    Door,
    Boat,
    Helicopter,
    Dies,
}
