using Hollowmere.Engine.Simulation;
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Avatar;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// The sight test the enemies' eyes and the security cameras share: a clear line to a see target, a squared distance
/// below the range and a place strictly inside the camera's view. One per eye, for its hit buffer.
/// </summary>
public sealed class SightLine
{
    // Enough for every collider a sight line in the house passes; the nearest ones are kept when a line meets more.
    private const int MaxLineHits = 64;

    private readonly RaycastHit[] lineHits = new RaycastHit[MaxLineHits];

    // The body the eye sits on; its own colliders never block the line.
    private readonly Transform ownRoot;

    public SightLine(Transform ownRoot) => this.ownRoot = ownRoot;

    /// <summary>
    /// Scans the targets in list order, dropping destroyed ones, and returns the first one seen from
    /// <paramref name="eye"/> within <paramref name="seeRange"/> (a squared distance), or null.
    /// <paramref name="lostSight"/> tells whether a target met a blocked line or stood in range outside the view first.
    /// </summary>
    public GameObject? FirstSeen(List<GameObject> targets, Transform eye, Camera cam, float seeRange, int viewMask, out bool lostSight)
    {
        lostSight = false;
        for (int i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            if (!EngineObject.IsAlive(target))
            {
                targets.RemoveAt(i--);
                continue;
            }
            var at = target.transform.position;
            var viewport = cam.WorldToViewportPoint(at);
            if (FirstHitOnLine(eye.position, at, viewMask) is not { } hit) continue;
            if (hit.name != target.name)
            {
                lostSight = true;
                continue;
            }
            if (Vector3.DistanceSquared(at, eye.position) >= seeRange) continue;
            if (viewport.Z > 0f && viewport.X is > 0f and < 1f && viewport.Y is > 0f and < 1f) return target;
            lostSight = true;
        }
        return null;
    }

    // The see targets are trigger volumes inside the avatar's own capsule: the line passes the avatars' bodies and
    // other trigger volumes, so what stops it is the level or a see target.
    private GameObject? FirstHitOnLine(Vector3 from, Vector3 to, int viewMask)
    {
        var line = to - from;
        float length = line.Length();
        if (length < 1e-6f) return null;
        int count = Physics.RaycastNonAlloc(from, line, lineHits, length, viewMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < count; i++)
        {
            var go = lineHits[i].collider.gameObject;
            if (go.tag == AvatarTemplate.SeeTargetTag) return go;
            if (lineHits[i].collider.isTrigger || go.transform.root.gameObject.tag == "Player") continue;
            if (go.transform.root == ownRoot) continue;
            return go;
        }
        return null;
    }
}
