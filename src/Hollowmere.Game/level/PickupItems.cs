using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Game.Shared;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Level;

/// <summary>What a pick-up looks like and how raycasters know it: its code, its tag, its shape and colour.</summary>
public static class PickupItems
{
    public static readonly Vector3 ItemSize = new(0.22f, 0.12f, 0.22f);

    /// <summary>The item code of a placement slot named after its object.</summary>
    public static string CodeOf(string slotName) => slotName == "grenade" ? "handgranat" : slotName;

    /// <summary>The tag an item carries; a few items are known to the raycaster by their own words.</summary>
    public static string TagOf(string code) => code switch
    {
        "cuttingpliers" => "avbitare",
        "handtag" => "handle",
        "handwheel" => "doorburwheel",
        "doorlock" => "doorLock",
        _ => code,
    };

    /// <summary>Makes an object a pick-up item with that code; the view id is given for scene items, left to the spawn otherwise.</summary>
    public static HandObject Make(GameObject go, string code, int sceneViewId = 0)
    {
        go.tag = TagOf(code);
        var view = go.GetComponent<NetView>() ?? go.AddComponent<NetView>();
        if (sceneViewId > 0) view.UseSceneViewId(sceneViewId);
        if (go.GetComponent<Collider>() is null) go.AddComponent<BoxCollider>().size = ItemSize;
        if (go.GetComponent<MeshRenderer>() is null)
        {
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.shape = PrimitiveShape.Box;
            renderer.size = ItemSize;
            var color = ColorOf(code);
            renderer.color = color;
            // Items glow faintly so they can be found in the dark house.
            renderer.emission = new Color(color.r * 0.3f, color.g * 0.3f, color.b * 0.3f);
        }
        var item = go.AddComponent<HandObject>();
        item.objectCode = code;
        return item;
    }

    /// <summary>Registers the networked templates a drop, a throw and the meat spawn: "NetplayPrefabs/" and the held value's code.</summary>
    public static List<string> RegisterDropTemplates()
    {
        var names = new List<string>();
        for (int i = 0; i < HeldObjectTable.TemplateCount; i++)
        {
            var value = HeldObjectTable.FromTemplateIndex(i)!.Value;
            string code = HeldObjectTable.CodeOf(value);
            string name = "Dropped" + value;
            names.Add(name);
            Templates.Register(ObjectInventory.PrefabFolder + "/" + name, () =>
            {
                var go = new GameObject(name);
                if (value == CurrentObjectInHand.snowBall) go.AddComponent<SphereCollider>().radius = 0.1f;
                Make(go, code);
                var body = go.AddComponent<Rigidbody>();
                body.mass = 1f;
                go.AddComponent<NetTransformView>();
                go.GetComponent<NetView>()!.Observe(go.GetComponent<NetTransformView>()!);
                if (value == CurrentObjectInHand.tasergun) TaserArrow(go);
                if (value == CurrentObjectInHand.snowBall) WeaponTemplates.FitSnowBall(go, Templates.Find(InteractionSceneSetup.VestraWalkTarget));
                FallingObjectsSceneSetup.FitItemFallNoise(go, value);
                return go;
            });
        }
        return names;
    }

    private static void TaserArrow(GameObject gun)
    {
        var arrow = new GameObject("TaserArrow");
        arrow.transform.SetParent(gun.transform, false);
        arrow.transform.localPosition = new Vector3(0f, 0.08f, 0f);
        var renderer = arrow.AddComponent<MeshRenderer>();
        renderer.shape = PrimitiveShape.Box;
        renderer.size = new Vector3(0.03f, 0.03f, 0.2f);
        renderer.color = new Color(0.9f, 0.8f, 0.1f);
        arrow.SetActive(false);
        gun.AddComponent<TaserArrowManager>().taserArrowChild = arrow;
    }

    private static Color ColorOf(string code) => code switch
    {
        "boatkey" or "helicopterkey" or "weaponkey" or "padlockkey" or "specialkey" or "safekey" or "securitykey" => new Color(0.95f, 0.8f, 0.2f),
        "gascan" => new Color(0.8f, 0.1f, 0.1f),
        "shotgun" or "tasergun" or "handgranat" => new Color(0.25f, 0.3f, 0.25f),
        "meat" => new Color(0.6f, 0.15f, 0.15f),
        "snowBall" => new Color(0.95f, 0.95f, 1f),
        _ => new Color(0.6f, 0.6f, 0.65f),
    };
}
