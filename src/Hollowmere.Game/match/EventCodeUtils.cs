namespace Hollowmere.Game.Match;

/// <summary>The codes of the room's raised events; senders and handlers take them only from here.</summary>
public static class EventCodeUtils
{
    public const byte ON_FURNITURE_RESET_EVENT = 1;
    public const byte ON_OTHER_PLAYER_DIED_EVENT = 2;

    public static byte GetFurnitureResetEventCode() => ON_FURNITURE_RESET_EVENT;

    public static byte GetOtherPlayerDiedEventCode() => ON_OTHER_PLAYER_DIED_EVENT;
}
