/*
 * Turns static events of the game into short names that a script can ask about. Listen subscribes
 * handlers that put a name into a set, and Heard looks it up there. Nothing takes a name out
 * again, so an event that came before the question still counts.
 */
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;

namespace Hollowmere.WindowRun;

/// <summary>The game's own events a script can wait for, by name; each is remembered once heard.</summary>
internal sealed class GameEvents
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>
    {
        "connected", "start", "loading", "caught", "batted", "death-cam", "day-2", "day-3", "day-4", "day-5", "game-over", "bear-trap", "exploded", "eaten",
    };

    private readonly HashSet<string> _heard = [];

    /// <summary>Starts listening; call before the first scene loads so no event is missed.</summary>
    public void Listen(Action<string> log)
    {
        void Hear(string name)
        {
            // HashSet.Add returns false for a name already held, so a repeat, or the second of two
            // game events sharing a name such as "caught", is not logged again.
            if (_heard.Add(name)) log($"event {name}");
        }
        NetplayMenuManager.OnConnectedToNetplayServer += (_, _) => Hear("connected");
        RoomManager.OnRequestStartRegularGame += (_, _) => Hear("start");
        GameSceneLoader.OnLoadingGameScene += (_, _) => Hear("loading");
        EnemyAIVestraMulti.OnVestraKilledPlayer += (_, _) => Hear("caught");
        EnemyAIBoldrikMulti.OnBoldrikKilledPlayer += (_, _) => Hear("caught");
        HandleOnVestraBatted.OnLocalPlayerBatted += (_, _) => Hear("batted");
        HandleOnBoldrikBatted.OnLocalPlayerBatted += (_, _) => Hear("batted");
        PlayerAnimationManager.OnLocalPlayerCamBatHit += (_, _) => Hear("death-cam");
        HandleBearTrap.OnLocalPlayerEnteredBearTrap += (_, _) => Hear("bear-trap");
        ExplodeTriggerMulti.OnLocalPlayerExploded += (_, _) => Hear("exploded");
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += (_, _) => Hear("eaten");
        // The name is built from the value the event carries: 2 gives "day-2". A day not listed in
        // Names is still recorded and logged.
        DaysManager.OnClientDayChanged += (_, day) => Hear("day-" + day);
        GameOversManager.OnClientGameOver += (_, _) => Hear("game-over");
    }

    public bool Heard(string name) => _heard.Contains(name);
}
