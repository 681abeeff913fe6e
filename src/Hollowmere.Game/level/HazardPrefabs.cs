/*
 * Builds the bear traps and the eating monster in code and registers them as templates under the
 * match prefab folder. Register stores builder functions; each builder assembles a root with a
 * network view, visible parts, animation and sound, then hands the pieces to the component that
 * runs the hazard. The two traps share one builder and differ in name and colour. Part and Dim are
 * the common helpers for the visible shapes.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Match;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>The networked templates of the hazards: the old woman's two bear traps and the monster that rises to eat.</summary>
public static class HazardPrefabs
{
    public const string BearTrapName = "bearTrap";
    public const string BearTrapOrganicName = "bearTrapOrganic";
    public const string MonsterName = "Monster";
    public const string SnapClip = "BearTrapSnap";
    public const string AttackClip = "MonsterAttack";
    public const float BearTrapLifetime = 90f;
    public const float MonsterAttackLength = 1.2f;

    private static readonly Color Steel = new(0.45f, 0.46f, 0.48f);
    private static readonly Color Organic = new(0.45f, 0.2f, 0.18f);

    /// <summary>Registers the three templates; the walk target is the old woman's, placed where a trap springs.</summary>
    public static void Register(GameObjectTemplate? vestraWalkTarget)
    {
        // The lambda captures the walk target given at registration, so each trap built from this
        // template refers to that same one. A null target is passed on as null.
        Templates.Register(MatchPrefabs.TemplateFolder + "/" + BearTrapName, () => BuildBearTrap(BearTrapName, Steel, vestraWalkTarget));
        Templates.Register(MatchPrefabs.TemplateFolder + "/" + BearTrapOrganicName, () => BuildBearTrap(BearTrapOrganicName, Organic, vestraWalkTarget));
        Templates.Register(MatchPrefabs.TemplateFolder + "/" + MonsterName, BuildMonster);
    }

    /// <summary>
    /// Returns a fresh clip on each call, carrying only name and length. BuildMonster therefore
    /// adds its movement keys to its own instance, and other callers get one without them.
    /// </summary>
    public static AnimationClip MonsterAttack() => new(AttackClip, MonsterAttackLength);

    private static GameObject BuildBearTrap(string name, Color color, GameObjectTemplate? walkTarget)
    {
        var root = new GameObject(name) { tag = BearTrapMulti.ArmedTag, layer = HandleBearTrap.BearTrapLayer };
        var view = root.AddComponent<NetView>();
        // The master moves a caught trap along the leg; the others see it through the stream.
        view.Observe(root.AddComponent<NetTransformView>());
        // The thin solid box spans heights 0 to 0.06 and gives the trap something to rest on. The
        // trigger box above the same footprint reaches up to 0.3, so a leg is noticed without
        // being blocked at that height.
        var solid = root.AddComponent<BoxCollider>();
        solid.size = new Vector3(0.5f, 0.06f, 0.5f);
        solid.center = new Vector3(0f, 0.03f, 0f);
        var catchZone = root.AddComponent<BoxCollider>();
        catchZone.isTrigger = true;
        catchZone.size = new Vector3(0.5f, 0.3f, 0.5f);
        catchZone.center = new Vector3(0f, 0.15f, 0f);
        var body = root.AddComponent<Rigidbody>();
        // The trapped player's look ray cannot pitch below 60 degrees, so it meets the sprung trap through a wide zone
        // around the leg, clear of the floor; off until the trap springs.
        var seen = new GameObject(BearTrapMulti.SeeZoneName) { layer = HandleBearTrap.BearTrapLayer };
        // A child of its own lets this zone be switched on while the root's colliders stay as they
        // are. With a height of 0.3 centred at 0.3 it spans 0.15 to 0.45, and it reaches one unit
        // to each side.
        seen.transform.SetParent(root.transform, false);
        var seeZone = seen.AddComponent<BoxCollider>();
        seeZone.isTrigger = true;
        seeZone.size = new Vector3(2f, 0.3f, 2f);
        seeZone.center = new Vector3(0f, 0.3f, 0f);
        seen.SetActive(false);
        Part(root.transform, "Plate", Vector3.Zero, new Vector3(0.42f, 0.02f, 0.42f), Dim(color, 0.6f));
        // The jaws are made before the clip because its first keys read their resting positions.
        // Their object names must equal the paths used in the clip, or the keys would find nothing
        // to move.
        var left = Part(root.transform, "JawLeft", new Vector3(-0.2f, 0.03f, 0f), new Vector3(0.04f, 0.05f, 0.46f), color);
        var right = Part(root.transform, "JawRight", new Vector3(0.2f, 0.03f, 0f), new Vector3(0.04f, 0.05f, 0.46f), color);
        var animation = root.AddComponent<Animation>();
        // In 0.15 seconds each jaw moves from 0.2 beside the centre to 0.03 and from height 0.03
        // to 0.16, while turning 80 degrees. The signs are mirrored, so the jaws close towards
        // each other.
        var snap = new AnimationClip(SnapClip, 0.15f)
            .AddPositionKeys("JawLeft", (0f, left.transform.localPosition), (0.15f, new Vector3(-0.03f, 0.16f, 0f)))
            .AddRotationKeys("JawLeft", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, -80f)))
            .AddPositionKeys("JawRight", (0f, right.transform.localPosition), (0.15f, new Vector3(0.03f, 0.16f, 0f)))
            .AddRotationKeys("JawRight", (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0f, 80f)));
        animation.AddClip(snap);

        var source = root.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        var trap = root.AddComponent<BearTrapMulti>();
        trap.pv = view;
        trap.spawnObject = walkTarget;
        trap.localAudSource = source;
        trap.beartrapPlaceAud = AudioLibrary.Clip("beartrapPlace", "thud 0.2");
        trap.beartrapTriggeredAud = AudioLibrary.Clip("beartrapTriggered", "noise 0.25");
        trap.beartrapRemoveAud = AudioLibrary.Clip("beartrapRemove", "creak 0.6");
        trap.beartrapAnim = animation;
        // This must be the clip added to the Animation above, since the trap receives player and
        // clip as two separate references.
        trap.beartrapTriggerAnimClip = snap;
        // The trap is told which of the root's two box colliders is the solid one; by type alone
        // they could not be told apart.
        trap.nonTriggerCollider = solid;
        trap.seeZone = seen;
        trap.trapRigid = body;
        trap.destroyTime = BearTrapLifetime;
        // Any pick-up dropped or thrown into it springs it empty.
        trap.triggerTags = Enumerable.Range(0, HeldObjectTable.TemplateCount)
            .Select(i => PickupItems.TagOf(HeldObjectTable.CodeOf(HeldObjectTable.FromTemplateIndex(i)!.Value))).Distinct().ToList();
        return root;
    }

    /// <summary>
    /// Keeps the networked root still and puts the visible monster in a child, so the rise
    /// animation moves the body locally while the root marks the spot where the monster appears.
    /// </summary>
    private static GameObject BuildMonster()
    {
        var root = new GameObject(MonsterName) { tag = ManagerMonster.MonsterTag };
        root.AddComponent<NetView>();
        var body = new GameObject("MonsterBody");
        body.transform.SetParent(root.transform, false);
        var flesh = SurfacePalette.ColorOf(Surface.Flesh);
        // It glows faintly and sheds a dim light of its own, so it shows in the dark channel before a flashlight finds it.
        Part(body.transform, "Head", Vector3.Zero, new Vector3(1.8f, 3.2f, 1.8f), Dim(flesh, 0.7f), PrimitiveShape.Capsule).GetComponent<MeshRenderer>()!.emission = Dim(flesh, 0.4f);
        // The light sits on the body, so it rises with the monster and lights the surroundings up
        // to 6 units away.
        var glow = body.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(0.8f, 0.3f, 0.25f);
        glow.intensity = 1.5f;
        glow.range = 6f;
        Part(body.transform, "Jaw", new Vector3(0f, 1.0f, 0.75f), new Vector3(1.3f, 0.25f, 0.6f), new Color(0.25f, 0.05f, 0.05f));
        Part(body.transform, "EyeLeft", new Vector3(-0.4f, 1.35f, 0.8f), new Vector3(0.22f), new Color(0.9f, 0.85f, 0.2f), PrimitiveShape.Sphere, glow: true);
        Part(body.transform, "EyeRight", new Vector3(0.4f, 1.35f, 0.8f), new Vector3(0.22f), new Color(0.9f, 0.85f, 0.2f), PrimitiveShape.Sphere, glow: true);
        // The empty path addresses the object that holds the Animation, here the body, and its
        // parts follow as children. It starts 2.5 below the root, shoots up to 1.2 at half a
        // second and sinks back to 0.9 by the end at 1.2 seconds.
        var rise = body.AddComponent<Animation>();
        rise.AddClip(MonsterAttack()
            .AddPositionKeys("", (0f, new Vector3(0f, -2.5f, 0f)), (0.5f, new Vector3(0f, 1.2f, 0f)), (MonsterAttackLength, new Vector3(0f, 0.9f, 0f))));
        // The sound hangs on the root and not on the body, so its source does not move with the
        // rise.
        var sound = new GameObject("MonsterAttackSound");
        sound.transform.SetParent(root.transform, false);
        var source = sound.AddComponent<AudioSource>();
        source.clip = AudioLibrary.Clip("monsterAttack", "sweep 120 40 1.5");
        source.playOnAwake = true;
        source.spatialBlend = 1f;
        // Kept inactive in the template: with playOnAwake set, activating the object is what
        // starts the sound, and MonsterCacheHolder gets the reference for that.
        sound.SetActive(false);
        root.AddComponent<MonsterCacheHolder>().attackSound = sound;
        return root;
    }

    /// <summary>
    /// Scales red, green and blue and leaves alpha alone: Steel's red of 0.45 at 0.6 becomes 0.27.
    /// Nothing is clamped, so a factor above 1 could push a channel past 1.
    /// </summary>
    private static Color Dim(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>
    /// Makes a visible shape without a collider, placed relative to its parent. It copies the
    /// parent's layer at creation, so the parent must have its layer first; trap parts thus land on
    /// the bear trap layer. With glow set, the shape emits its own full colour.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Vector3 at, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box, bool glow = false)
    {
        var go = new GameObject(name) { layer = parent.gameObject.layer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = at;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        if (glow) renderer.emission = color;
        return go;
    }
}
