using Hollowmere.Game.Avatar;
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Scenes;

/// <summary>Uses three front-door objects through the rule table once the scene has started, each with its tool in hand.</summary>
public sealed class HouseUseScript : Behaviour
{
    private static readonly (string Name, CurrentObjectInHand Held)[] Uses =
    [
        ("FrontDoorCable", CurrentObjectInHand.cuttingpliers),
        ("FrontDoorPlank1", CurrentObjectInHand.crowbar),
        ("DoorHandlePlace", CurrentObjectInHand.handtag),
    ];

    protected override void Start()
    {
        var manager = FindObjectOfType<EnvironmentInteractionManager>()!;
        var inventory = ObjectInventory.Find()!;
        foreach (var (name, held) in Uses)
        {
            var go = GameObject.Find(name)!;
            inventory.objectInHand = held;
            manager.ValidEnvInteraction(go.tag, go, "");
        }
    }
}
