using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;
using Hollowmere.Game.Level.House;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level.Noise;

/// <summary>
/// Fits the house's loose things: paintings that fall when touched or shot, chairs that can be knocked over, the
/// cellar's cardboard box and the attic box that drop when touched, and the landing trigger every dropped item carries.
/// </summary>
public static class FallingObjectsSceneSetup
{
    /// <summary>Scene view ids of the paintings, whose fall the master simulates and the others follow.</summary>
    public const int FirstPaintingViewId = 670;

    public const string FallTrigger = "FallFloorTrigger";

    /// <summary>Paintings the old woman hangs back when she tidies up.</summary>
    public static readonly string[] HangingPaintings = ["TavlaTVroom", "TavlaTrappRoom", "TavlaPL2"];

    public static readonly string[] Chairs = ["KitchenChair1", "KitchenChair2", "StudyChair"];

    /// <summary>The glass-framed painting that breaks, and the one over the stairs that calls both enemies.</summary>
    public const string BreakingPainting = "TavlaToa";

    public const string StairPainting = "TavlaTrappa";

    private static readonly Vector3 TriggerMargin = new(0.2f, 0.2f, 0.2f);

    public static void Install(HouseLevel house)
    {
        var vestraTarget = Templates.Get(InteractionSceneSetup.VestraWalkTarget);
        var boldrikTarget = Templates.Get(InteractionSceneSetup.BoldrikWalkTarget);
        int viewId = FirstPaintingViewId;
        foreach (var name in HangingPaintings)
        {
            if (Painting(house, name, viewId++) is not { } painting) continue;
            var fall = Trigger(painting, FallTrigger, Size(painting) + TriggerMargin).AddComponent<ObjectFallFloorMulti>();
            (fall.furnitureType, fall.ObjectLjud, fall.spawnObject) = (FurnitureType.Hanging, ClipSynth.Create("paintingFall", "thud 0.4"), vestraTarget);
        }
        if (Painting(house, BreakingPainting, viewId++) is { } breaking)
        {
            var glass = Trigger(breaking, FallTrigger, Size(breaking) + TriggerMargin).AddComponent<ObjectSoundAndDestroys>();
            (glass.gallerAud, glass.spawnObject) = (ClipSynth.Create("glassBreak", "noise 0.6"), vestraTarget);
        }
        if (Painting(house, StairPainting, viewId) is { } stair)
        {
            Trigger(stair, FallTrigger, Size(stair) + TriggerMargin);
            var noise = stair.AddComponent<MakeNoiseEnemyFall>();
            (noise.spawnObject, noise.spawnObjectBoldri) = (vestraTarget, boldrikTarget);
        }
        foreach (var name in Chairs) Chair(house, name, vestraTarget);
        if (Dropping(house, "CardboardBox") is { } box)
        {
            var landing = Trigger(box, "CardboardBoxTrigger", Size(box) + TriggerMargin).AddComponent<KartongMakeSoundMulti>();
            (landing.woodBoxRamlar, landing.spawnObject) = (ClipSynth.Create("woodBoxRamlar", "thud 0.5"), vestraTarget);
            Shows(box, landing.gameObject);
        }
        if (Dropping(house, "AtticBox") is { } atticBox)
        {
            var opens = Trigger(atticBox, "AtticBoxTrigger", Size(atticBox) + TriggerMargin).AddComponent<ObjectFallFloorMultiSpecial>();
            opens.woodenBoxOpen = ClipSynth.Create("woodenBoxOpen", "creak 0.6");
            Shows(atticBox, opens.gameObject);
        }
    }

