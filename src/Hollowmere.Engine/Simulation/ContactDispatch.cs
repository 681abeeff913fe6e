using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// Delivers contact callbacks. A collider's callbacks go to every component of the collider's own object and,
/// when its rigid body sits on another object (a parent), to every component of that object too.
/// Switched-off behaviours still hear them, so they can switch themselves on; inactive or destroyed objects do not.
/// </summary>
internal static class ContactDispatch
{
    public static void Send(Collider receiver, Action<Component> call)
    {
        SendTo(receiver.gameObject, call);
        var rb = receiver.attachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, receiver.gameObject)) SendTo(rb.gameObject, call);
    }

    public static void SendTo(GameObject go, Action<Component> call)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        foreach (var c in go.GetComponents<Component>())
        {
            if (c.IsDestroyed) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }
}
