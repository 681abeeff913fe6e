using Hollowmere.Engine.Core;
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Desktop;

/// <summary>
/// Which shapes may be baked into a level's merged meshes: parts the level built never to move, opaque, in one colour,
/// giving off no light, with nothing above them that moves them (bodies, animations).
/// </summary>
internal static class StaticMergeRule
{
    public static bool MayMerge(MeshRenderer renderer, IReadOnlySet<GameObject> fixedParts)
    {
        if (!fixedParts.Contains(renderer.gameObject)) return false;
        if (renderer.isTransparent || renderer.materials.Count > 0 || !IsBlack(renderer.emission)) return false;
        for (var t = renderer.transform; t is not null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<Rigidbody>() is not null || go.GetComponent<CharacterController>() is not null
                || go.GetComponent<Animation>() is not null || go.GetComponent<Animator>() is not null) return false;
        }
        return true;
    }

    private static bool IsBlack(Color c) => c.r <= 0f && c.g <= 0f && c.b <= 0f;
}
