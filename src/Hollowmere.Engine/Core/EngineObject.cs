using System.Numerics;

namespace Hollowmere.Engine.Core;

/// <summary>Base of objects and components: a name, an alive flag, and the static create/destroy operations.</summary>
public abstract class EngineObject
{
    private string _name = "";

    public virtual string name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True from the moment <see cref="Destroy(EngineObject?)"/> is asked for; the teardown itself runs at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A destroyed object stays a valid reference in C#; this is the check code uses instead of a null test.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys an object or removes a component at the end of this frame.</summary>
    public static void Destroy(EngineObject? obj) => World.Current.RequestDestroy(obj, 0f);

    /// <summary>Destroys an object or component after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay) => World.Current.RequestDestroy(obj, delay);

    /// <summary>Keeps a root object (and its children) through scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => World.Current.KeepOnLoad(obj);

    public static GameObject Instantiate(GameObjectTemplate template) =>
        World.Current.Instantiate(template, null, null, null);

    public static GameObject Instantiate(GameObjectTemplate template, Transform? parent) =>
        World.Current.Instantiate(template, null, null, parent);

    public static GameObject Instantiate(GameObjectTemplate template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        World.Current.Instantiate(template, position, rotation, parent);

    /// <summary>The first component of type T in scene order; inactive ones only when asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var all = World.Current.FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        World.Current.FindObjectsOfType<T>(includeInactive);

    public override string ToString() => _name;
}
