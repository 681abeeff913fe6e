using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>Runs inside each harness client: the match house with her manager and the chase mirror, and what a test reads of them.</summary>
public static class VestraMatchProbe
{
    private static int _followed;
    private static int _stopped;

    public static void Register()
    {
        Hollowmere.Engine.Core.World.Current.FixedDeltaTime = 1f / 64f;
        GameScenes.Register();
        // The bare house: these tests add the components they look at themselves.
        SceneManager.RegisterScene(SceneNames.Match, MatchScene.Build);
        VestraPrefabs.Register();
        Templates.Register(VestraWorld.BearTrapPath, () =>
        {
            var trap = new GameObject("bearTrap");
            trap.AddComponent<NetView>();
            return trap;
        });
    }

    public static void LoadMatch()
    {
        SceneManager.LoadScene(SceneNames.Match);
        var controller = GameObject.FindWithTag("globalgamecontroller")!;
        controller.AddComponent<GameSettingsManager>();
        VestraSceneSetup.Install(controller);
        EnemyHuntManager.OnLocalPlayerFollowed += (_, _) => _followed++;
        EnemyHuntManager.OnLocalPlayerStoppedFollowed += (_, _) => _stopped++;
    }

    public static void DayChanged(int day) => Manager.OnServerDayChanged(null, day);

    /// <summary>Every living body: x, y, z, and 1 or 0 for owned here and for its agent running.</summary>
    public static double[][] Bodies() =>
        EngineObject.FindObjectsOfType<EnemyAIVestraMulti>(includeInactive: true)
            .Where(ai => EngineObject.IsAlive(ai.gameObject))
            .Select(ai =>
            {
                var p = ai.transform.position;
                return new double[] { p.X, p.Y, p.Z, ai.pv.IsMine ? 1 : 0, ai.navComponent.enabled ? 1 : 0 };
            })
            .ToArray();

    /// <summary>A start report for that actor, from her (or, with <paramref name="fromVestra"/> false, from the other enemy).</summary>
    public static void Follow(int actor, bool fromVestra) =>
        Hunt.OnStartFollowingPlayer(fromVestra ? Vestra : null, HarnessClient.Client.CurrentRoom!.GetPlayer(actor)!);

    public static void StopFollowing(bool fromVestra) => Hunt.OnStopFollowingPlayer(fromVestra ? Vestra : null, EventArgs.Empty);

    /// <summary>Local followed events, local stopped events, and the mirrored actor.</summary>
    public static int[] Mirror() => [_followed, _stopped, Hunt.followedPlayerID];

    private static VestraManager Manager => EngineObject.FindObjectOfType<VestraManager>()!;

    private static EnemyHuntManager Hunt => EngineObject.FindObjectOfType<EnemyHuntManager>()!;

    private static EnemyAIVestraMulti Vestra => EngineObject.FindObjectOfType<EnemyAIVestraMulti>()!;
}
