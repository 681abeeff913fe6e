/*
 * Assembles weapon objects in code: Register files a builder each for the shell, the grenade and
 * the arrow, while the Fit methods add parts to objects the caller already has. Each builder gives
 * its root a network view that observes the transform, a solid collider and a body. The grenade
 * and the arrow also carry an effects child that is switched off and handed to the behaviour on
 * the root. WeaponsSceneSetup.Install calls Register before it adds the shell spawners, which
 * refer to their template by name. The class keeps no state of its own between calls.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Avatar;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>The networked weapon objects the master creates: the stun gun's flying arrow and the thrown hand grenade; and the snowball's burst.</summary>
public static class WeaponTemplates
{
    public const string ExplosiveGrenade = "ExplosiveGrenade";
    public const string TaserArrow = "TaserArrowShot";
    /// <summary>
    /// The shell spawners are given this bare name, while Register puts the prefab folder in front
    /// of it; the builder also uses it as the object's name.
    /// </summary>
    public const string Ammo = "ShotgunShell";

    /// <summary>Radius of the grenade's explosion volume, in metres.</summary>
    public const float BlastRadius = 4f;

    /// <summary>
    /// In seconds; it reaches the arrow's sound through the text that BuildArrow passes to the
    /// audio library.
    /// </summary>
    public const float StunClipLength = 3f;

    public static void Register()
    {
        Templates.Register(ObjectInventory.PrefabFolder + "/" + ExplosiveGrenade, BuildGrenade);
        Templates.Register(ObjectInventory.PrefabFolder + "/" + TaserArrow, BuildArrow);
        Templates.Register(ObjectInventory.PrefabFolder + "/" + Ammo, BuildShell);
    }

    private static GameObject BuildShell()
    {
        var go = new GameObject(Ammo);
        // Has to come first: the view, renderer and box read below are not added here, and the
        // view is used without a null check.
        PickupItems.Make(go, "ammo");
        go.GetComponent<NetView>()!.Observe(go.AddComponent<NetTransformView>());
        go.AddComponent<Rigidbody>().mass = 0.05f;
        if (go.GetComponent<MeshRenderer>() is { } shell)
        {
            shell.size = new Vector3(0.05f, 0.05f, 0.12f);
            shell.color = new Color(0.75f, 0.1f, 0.1f);
        }
        // A little larger than the drawn shell: 0.08 against 0.05 across and 0.14 against 0.12
        // along.
        if (go.GetComponent<BoxCollider>() is { } solid) solid.size = new Vector3(0.08f, 0.08f, 0.14f);
        return go;
    }

    private static GameObject BuildGrenade()
    {
        var go = new GameObject(ExplosiveGrenade);
        var view = go.AddComponent<NetView>();
        view.Observe(go.AddComponent<NetTransformView>());
        go.AddComponent<SphereCollider>().radius = 0.06f;
        go.AddComponent<Rigidbody>().mass = 0.4f;
        var grenade = go.AddComponent<ExplodeHandGrenadeMulti>();
        // The grenade's own body is handed over separately from the fire ball of the blast below,
        // so the two can be shown independently.
        grenade.grenadeRenderer = Renderer(go, PrimitiveShape.Sphere, new Vector3(0.12f), new Color(0.25f, 0.3f, 0.25f));
        go.AddComponent<HandleObjectTrail>();
        go.AddComponent<ObjectForwardForce>().forceAmount = 4f;

        var blast = new GameObject("Explosion");
        // Passing false keeps the child's local pose, so the blast sits at the grenade's centre
        // and travels with it.
        blast.transform.SetParent(go.transform, false);
        var volume = blast.AddComponent<SphereCollider>();
        volume.radius = BlastRadius;
        // As a trigger the 4 m volume reports what it overlaps without pushing it; a solid one
        // would shove everything around the grenade.
        volume.isTrigger = true;
        // The blast tells its victim through a view of its own: a call is served by the components on its view's object.
        blast.AddComponent<NetView>();
        blast.AddComponent<ExplodeTriggerMulti>();
        var fire = Renderer(blast, PrimitiveShape.Sphere, new Vector3(BlastRadius), new Color(1f, 0.55f, 0.1f));
        fire.emission = new Color(1f, 0.45f, 0.05f);
        var light = blast.AddComponent<Light>();
        light.color = new Color(1f, 0.6f, 0.25f);
        light.intensity = 4f;
        // Follows BlastRadius: 4 * 3 = 12 m, so the light reaches well beyond the volume that does
        // the harm.
        light.range = BlastRadius * 3f;
        var sparks = blast.AddComponent<ParticleSystem>();
        // No loop and no steady rate leave only the burst added below: 60 sparks at time 0.
        sparks.loop = false;
        sparks.emissionRate = 0f;
        sparks.startSpeed = 8f;
        sparks.startSize = 0.25f;
        sparks.coneAngle = 180f;
        sparks.startColor = new Color(1f, 0.7f, 0.2f);
        sparks.AddBurst(0f, 60);
        var boom = blast.AddComponent<AudioSource>();
        boom.clip = AudioLibrary.Clip("GrenadeBlast", "thud 1.5");
        boom.playOnAwake = true;
        boom.spatialBlend = 1f;
        // Switched off only once it is complete. Nothing in this builder switches it on; the
        // grenade component receives it for that.
        blast.SetActive(false);
        grenade.explosion = blast;
        return go;
    }

    private static GameObject BuildArrow()
    {
        var go = new GameObject(TaserArrow);
        // The arrow lying where it fell is picked up like the one in the house.
        PickupItems.Make(go, ArrowHitMulti.ArrowTag);
        // The view comes from PickupItems.Make above, so that call cannot be moved below this
        // line.
        var view = go.GetComponent<NetView>()!;
        view.Observe(go.AddComponent<NetTransformView>());
        if (go.GetComponent<MeshRenderer>() is { } mesh)
        {
            mesh.size = new Vector3(0.03f, 0.03f, 0.3f);
            mesh.color = new Color(0.9f, 0.8f, 0.1f);
        }
        // Twice as thick as the drawn arrow, 0.06 against 0.03, but of the same length.
        if (go.GetComponent<BoxCollider>() is { } solid) solid.size = new Vector3(0.06f, 0.06f, 0.3f);
        // A touch is judged a little before the solid arrow bounces off.
        var touch = go.AddComponent<SphereCollider>();
        // Half the arrow's length is 0.15, so the sphere reaches 0.07 beyond either tip and meets
        // a target before the solid box does.
        touch.radius = 0.22f;
        touch.isTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 0.1f;
        var hitter = go.AddComponent<ArrowHitMulti>();
        // The hitter gets its body, sound source and sparks from here, so a part added to the
        // arrow later must be assigned in the same way.
        hitter.rigid = body;
        hitter.localAudSource = go.AddComponent<AudioSource>();
        hitter.localAudSource.spatialBlend = 1f;
        // The length becomes part of a text, "noise 3". The invariant culture keeps a fractional
        // length written with a point on systems that use a decimal comma.
        hitter.stunGunShotAudClip = AudioLibrary.Clip("StunGunZap", "noise " + StunClipLength.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var sfx = new GameObject("ArrowSparks");
        sfx.transform.SetParent(go.transform, false);
        var sparks = sfx.AddComponent<ParticleSystem>();
        sparks.emissionRate = 40f;
        sparks.startSpeed = 1.5f;
        sparks.startSize = 0.04f;
        sparks.startLifetime = 0.3f;
        sparks.coneAngle = 180f;
        sparks.startColor = new Color(0.6f, 0.8f, 1f);
        var glow = sfx.AddComponent<Light>();
        glow.color = new Color(0.5f, 0.7f, 1f);
        glow.range = 2f;
        // The sparks emit steadily, unlike the grenade's single burst, so the object's active
        // state decides when they are seen.
        sfx.SetActive(false);
        hitter.arrowSFX = sfx;
        return go;
    }

    /// <summary>The snowball's burst: a trigger child of the thrown ball that stops it on floors, walls and water and draws the old woman.</summary>
    public static void FitSnowBall(GameObject ball, GameObjectTemplate? walkTarget)
    {
        // Parts are added without checking for earlier ones, so fit each ball only once.
        ball.AddComponent<ObjectForwardForce>().forceAmount = 5f;
        if (ball.GetComponent<MeshRenderer>() is { } snow)
        {
            snow.shape = PrimitiveShape.Sphere;
            snow.size = new Vector3(0.2f);
        }
        var child = new GameObject("SnowBallTrigger");
        child.transform.SetParent(ball.transform, false);
        var touch = child.AddComponent<SphereCollider>();
        touch.radius = 0.12f;
        touch.isTrigger = true;
        child.AddComponent<AudioSource>().spatialBlend = 1f;
        var trigger = child.AddComponent<SnowBallTrigger>();
        // The trigger sits on the child but the visible snow is on the ball, so the renderer is
        // passed across; it is null if the ball has none.
        trigger.snowMesh = ball.GetComponent<MeshRenderer>();
        trigger.snowBallHitAudios = [AudioLibrary.Clip("SnowBallHit1", "noise 0.2"), AudioLibrary.Clip("SnowBallHit2", "thud 0.15")];
        trigger.spawnObject = walkTarget;
        var burst = new GameObject("SnowBurst");
        burst.transform.SetParent(child.transform, false);
        var flakes = burst.AddComponent<ParticleSystem>();
        flakes.loop = false;
        flakes.emissionRate = 0f;
        flakes.startSpeed = 2f;
        flakes.startSize = 0.05f;
        flakes.coneAngle = 180f;
        flakes.AddBurst(0f, 30);
        // Left inactive and handed to the trigger: the burst of 30 flakes belongs to the hit, not
        // to the throw.
        burst.SetActive(false);
        trigger.destroyedParticleSystem = burst;
    }

    /// <summary>The first-person shotgun moves with its four clips; the stun gun's arrow leaves from the point at its muzzle.</summary>
    public static void FitFirstPersonWeapons(ObjectInventory inventory, Transform firstPersonRoot)
    {
        if (inventory.shotgunHand is { } shotgun)
        {
            var mesh = shotgun.GetComponent<MeshRenderer>()!;
            mesh.size = new Vector3(0.07f, 0.09f, 0.6f);
            mesh.color = new Color(0.3f, 0.22f, 0.14f);
            var clips = shotgun.AddComponent<Animation>();
            // Each clip peaks at 40 % of its length: this one tips to -35 degrees at 0.24 s and is
            // back at rest at 0.6 s.
            clips.AddClip(Kick(LocalPlayerShotgunAnimationManager.Load, 0.6f, new Vector3(-35f, 0f, 0f)));
            clips.AddClip(Kick(LocalPlayerShotgunAnimationManager.OpenEmpty, 0.5f, new Vector3(-30f, 10f, 0f)));
            clips.AddClip(Kick(LocalPlayerShotgunAnimationManager.Shoot, 0.3f, new Vector3(-15f, 0f, 0f)));
            clips.AddClip(Kick(LocalPlayerShotgunAnimationManager.ShootEmpty, 0.7f, new Vector3(-40f, 0f, 0f)));
            // The manager gets the component only after all four clips are in it, under the names
            // that the manager itself declares.
            shotgun.AddComponent<LocalPlayerShotgunAnimationManager>().shotgunAnimation = clips;
        }
        if (inventory.taserGunHand is { } taser)
        {
            var mesh = taser.GetComponent<MeshRenderer>()!;
            mesh.size = new Vector3(0.06f, 0.12f, 0.22f);
            mesh.color = new Color(0.9f, 0.75f, 0.1f);
        }
        if (inventory.grenadeHand?.GetComponent<MeshRenderer>() is { } grenade)
        {
            grenade.shape = PrimitiveShape.Sphere;
            grenade.size = new Vector3(0.1f);
            grenade.color = new Color(0.25f, 0.3f, 0.25f);
        }
        if (inventory.taserArrow?.GetComponent<MeshRenderer>() is { } arrow)
        {
            arrow.size = new Vector3(0.02f, 0.02f, 0.25f);
            arrow.color = new Color(0.9f, 0.8f, 0.1f);
            // Adds to the present position instead of setting it, so a second call on the same
            // inventory would shift the arrow again.
            inventory.taserArrow.transform.localPosition += new Vector3(0f, 0.08f, 0.05f);
        }
        var muzzle = new GameObject("ArrowSpawnPoint");
        // Hung from the first-person root and not from the stun gun's model, so the point exists
        // even when that model is missing.
        muzzle.transform.SetParent(firstPersonRoot, false);
        muzzle.transform.localPosition = new Vector3(0.25f, -0.15f, 0.8f);
        // Reuses a holder already on the inventory, so whatever else it stores is kept and no
        // second one appears.
        var cache = inventory.gameObject.GetComponent<CacheHolder>() ?? inventory.gameObject.AddComponent<CacheHolder>();
        cache.arrowSpawnTrans = muzzle.transform;
    }

    // A clip that tips the model away and back, from its rest pose.
    private static AnimationClip Kick(string name, float length, Vector3 tilt) =>
        new AnimationClip(name, length).AddRotationKeys("", (0f, Vector3.Zero), (length * 0.4f, tilt), (length, Vector3.Zero));

    /// <summary>
    /// Adds a new renderer on each call and returns it, so the caller can set more on it, as the
    /// blast does with its emission.
    /// </summary>
    private static MeshRenderer Renderer(GameObject go, PrimitiveShape shape, Vector3 size, Color color)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.shape = shape;
        renderer.size = size;
        renderer.color = color;
        return renderer;
    }
}
