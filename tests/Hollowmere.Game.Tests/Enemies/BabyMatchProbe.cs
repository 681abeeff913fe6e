using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>Runs inside each harness client: the match house with the old woman's and the baby's managers, a stand-in avatar, and what a test reads of them.</summary>
public static class BabyMatchProbe
{
    private static int _heads;
    private static int _bites;

    public static void Register()
    {
        VestraMatchProbe.Register();
        BabyVictim.Register();
    }

    public static void LoadMatch()
    {
        VestraMatchProbe.LoadMatch();
        BabySceneSetup.Install(GameObject.FindWithTag("globalgamecontroller")!, MatchScene.House);
        EnemyAIBabyMulti.OnLocalPlayerQuillaineHeadAppear += (_, _) => _heads++;
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += (_, _) => _bites++;
    }

    /// <summary>This client's avatar stand-in, far enough from the baby's bed that it is neither hunted nor bitten.</summary>
    public static void SpawnAvatar(string place) => BabyVictim.Spawn(GameObject.Find(place)!.transform.position);

    public static void DayChanged(int day)
    {
        VestraMatchProbe.DayChanged(day);
        EngineObject.FindObjectOfType<BabyManager>()!.OnServerDayChanged(null, day);
    }

    /// <summary>An arrow and a shot reach the master's baby in the same step.</summary>
    public static void HitTwice()
    {
        var baby = Babies().Single();
        baby.OnServerArrowHitBaby(null, EventArgs.Empty);
        baby.OnServerBabyShotOrExploded(null, EventArgs.Empty);
    }

    /// <summary>Every living baby: dead, owned here, agent running, head shown, the actor the head faces (0: none), and x, y, z.</summary>
    public static double[][] Read() =>
        Babies().Select(b =>
        {
            var head = b.quillaineHead!.GetComponent<QuillaineLookAtPlayerMulti>()!;
            var p = b.transform.position;
            return new double[]
            {
                b.babyDead ? 1 : 0, b.pv.IsMine ? 1 : 0, b.navComponent.enabled ? 1 : 0, b.quillaineHead.activeSelf ? 1 : 0,
                head.target?.GetComponent<NetView>()?.OwnerActorNumber ?? 0, p.X, p.Y, p.Z,
            };
        }).ToArray();

    /// <summary>Head events raised here, the actor the master's baby chose (0 elsewhere), and whether the old woman hunts for the baby.</summary>
    public static int[] Heads()
    {
        var chosen = Babies().FirstOrDefault()?.player?.GetComponent<NetView>()?.OwnerActorNumber ?? 0;
        var vestra = EngineObject.FindObjectOfType<EnemyAIVestraMulti>();
        return [_heads, chosen, vestra is { babyIsShot: true } ? 1 : 0];
    }

    /// <summary>Master: puts this client's copy of the chosen player's avatar beside the baby.</summary>
    public static void BringChosenToBaby()
    {
        var baby = Babies().Single();
        baby.player!.position = baby.transform.position + new Vector3(1.2f, 0f, 0f);
    }

    /// <summary>
    /// Master: holds the baby on the stair room's floor past the foot of the stairs and this client's copy of the
    /// chosen player's avatar <paramref name="east"/> metres east of it; west of the tiled wall at x = -5.5 is the toilet.
    /// </summary>
    public static void HoldChosenBesideBaby(float east)
    {
        var baby = Babies().Single();
        var foot = new Vector3(-4.9f, HouseHeights.Ground, 15.5f);
        baby.transform.position = foot;
        baby.player!.position = foot + new Vector3(east, 0f, 0f);
    }

    /// <summary>Bites felt by this client's own player, and the state of each avatar copy here by owner (0 killable, 1 taken).</summary>
    public static int[] Bites() =>
        [_bites, .. GameObject.FindGameObjectsWithTag("Player").OrderBy(a => a.GetComponent<NetView>()!.OwnerActorNumber)
            .Select(a => (int)a.GetComponent<ServerCurrentPlayerState>()!.GetPlayerState())];

    private static IEnumerable<EnemyAIBabyMulti> Babies() =>
        EngineObject.FindObjectsOfType<EnemyAIBabyMulti>(includeInactive: true).Where(b => EngineObject.IsAlive(b.gameObject));
}
