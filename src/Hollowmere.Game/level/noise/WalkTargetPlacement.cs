using System.Collections;

namespace Hollowmere.Game.Level.Noise;

/// <summary>
/// Places an enemy's walk target at a noise, on the master: a plain local copy of the enemy's target template. The
/// enemy walks to the copy bearing the current name ("&lt;template&gt;(Clone)"); a replaced copy is renamed with "Old".
/// </summary>
public static class WalkTargetPlacement
{
    public const float OldTargetLifetime = 0.5f;

    public static string CurrentName(GameObjectTemplate template) => template.name + "(Clone)";

    public static string OldName(GameObjectTemplate template) => CurrentName(template) + "Old";

    /// <summary>A replaced target stays where it is; with only an old one present, that one goes and nothing is placed.</summary>
    public static GameObject? PlaceImmediate(GameObjectTemplate template, Vector3 position, Quaternion rotation)
    {
        if (GameObject.Find(CurrentName(template)) is { } current)
        {
            current.name = OldName(template);
            return EngineObject.Instantiate(template, position, rotation);
        }
        if (GameObject.Find(OldName(template)) is { } old)
        {
            EngineObject.Destroy(old);
            return null;
        }
        return EngineObject.Instantiate(template, position, rotation);
    }

    /// <summary>A replaced target is removed 0.5 s later by a routine of <paramref name="host"/>; with only an old one present, that one goes and a target is placed when <paramref name="placeWhenOnlyOld"/>.</summary>
    public static void PlaceDelayed(Behaviour host, GameObjectTemplate template, Vector3 position, Quaternion rotation, bool placeWhenOnlyOld)
    {
        if (GameObject.Find(CurrentName(template)) is { } current)
        {
            current.name = OldName(template);
            EngineObject.Instantiate(template, position, rotation);
            host.StartCoroutine(RemoveOld(template));
            return;
        }
        if (GameObject.Find(OldName(template)) is { } old)
        {
            EngineObject.Destroy(old);
            if (placeWhenOnlyOld) EngineObject.Instantiate(template, position, rotation);
            return;
        }
        EngineObject.Instantiate(template, position, rotation);
    }

    private static IEnumerator RemoveOld(GameObjectTemplate template)
    {
        yield return new WaitForSeconds(OldTargetLifetime);
        if (GameObject.Find(OldName(template)) is { } old) EngineObject.Destroy(old);
    }
}