    /// <summary>The landing trigger of a dropped or thrown item; a vase shatters into pieces, heavy things call the second enemy too.</summary>
    public static void FitItemFallNoise(GameObject item, CurrentObjectInHand value)
    {
        if (value is CurrentObjectInHand.snowBall or CurrentObjectInHand.grenade) return;
        var child = Trigger(item, "FallNoise", (item.GetComponent<MeshRenderer>()?.size ?? Vector3.One * 0.2f) + new Vector3(0.06f));
        child.AddComponent<NetView>();
        var noise = child.AddComponent<HandObjectFallsMulti>();
        noise.ObjectLjud = ClipSynth.Create("itemLanding", "thud 0.25");
        noise.waterSound = ClipSynth.Create("itemSplash", "noise 0.4");
        noise.spawnObject = Templates.Find(InteractionSceneSetup.VestraWalkTarget);
        noise.spawnObjectBoldrik = Templates.Find(InteractionSceneSetup.BoldrikWalkTarget);
        noise.attractBoldrik = value is CurrentObjectInHand.gascan or CurrentObjectInHand.shotgun or CurrentObjectInHand.crowbar;
        noise.allowedExtraTags.Add("grus");
        if (value != CurrentObjectInHand.vas) return;
        noise.canShatter = true;
        var pieces = new GameObject("ShatteredVase");
        pieces.transform.SetParent(item.transform, false);
        pieces.AddComponent<VasShatter>();
        for (int i = 0; i < 4; i++)
        {
            var piece = new GameObject($"Shard{i + 1}");
            piece.transform.SetParent(pieces.transform, false);
            piece.transform.localPosition = new Vector3((i % 2 - 0.5f) * 0.12f, -0.04f, (i / 2 - 0.5f) * 0.12f);
            var mesh = piece.AddComponent<MeshRenderer>();
            (mesh.shape, mesh.size, mesh.color) = (PrimitiveShape.Box, new Vector3(0.07f, 0.02f, 0.05f), new Color(0.6f, 0.6f, 0.65f));
        }
        pieces.SetActive(false);
        noise.shatteredObject = pieces;
    }

    /// <summary>A painting on the wall: kinematic until it falls; the master's fall reaches the others through its transform.</summary>
    private static GameObject? Painting(HouseLevel house, string name, int viewId)
    {
        if (house.Find(name) is not { } painting) return null;
        house.MarkMovable(painting);
        painting.AddComponent<Rigidbody>().isKinematic = true;
        var view = painting.AddComponent<NetView>();
        view.UseSceneViewId(viewId);
        view.Observe(painting.AddComponent<NetTransformView>());
        painting.AddComponent<OnPaintingTouched>();
        return painting;
    }

    /// <summary>A chair a touch sets loose; its landing trigger sits at the top of the back, so only a chair on its side lands.</summary>
    private static void Chair(HouseLevel house, string name, GameObjectTemplate vestraTarget)
    {
        if (house.Find(name) is not { } chair) return;
        house.MarkMovable(chair);
        chair.AddComponent<Rigidbody>().isKinematic = true;
        chair.AddComponent<HouseFurnitureTrigger>();
        var size = Size(chair);
        Trigger(chair, "TouchTrigger", size + TriggerMargin);
        var top = Trigger(chair, FallTrigger, new Vector3(size.X, 0.1f, size.Z));
        top.transform.localPosition = new Vector3(0f, size.Y * 0.5f - 0.05f, 0f);
        var fall = top.AddComponent<ObjectFallFloorMulti>();
        (fall.furnitureType, fall.ObjectLjud, fall.spawnObject) = (FurnitureType.Floor, ClipSynth.Create("chairFall", "thud 0.5"), vestraTarget);
    }

    /// <summary>A box resting where a touch makes it drop; its landing trigger is on from then on.</summary>
    private static GameObject? Dropping(HouseLevel house, string name)
    {
        if (house.Find(name) is not { } box) return null;
        house.MarkMovable(box);
        box.AddComponent<Rigidbody>().isKinematic = true;
        Trigger(box, "TouchTrigger", Size(box) + TriggerMargin * 2f);
        return box;
    }

    private static void Shows(GameObject box, GameObject landing)
    {
        landing.SetActive(false);
        box.AddComponent<ActivateRigiMulti>().childTrigger = landing;
    }

    private static Vector3 Size(GameObject go) => go.GetComponent<MeshRenderer>()?.size ?? Vector3.One * 0.5f;

    private static GameObject Trigger(GameObject parent, string name, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var box = go.AddComponent<BoxCollider>();
        (box.size, box.isTrigger) = (size, true);
        go.AddComponent<AudioSource>().spatialBlend = 1f;
        return go;
    }
}
