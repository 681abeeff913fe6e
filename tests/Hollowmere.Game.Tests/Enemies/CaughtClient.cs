using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Match;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Level;
using Hollowmere.Game.Tests.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Tests.Enemies;

/// <summary>Entry points a harness test calls inside one client: the avatars' match with the old woman's templates, her catch, and what each client saw of it.</summary>
public static class CaughtClient
{
    private static readonly List<string> Heard = [];

    private static Vector3 _stoodAt;

    public static void Setup()
    {
        AvatarClient.Setup();
        // The avatars' house with the hands, so a caught player has something to drop.
        var abstractClient = MatchPrefabs.Register();
        SceneManager.RegisterScene(SceneNames.Match, () =>
        {
            MatchScene.Build();
            var controller = GameObject.FindWithTag(MatchSceneComponents.GlobalGameControllerTag)!;
            MatchSceneComponents.AddTo(controller, GameObject.FindWithTag(SpawnPointsHolder.Tag)!, abstractClient, riskyLogsOn: true);
            HandsSceneSetup.Install(controller, GameObject.Find(MatchScene.Canvases)!.transform, MatchScene.House);
            InteractionSceneSetup.Install(controller, GameObject.Find(MatchScene.Canvases)!.transform, MatchScene.House);
        });
        VestraPrefabs.Register();
        BoldrikPrefabs.Register();
        HandleOnVestraBatted.OnLocalPlayerBatted += (_, _) => Heard.Add("batted");
        HandleOnBoldrikBatted.OnLocalPlayerBatted += (_, _) => Heard.Add("batted by him");
        EnemyAIBoldrikMulti.OnBoldrikKilledPlayer += (player, killer) => Heard.Add($"killed {player?.ActorNumber} by {killer}");
        HandleOnVestraBatted.OnLocalPlayerHeadBanged += (_, _) => Heard.Add("head banged");
        PlayerAnimationManager.OnLocalPlayerCamBatHit += (_, _) => Heard.Add("death cam");
        EnemyAIVestraMulti.OnVestraKilledPlayer += (player, killer) => Heard.Add($"killed {player?.ActorNumber} by {killer}");
    }

    public static string[] Events() => Heard.ToArray();

    /// <summary>On the master: her body (or, with <paramref name="boldrik"/>, his) a step in front of the victim, facing him.</summary>
    public static void SpawnEnemyBefore(int victim, bool boldrik)
    {
        var avatar = Avatar(victim);
        var forward = avatar.transform.forward;
        var at = avatar.transform.position + forward * 1.5f;
        var body = Network.InstantiateRoomObject(boldrik ? BoldrikPrefabs.BoldrikPath : VestraPrefabs.VestraPath, at, MathUtil.LookRotation(-forward));
        if (boldrik) body.GetComponent<EnemyAIBoldrikMulti>()!.randomRange = (min, _) => min;
        else body.GetComponent<EnemyAIVestraMulti>()!.randomRange = (min, _) => min;
    }

    /// <summary>
    /// The local player steps up to the house's pick-up with this code, where his camera has a clear line to it, and
    /// takes it; <see cref="StepBack"/> returns him.
    /// </summary>
    public static void TakeItem(string code)
    {
        var avatar = LocalAvatar();
        _stoodAt = avatar.transform.position;
        var hand = avatar.GetComponent<HandleObjectInteraction>()!;
        var camera = hand.mainCamera!.transform;
        var item = EngineObject.FindObjectsOfType<HandObject>().First(h => h.GetObjectCode() == code && h.gameObject.activeInHierarchy);
        var target = item.transform.position;
        var eyeOffset = camera.position - avatar.transform.position;
        // First from the side the room's items are laid out for, then from any side with a clear line.
        var sides = new[] { new Vector3(-1.3f, 0.7f, 0f) }.Concat(Enumerable.Range(0, 16)
            .Select(i => Vector3.Normalize(new Vector3(MathF.Sin(i * MathF.PI / 8f), 0.35f, MathF.Cos(i * MathF.PI / 8f))) * 1.1f));
        foreach (var side in sides)
        {
            var eye = target + side;
            if (!Physics.Linecast(eye, target, out var hit) || hit.collider.GetComponentInParent<HandObject>() != item) continue;
            avatar.transform.position = eye - eyeOffset;
            camera.LookAt(target);
            hand.PressInteract();
            return;
        }
        throw new InvalidOperationException($"No clear line to the {code} at {target}.");
    }

