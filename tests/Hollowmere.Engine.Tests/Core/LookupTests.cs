/*
 * Checks how objects, components, templates and layers are found, and which of them a lookup
 * leaves out. Make builds small hierarchies in the current world, and the static and per-object
 * lookups are then compared with them. Unless inactive objects are asked for, what counts is being
 * active in the hierarchy, so an active object under an inactive parent is skipped as well.
 * Results come in hierarchy order, which the list comparisons rely on.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Tests.Core;

public class LookupTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts by replacing
    /// the current world, and with it the objects left by the case before.
    /// </summary>
    private readonly World _world = World.CreateHeadless();

    private static GameObject Make(string name, string tag = GameObject.Untagged, Transform? parent = null, bool active = true)
    {
        var go = new GameObject(name) { tag = tag };
        if (parent is not null) go.transform.SetParent(parent);
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void Tag_lookups_return_active_objects_in_scene_order()
    {
        var a = Make("a", "Player");
        var hidden = Make("hidden", "Player", active: false);
        var b = Make("b");
        var bChild = Make("b.child", "Player", b.transform);
        var c = Make("c", "Player");

        Assert.Same(a, GameObject.FindWithTag("Player"));
        // The untagged b is left out while its tagged child is listed between a and c. Tags are
        // case-sensitive, so "player" below matches nothing.
        Assert.Equal([a, bChild, c], GameObject.FindGameObjectsWithTag("Player"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("player"));
        Assert.Null(GameObject.FindWithTag("nothing"));
        Assert.DoesNotContain(hidden, GameObject.FindGameObjectsWithTag("Player"));

        // Starts with an object that must not be found, to show that the list overload clears the
        // list before filling it.
        var into = new List<GameObject> { hidden };
        GameObject.FindGameObjectsWithTag("Player", into);
        Assert.Equal([a, bChild, c], into);
    }

    [Fact]
    public void Name_lookup_skips_inactive_objects_and_objects_under_inactive_parents()
    {
        var parent = Make("Parent", active: false);
        // Joystick is active itself; only its parent hides it, and activating the parent alone
        // makes it findable.
        Make("Joystick", parent: parent.transform);
        Assert.Null(GameObject.Find("Joystick"));
        parent.SetActive(true);
        Assert.NotNull(GameObject.Find("Joystick"));
    }

    [Fact]
    public void Type_lookups_in_scene_children_and_parents_respect_include_inactive()
    {
        var root = Make("root");
        var mid = Make("mid", parent: root.transform, active: false);
        var leaf = Make("leaf", parent: mid.transform);
        // This marker is added before the root's, yet the root's comes first in the results below,
        // so order follows the hierarchy and not creation. It sits under the inactive mid, so the
        // default lookups miss it.
        var marker = leaf.AddComponent<Marker>();
        var rootMarker = root.AddComponent<Marker>();

        Assert.Equal([rootMarker], EngineObject.FindObjectsOfType<Marker>());
        Assert.Equal([rootMarker, marker], EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
        Assert.Same(rootMarker, root.GetComponentInChildren<Marker>());
        Assert.Equal([rootMarker], root.GetComponentsInChildren<Marker>());
        var own = new List<Marker> { marker };
        root.GetComponents(own);
        Assert.Equal([rootMarker], own);
        Assert.Equal([rootMarker, marker], root.GetComponentsInChildren<Marker>(includeInactive: true));
        // The search starts at the object itself. With inactive objects included it stops at
        // leaf's own marker; without them it climbs past leaf and mid to the root.
        Assert.Same(marker, leaf.GetComponentInParent<Marker>(includeInactive: true));
        Assert.Same(rootMarker, leaf.GetComponentInParent<Marker>());
        Assert.Same(mid.transform, root.transform.GetChild(0));
    }

    [Fact]
    public void Destroyed_objects_are_no_longer_found()
    {
        var go = Make("gone", "Player");
        go.AddComponent<Marker>();
        // No Step follows: lookups leave a destroyed object out at once, even with
        // includeInactive, although its teardown is still to come.
        EngineObject.Destroy(go);
        Assert.Null(GameObject.FindWithTag("Player"));
        Assert.Empty(EngineObject.FindObjectsOfType<Marker>(includeInactive: true));
    }

    [Fact]
    public void Templates_are_found_by_path_and_clones_can_be_renamed()
    {
        Templates.Register("NetplayPrefabs/TempNavObjects", () => new GameObject("TempNavObjects"));
        var clone = EngineObject.Instantiate(Templates.Get("NetplayPrefabs/TempNavObjects"), new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Same(clone, GameObject.Find("TempNavObjects(Clone)"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), clone.transform.position);
        clone.name = "TempNavObjectsOld";
        Assert.Same(clone, GameObject.Find("TempNavObjectsOld"));
        // An unknown path throws, while the scene lookups above return null or an empty list.
        Assert.Throws<KeyNotFoundException>(() => Templates.Get("NetplayPrefabs/Missing"));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("PlayerMesh", 8)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    public void Layers_are_found_by_name(string name, int expected)
    {
        // Gives "PlayerMesh" its number before the lookup. Unknown and empty names give -1, which
        // cannot be confused with layer 0, "Default".
        LayerMask.DefineLayer(8, "PlayerMesh");
        Assert.Equal(expected, LayerMask.NameToLayer(name));
    }

    [Fact]
    public void Setting_a_layer_recursively_reaches_every_descendant()
    {
        var root = Make("root");
        var child = Make("child", parent: root.transform);
        // Inactive on purpose: unlike the lookups, setting the layer must not skip inactive
        // descendants.
        var grandChild = Make("grand", parent: child.transform, active: false);
        root.SetLayerRecursively(9);
        Assert.All(new[] { root, child, grandChild }, g => Assert.Equal(9, g.layer));
    }

    private sealed class Marker : Behaviour;
}
