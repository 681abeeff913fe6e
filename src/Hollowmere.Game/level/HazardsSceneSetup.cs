/*
 * Install takes the finished house and turns its named objects into working hazards, adding the
 * monster and fall managers to the global controller and the triggers to the objects themselves.
 * The private Fit methods each look up their objects by name or tag and leave out what the house
 * lacks, so a smaller house still installs. InteractionSceneSetup.Install has to run first: it
 * registers the walk-target template read here and makes the cable's hum, under which the electric
 * area is hung. Networked parts get fixed scene view ids, the gas cans' blasts a running series of
 * them.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>Arms the built house: the monster and its areas, the attic hatch, the spiked tubs, the live cable, the gas cans and the bear-trap templates.</summary>
public static class HazardsSceneSetup
{
    /// <summary>
    /// These ids must not overlap any other scene view id, and the blasts count upward from
    /// FirstGasCanBlastViewId, so a new fixed id belongs below 965.
    /// </summary>
    public const int FallTrapViewId = 960;
    public const int MonsterBackyardViewId = 961;
    public const int MonsterSplashViewId = 962;

    /// <summary>Scene view ids: the gas cans' blasts from here on, in the house's object order.</summary>
    public const int FirstGasCanBlastViewId = 965;

    /// <summary>
    /// Sets both the trigger sphere's radius and the visible fire, whose size is 1.2 times this: 3
    /// gives 3.6.
    /// </summary>
    public const float GasCanBlastRadius = 3f;
    public const float HatchClipLength = 0.6f;
    public const float SplashIdleLength = 2.5f;

    /// <summary>
    /// Expects the house already built and its interactions fitted; objects are looked up once, so
    /// anything added to the house later gets no hazard.
    /// </summary>
    public static void Install(GameObject globalGameController, HouseLevel house)
    {
        // The lookup finds only what has been registered before, which is why the interaction
        // setup comes first.
        HazardPrefabs.Register(Templates.Find(InteractionSceneSetup.VestraWalkTarget));
        // InteractionSceneSetup adds the same view with the same id; the check keeps the
        // controller at one view whichever setup reaches it first.
        if (globalGameController.GetComponent<NetView>() is null) globalGameController.AddComponent<NetView>().UseSceneViewId(Avatar.AvatarSceneSetup.GlobalGameControllerViewId);
        var monster = globalGameController.AddComponent<ManagerMonster>();
        monster.monsterPrefab = HazardPrefabs.MonsterName;
        monster.monsterAttackAnimClip = HazardPrefabs.MonsterAttack();
        var fall = globalGameController.AddComponent<VindFallTrapManager>();
        // The avatar's own fall, and from its landing the time it lies on the floor and gets up: the player is protected until he stands.
        fall.playerFellAnim = new AnimationClip("PlayerFell", Avatar.MovingClips.FallLength);
        fall.playerStandUpFallAnim = new AnimationClip("PlayerStandUpFall", Avatar.PlayerAnimationManager.FloorWait + Avatar.AvatarBodySetup.GetUpFromFallLength);

        FitHatch(house);
        // Where the house has the tub lever, its wiring switches these two colliders off. A
        // missing collider is passed over.
        foreach (var name in new[] { "SpikeTubLeftCollider", "SpikeTubRightCollider" }) house.Find(name)?.AddComponent<SpikeTriggerMulti>();
        FitElectricity(house);
        FitMonsterAreas(house);
        FitGasCans();
    }

    /// <summary>
    /// Works in two stages: the trigger object gets its view, sounds and behaviour, then the leaf,
    /// if there is one, gets its two clips.
    /// </summary>
    private static void FitHatch(HouseLevel house)
    {
        if (house.Find("FallTrapTrigger") is not { } trigger) return;
        trigger.AddComponent<NetView>().UseSceneViewId(FallTrapViewId);
        var hatch = trigger.AddComponent<VindTrapTriggerMulti>();
        hatch.audioSource = trigger.AddComponent<AudioSource>();
        hatch.audioSource.spatialBlend = 1f;
        hatch.open = ClipSynth.Create("falluckaOpen", "creak 0.6");
        hatch.close = ClipSynth.Create("falluckaClose", "thud 0.4");
        // Without the leaf the trigger keeps its sounds, but fallLucka stays unset and no clip is
        // made.
        if (house.Find("FallLucka") is not { } lucka) return;
        hatch.fallLucka = lucka;
        var at = lucka.transform.localPosition;
        var pose = lucka.transform.localEulerAngles;
        // It swings down on its edge: turned a quarter about x, its middle drops half its width and moves back as far.
        var down = at + new Vector3(0f, -0.5f, -0.5f);
        var player = lucka.GetComponent<Animation>() ?? lucka.AddComponent<Animation>();
        // A leaf built at (2, 3, 4) with no rotation ends at (2, 2.5, 3.5), turned 90 degrees
        // about x.
        player.AddClip(new AnimationClip(VindTrapTriggerMulti.OpenClip, HatchClipLength)
            .AddPositionKeys("", (0f, at), (HatchClipLength, down))
            .AddRotationKeys("", (0f, pose), (HatchClipLength, pose + new Vector3(90f, 0f, 0f))));
        // Runs the same keys backwards from the pose read above, so the hatch returns exactly to
        // where it was built however often it opens.
        player.AddClip(new AnimationClip(VindTrapTriggerMulti.CloseClip, HatchClipLength)
            .AddPositionKeys("", (0f, down), (HatchClipLength, at))
            .AddRotationKeys("", (0f, pose + new Vector3(90f, 0f, 0f)), (HatchClipLength, pose)));
    }

    // The area hangs under the cable's hum, so cutting the cable switches the current off with the sound.
    private static void FitElectricity(HouseLevel house)
    {
        // The current still works without a cable or hum: the area then stays under its own parent
        // and gets its trigger all the same.
        if (house.Find("ElectricArea") is not { } area) return;
        var hum = house.FindAllWithTag("kabel").FirstOrDefault()?.transform.Find("ElectricSound");
        // Passing true keeps the area's place in the world; otherwise it would jump to an offset
        // from the hum.
        if (hum is not null) area.transform.SetParent(hum, true);
        area.AddComponent<ElectricTriggerMulti>();
    }

    /// <summary>
    /// The three areas are independent, but the splash comes last because its early returns end the
    /// method.
    /// </summary>
    private static void FitMonsterAreas(HouseLevel house)
    {
        // The name comes from ExplodeTriggerMulti, so renaming the object means changing that
        // constant too.
        house.Find(ExplodeTriggerMulti.MonsterTriggerName)?.AddComponent<MonsterTriggerMulti>();
        if (house.Find("MonsterBackyardTrigger") is { } backyard)
        {
            backyard.AddComponent<NetView>().UseSceneViewId(MonsterBackyardViewId);
            backyard.AddComponent<MonsterTriggerBackyardMulti>();
        }
        if (house.Find("MonsterSplashTrigger") is not { } splash) return;
        splash.AddComponent<NetView>().UseSceneViewId(MonsterSplashViewId);
        var scare = splash.AddComponent<TriggerMonsterSplashMulti>();
        scare.monster = house.Find("MonsterSplashModel");
        scare.monsterPos = house.Find("MonsterSplashPos")?.transform;
        // Everything below serves the model, so without one the trigger stays but has neither idle
        // clip nor sound.
        if (scare.monster is null) return;
        // The clip has no keys: it moves nothing and carries only its name and length.
        var idle = new AnimationClip("MonsterIdle", SplashIdleLength);
        scare.monsterAnim = scare.monster.GetComponent<Animation>() ?? scare.monster.AddComponent<Animation>();
        scare.monsterAnim.AddClip(idle);
        scare.monsterIdleAnimClip = idle;
        var sound = new GameObject("MonsterSplashSound");
        sound.transform.SetParent(splash.transform, false);
        var source = sound.AddComponent<AudioSource>();
        source.clip = ClipSynth.Create("monsterSplash", "noise 1.2");
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        // Put away once fitted; switching the object on later is what starts the sound.
        sound.SetActive(false);
        scare.monsterSplashSound = sound;
    }

    private static void FitGasCans()
    {
        int viewId = FirstGasCanBlastViewId;
        // Cans that are switched off are included. The list is copied first because the loop adds
        // objects to the scene. With three cans the blasts get 965, 966 and 967.
        foreach (var can in EngineObject.FindObjectsOfType<Avatar.HandObject>(includeInactive: true).Where(h => h.objectCode == "gascan").Select(h => h.gameObject).ToList())
        {
            var manager = can.AddComponent<GasCanSelfManager>();
            manager.gasCanRenderer = can.GetComponent<MeshRenderer>();
            manager.explosion = Blast(can.transform, viewId++);
        }
    }

    /// <summary>
    /// Builds one can's explosion as a child at the can's own position, complete but switched off,
    /// and returns it for the can's manager to hold.
    /// </summary>
    private static GameObject Blast(Transform can, int viewId)
    {
        var blast = new GameObject("GasCanExplosion");
        blast.transform.SetParent(can, false);
        blast.AddComponent<NetView>().UseSceneViewId(viewId);
        var zone = blast.AddComponent<SphereCollider>();
        zone.isTrigger = true;
        zone.radius = GasCanBlastRadius;
        // A volume meets the level's still objects only as a moving body.
        blast.AddComponent<Rigidbody>().isKinematic = true;
        var source = blast.AddComponent<AudioSource>();
        source.clip = ClipSynth.Create("gasCanExplosion", "noise 1.5");
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        var volume = blast.AddComponent<ExplodeTriggerMulti>();
        volume.audioSource = source;
        volume.monsterscream = ClipSynth.Create("monsterScream", "sweep 300 90 1.8");
        var fire = blast.AddComponent<MeshRenderer>();
        fire.shape = PrimitiveShape.Sphere;
        fire.size = new Vector3(GasCanBlastRadius * 1.2f);
        fire.color = new Color(1f, 0.45f, 0.1f, 0.7f);
        fire.emission = new Color(1f, 0.5f, 0.1f);
        var light = blast.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.55f, 0.2f);
        light.intensity = 2f;
        light.range = 10f;
        // Volume, sound, fire and light share this object, so one switch starts them together, and
        // none of them acts before that.
        blast.SetActive(false);
        return blast;
    }
}