    public static void StepBack() => LocalAvatar().transform.position = _stoodAt;

    /// <summary>Presses the environment button at the house object with this tag, as the raycaster does.</summary>
    public static void UseTagged(string tag) =>
        EngineObject.FindObjectOfType<EnvironmentInteractionManager>()!.ValidEnvInteraction(tag, GameObject.FindWithTag(tag)!, "");

    /// <summary>The owner's body on this client: holding an item, nodding, and how many hand objects are shown.</summary>
    public static (bool HoldsItem, bool Nods, int Shown) Hands(int owner)
    {
        var avatar = Avatar(owner);
        var animator = avatar.GetComponent<PlayerAnimationManager>()!.playerAnimator!;
        int shown = avatar.GetComponent<HandleObjectInteraction>()!.handObjectsVisible.Count(o => o.activeSelf);
        return (animator.GetBool(PlayerAnimationManager.HasItem), animator.GetBool(PlayerAnimationManager.NodHead), shown);
    }

    public static byte Held() => (byte)ObjectInventory.Find()!.objectInHand;

    public static int Dropped(string code) => EngineObject.FindObjectsOfType<HandObject>().Count(h => h.gameObject.name == "Dropped" + code + "(Clone)");

    public static bool VestraThinking() => EngineObject.FindObjectOfType<EnemyAIVestraMulti>(includeInactive: true)?.enabled ?? false;

    public static int State(int owner) => (int)Avatar(owner).GetComponent<ServerCurrentPlayerState>()!.playerState;

    /// <summary>The victim's body on this client: mesh shown, ragdoll shown, ragdoll simulated; null once it is gone.</summary>
    public static (bool Mesh, bool Ragdoll, bool Simulated)? Body(int owner)
    {
        var avatar = Players().FirstOrDefault(a => Owner(a) == owner);
        var body = avatar?.GetComponent<PlayerAnimationManager>();
        if (body is null) return null;
        var ragdoll = body.playerRagdoll?.GetComponent<Ragdoll>();
        return (body.mainPlayerMesh?.activeSelf ?? false, body.playerRagdoll?.activeSelf ?? false, ragdoll?.isRagdollActive ?? false);
    }

    /// <summary>Sends the blow to the victim as a modified client would.</summary>
    public static void ForgeBlow(int victim)
    {
        var view = Avatar(victim).GetComponent<NetView>()!;
        view.Rpc(nameof(HandleOnVestraBatted.RPC_GetBatted), view.Owner!);
    }

    /// <summary>The local player takes the stun gun, then, unless only the stun gun, the shotgun.</summary>
    public static void TakeWeapons(bool shotgunToo)
    {
        var body = LocalBody();
        body.HoldStunGun();
        body.DisableShotGunAllAnims();
        if (!shotgunToo) return;
        body.HoldShotgun();
        body.DisableStunGunAllAnims();
    }

    public static void OpenDoor() => LocalBody().PlayOpenDoorAnimation(null, EventArgs.Empty);

    /// <summary>An avatar's arm rig weights on this client.</summary>
    public static (float StunGun, float Shotgun) Rigs(int owner)
    {
        var body = Avatar(owner).GetComponent<PlayerAnimationManager>()!;
        return (body.taserGunRig?.weight ?? 0f, body.shotGunRig?.weight ?? 0f);
    }

    public static string LocalCulling() => LocalBody().playerAnimator!.cullingMode.ToString();

    private static PlayerAnimationManager LocalBody() => LocalAvatar().GetComponent<PlayerAnimationManager>()!;

    private static GameObject LocalAvatar() => Players().Single(a => a.GetComponent<NetView>()!.IsMine);

    private static IEnumerable<GameObject> Players() => GameObject.FindGameObjectsWithTag(PlayerManager.PlayerTag);

    private static int Owner(GameObject avatar) => avatar.GetComponent<NetView>()!.OwnerActorNumber;

    private static GameObject Avatar(int owner) => Players().Single(a => Owner(a) == owner);
}
