using System.Collections;

namespace Hollowmere.Game.Level.Noise;

/// <summary>The delayed walk-target placement as a step of a noise source's routine: it ends once a replaced target is gone.</summary>
public static class NoiseTargets
{
    public static IEnumerator PlaceDelayedAndWait(Behaviour host, GameObjectTemplate? template, Transform at, bool placeWhenOnlyOld)
    {
        if (template is null)
        {
            Debug.LogError($"<color=red>[{host.GetType().Name}] {host.gameObject.name} has no walk-target template; the enemy gets no target.</color>");
            yield break;
        }
        bool replaces = GameObject.Find(WalkTargetPlacement.CurrentName(template)) is not null;
        WalkTargetPlacement.PlaceDelayed(host, template, at.position, at.rotation, placeWhenOnlyOld);
        if (replaces) yield return new WaitForSeconds(WalkTargetPlacement.OldTargetLifetime);
    }
}
