using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.UI;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Frontend;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Tests.Avatar;
using Hollowmere.Game.Tests.Enemies;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Level;

/// <summary>Entry points a harness test calls inside one client: the house with its hazards, where players are put, and what each client saw.</summary>
public static class HazardClient
{
    private static readonly List<string> Heard = [];

    public static void Setup()
    {
        AvatarClient.Setup();
        var abstractClient = MatchPrefabs.Register();
        SceneManager.RegisterScene(SceneNames.Match, () =>
        {
            MatchScene.Build();
            var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!;
            var canvases = GameObject.Find(MatchScene.Canvases)!.transform;
            MatchSceneComponents.AddTo(controller, GameObject.FindWithTag(SpawnPointsHolder.Tag)!, abstractClient, riskyLogsOn: true);
            HandsSceneSetup.Install(controller, canvases, MatchScene.House);
            InteractionSceneSetup.Install(controller, canvases, MatchScene.House);
            HazardsSceneSetup.Install(controller, MatchScene.House);
        });
        VestraPrefabs.Register();
        HandleBearTrap.OnLocalPlayerEnteredBearTrap += (_, _) => Heard.Add("entered bear trap");
        BearTrapMulti.OnLocalPlayerExitedBearTrap += (_, _) => Heard.Add("exited bear trap");
        BearTrapMulti.OnAttractVestra += (_, _) => Heard.Add("attract vestra");
        ExplodeTriggerMulti.OnServerPlayerExploded += (_, p) => Heard.Add("server exploded " + p.ActorNumber);
        ExplodeTriggerMulti.OnLocalPlayerExploded += (_, _) => Heard.Add("exploded");
        ExplodeTriggerMulti.OnServerVestraExploded += (_, _) => Heard.Add("vestra exploded");
        SpikeTriggerMulti.ServerOnVestraHitBySpikeTrap += (_, _) => Heard.Add("vestra spiked");
        SpikeTriggerMulti.ServerOnPlayerHitBySpikeTrap += (_, p) => Heard.Add("server spiked " + p.ActorNumber);
        HandleSpikeTrapsHit.OnLocalPlayerHitBySpikeTrap += (_, _) => Heard.Add("spiked");
        ElectricTriggerMulti.OnServerPlayerTouchedElectricity += (_, a) => Heard.Add("server shocked " + a.GetComponent<NetView>()!.OwnerActorNumber);
        HandleElectricShock.OnLocalClientGotElectricShock += (_, _) => Heard.Add("shocked");
        VindTrapTriggerMulti.OnServerPlayerEnteredFallTrap += (_, p) => Heard.Add("server fall trap " + p.GetComponentInParent<NetView>()!.OwnerActorNumber);
        VindFallTrapManager.OnLocalPlayerTriggeredFallCutscene += (_, _) => Heard.Add("fall cutscene");
        ManagerMonster.OnLocalPlayerGettingEatenByMonster += (_, _) => Heard.Add("getting eaten");
        ManagerMonster.OnServerPlayerKilledByMonster += (_, p) => Heard.Add("server eaten " + p.ActorNumber);
        ManagerMonster.OnLocalPlayerRequestDestroySelf += (_, _) => Heard.Add("destroy self");
        HandleOnBabyKilled.OnLocalPlayerBitBySpiderBaby += (_, _) => Heard.Add("bitten");
        HandleOnBabyKilled.OnLocalPlayerBabySpiderBitDone += (_, _) => Heard.Add("bite done");
    }

    public static string[] Events() => Heard.ToArray();

    public static void Forget() => Heard.Clear();

    /// <summary>Puts the local avatar at a point at once.</summary>
    public static void MoveTo(float x, float y, float z)
    {
        LocalAvatar().transform.position = new Vector3(x, y, z);
        Physics.SyncTransforms();
    }

    /// <summary>Puts the local avatar's feet just under the middle of the named house object, moved aside by the offsets.</summary>
    public static void MoveInto(string objectName, float dx, float dz)
    {
        var at = MatchScene.House.Get(objectName).transform.position;
        MoveTo(at.X + dx, at.Y - 0.1f, at.Z + dz);
    }

    public static float LocalYaw() => LocalAvatar().transform.eulerAngles.Y;

    public static float[] LocalPosition()
    {
        var p = LocalAvatar().transform.position;
        return [p.X, p.Y, p.Z];
    }

    /// <summary>On the master: a bear trap on the floor where the given point stands.</summary>
    public static void DropBearTrap(float x, float y, float z) =>
        Network.InstantiateRoomObject($"{MatchPrefabs.TemplateFolder}/{HazardPrefabs.BearTrapName}", new Vector3(x, y + 0.05f, z), Quaternion.Identity);

    /// <summary>Every bear trap here, as its tag.</summary>
    public static string[] BearTraps() => EngineObject.FindObjectsOfType<BearTrapMulti>().Select(t => t.gameObject.tag).ToArray();

    /// <summary>The local camera looks at the bear trap, at the floor a step back from the trap, or at the ceiling.</summary>
    public static void Look(string at)
    {
        var camera = LocalAvatar().GetComponent<HandleBearTrap>()!.mainCamera!.transform;
        var feet = LocalAvatar().transform.position;
        var point = at switch
        {
            "trap" => EngineObject.FindObjectOfType<BearTrapMulti>()!.transform.position + new Vector3(0f, 0.05f, 0f),
            "floor" => feet + new Vector3(-2.5f, 0f, 0f),
            _ => camera.position + new Vector3(0.01f, 3f, 0f),
        };
        camera.LookAt(point);
    }

    public static bool RemoveButtonShown() => Hud.bearTrapStuff!.activeSelf;

