using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// Delivers contact callbacks. A collider's callbacks go to every component of the collider's own object and,
/// when its rigid body sits on another object (a parent), to every component of that object too.
/// Switched-off behaviours still hear them, so they can switch themselves on; inactive or destroyed objects do not.
/// </summary>
internal static class ContactDispatch
{
    public static void Send(Collider receiver, in ContactMessage message)
    {
        SendTo(receiver.gameObject, message);
        var rb = receiver.attachedRigidbody;
        if (rb is not null && !ReferenceEquals(rb.gameObject, receiver.gameObject)) SendTo(rb.gameObject, message);
    }

    public static void SendTo(GameObject go, in ContactMessage message)
    {
        if (go.IsDestroyed || !go.activeInHierarchy) return;
        // A callback may add or remove components: the ones present now are the ones called.
        var components = ComponentBuffers.Rent();
        go.GetComponents(components);
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            try
            {
                message.DeliverTo(c);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        ComponentBuffers.Return(components);
    }
}
