using System.Collections;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The fade of a knocked-out body in its last 5 s: its parts go, its materials turn see-through and lose 0.2 alpha a
/// second, unclamped, so an opaque body is gone the moment the enemy returns.
/// </summary>
public static class RagdollFading
{
    public const float FadeTime = 5f;
    public const float AlphaPerSecond = 0.2f;

    /// <summary>Waits the death time less the fade, then calls <paramref name="start"/>; at once for 5 s or less.</summary>
    public static IEnumerator StartBeforeReturn(float deathTime, Action start)
    {
        float wait = deathTime - FadeTime;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        start();
    }

    public static void MakeTransparent(MeshRenderer? renderer, Shader shader)
    {
        if (renderer is not null) renderer.material.shader = shader;
    }

    /// <summary>Lowers the alpha of every renderer, each given the transparent shader the alpha needs to show.</summary>
    public static void LowerAlpha(MeshRenderer[] renderers, Shader shader, float dt)
    {
        foreach (var renderer in renderers)
        {
            var material = renderer.material;
            material.shader = shader;
            var color = material.color;
            material.color = color with { a = color.a - dt * AlphaPerSecond };
        }
    }

    public static void Hide(GameObject? part) => part?.SetActive(false);

    /// <summary>Every renderer under the object, the object's own included, for the per-frame fade.</summary>
    public static MeshRenderer[] RenderersOf(GameObject? holder) => holder?.GetComponentsInChildren<MeshRenderer>(includeInactive: true) ?? [];

    /// <summary>The manager on the match's game controller, found by tag.</summary>
    public static T? ManagerOnScene<T>() where T : Component =>
        GameObject.FindWithTag(Avatar.ObjectInventory.GlobalGameControllerTag)?.GetComponent<T>();
}