    public static float RemoveBar() => Hud.removeBar!.fillAmount;

    public static void HoldRemoveButton(bool down)
    {
        if (down) Hud.bearTrapEventTrigger!.OnPointerDown(new PointerEventData(1));
        else Hud.bearTrapEventTrigger!.OnPointerUp(new PointerEventData(1));
    }

    /// <summary>The local player's walking: allowed or blocked by his avatar's hub.</summary>
    public static bool MayWalk() => LocalAvatar().GetComponent<PlayerScriptManager>()!.allowedMoving;

    /// <summary>A shot or an arrow hits the bear trap, on this client.</summary>
    public static void ShootBearTrap() => EngineObject.FindObjectOfType<BearTrapMulti>()!.TriggerBearTrap();

    /// <summary>Asks for the trap's release as a client that is not caught in it would.</summary>
    public static void ForgeRelease() => EngineObject.FindObjectOfType<BearTrapMulti>()!.RequestDestroySelf();

    public static void CaughtByVestra() => HandleOnVestraBatted.RaiseLocalPlayerBatted(null);

    public static bool WalkTargetPlaced() => GameObject.Find(InteractionSceneSetup.VestraWalkTarget + "(Clone)") is not null;

    /// <summary>The lying gas can here: its position, or null once none is left.</summary>
    public static float[]? GasCan()
    {
        var can = GasCans().FirstOrDefault(c => c.gameObject.activeInHierarchy);
        return can is null ? null : [can.transform.position.X, can.transform.position.Y, can.transform.position.Z];
    }

    public static int GasCanCount() => GasCans().Length;

    /// <summary>This client's gas cans as "tag:blast shown".</summary>
    public static string[] GasCanStates() => GasCans().Select(c => c.gameObject.tag + ":" + (c.explosion?.activeSelf ?? false)).ToArray();

    /// <summary>On the master: the shotgun's hit event for the lying gas can reaches every can listening, as a shot delivers it.</summary>
    public static void ShootGasCan()
    {
        int hit = GasCans().First(c => c.gameObject.activeInHierarchy).pv!.ViewId;
        foreach (var can in GasCans().Where(c => c.isActiveAndEnabled)) can.OnServerGasCanExploded(null, hit);
    }

    /// <summary>On the master: the old woman stands there, her thinking off so she catches nobody.</summary>
    public static void PlaceStillVestraIn(string objectName)
    {
        var at = MatchScene.House.Get(objectName).transform.position;
        PlaceStillVestra(at.X, at.Y - 0.5f, at.Z);
    }

    public static void PlaceStillVestra(float x, float y, float z)
    {
        var body = Network.InstantiateRoomObject(VestraPrefabs.VestraPath, new Vector3(x, y, z), Quaternion.Identity);
        body.GetComponent<EnemyAIVestraMulti>()!.enabled = false;
    }

    public static int State(int owner) => (int)Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.playerState;

    public static bool HasAvatar(int owner) => Players().Any(a => Owner(a) == owner);

    /// <summary>Presses the environment button at the house object with this tag, holding what the test took.</summary>
    public static void UseTagged(string tag) => CaughtClient.UseTagged(tag);

    /// <summary>On the master: the baby bites the player, as its AI does, and marks him occupied.</summary>
    public static void BabyBites(int victim)
    {
        var avatar = Avatar(victim);
        avatar.GetComponent<HandleOnBabyKilled>()!.OnPlayerAttacked(avatar.GetComponent<NetView>()!.Owner!);
        avatar.GetComponent<ServerCurrentPlayerState>()!.SetPlayerState(PlayerState.occupied);
    }

    /// <summary>The local body's bite flags: lying bitten, getting up.</summary>
    public static (bool Bit, bool GettingUp) BitePose()
    {
        var animator = LocalAvatar().GetComponent<PlayerAnimationManager>()!.playerAnimator!;
        return (animator.GetBool(PlayerAnimationManager.Bit), animator.GetBool(PlayerAnimationManager.GettingUpFromBit));
    }

    /// <summary>Sends the shock itself, as a modified client would.</summary>
    public static void ForgeShock(int victim)
    {
        var view = Avatar(victim).GetComponent<NetView>()!;
        view.Rpc(nameof(HandleElectricShock.RPC_SendElectricShock), view.Owner!);
    }

    /// <summary>The hatch on this client: "open" once swung down, "closed" in the floor.</summary>
    public static string Hatch() => MatchScene.House.Get("FallLucka").transform.up.Y < 0.7f ? "open" : "closed";

    /// <summary>The monster here: its position, or null when none has risen.</summary>
    public static float[]? Monster()
    {
        var monster = GameObject.FindWithTag(ManagerMonster.MonsterTag);
        return monster is null ? null : [monster.transform.position.X, monster.transform.position.Y, monster.transform.position.Z];
    }

    public static bool MonsterAttacking() => GameObject.FindWithTag(ManagerMonster.MonsterTag)?.GetComponent<MonsterCacheHolder>()?.attackSound?.activeSelf ?? false;

    public static bool SplashShown() => MatchScene.House.Get("MonsterSplashModel").activeSelf;

    private static GasCanSelfManager[] GasCans() => EngineObject.FindObjectsOfType<GasCanSelfManager>(includeInactive: true);

    private static MobileUIManager Hud => EngineObject.FindObjectOfType<MobileUIManager>()!;

    private static IEnumerable<GameObject> Players() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag);

    private static int Owner(GameObject avatar) => avatar.GetComponent<NetView>()!.OwnerActorNumber;

    private static GameObject Avatar(int owner) => Players().Single(a => Owner(a) == owner);

    private static GameObject LocalAvatar() => Players().Single(a => a.GetComponent<NetView>()!.IsMine);
}
