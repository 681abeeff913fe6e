/*
 * Install builds one networked GiftsManager, then gives each tagged box an inactive particle child
 * and a Gift, and adds that Gift to the manager's list.
 */
using Hollowmere.Engine.Rendering;
using Hollowmere.Game.Level.House;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Match;

/// <summary>Makes the house's gift boxes pickable and counts them: the manager attaches itself to every gift when the scene starts.</summary>
public static class GiftsSceneSetup
{
    public const int GiftsViewId = 666;
    public const string GiftTag = "Gift";

    public static GiftsManager Install(HouseLevel house)
    {
        var go = new GameObject(nameof(GiftsManager));
        go.AddComponent<NetView>().UseSceneViewId(GiftsViewId);
        var manager = go.AddComponent<GiftsManager>();
        foreach (var box in house.FindAllWithTag(GiftTag))
        {
            var burst = new GameObject(box.name + "Burst");
            burst.transform.SetParent(box.transform, false);
            var particles = burst.AddComponent<ParticleSystem>();
            (particles.loop, particles.playOnAwake, particles.emissionRate, particles.startColor) = (false, false, 0f, new Color(1f, 0.85f, 0.3f));
            particles.AddBurst(0f, 30);
            // Gift.Start searches inactive children too, and PickUp activates this object before
            // playing the burst.
            burst.SetActive(false);
            // The list must be full before the manager's Start runs, because Start takes the
            // initial count and attaches to the gifts listed by then.
            manager.gifts.Add(box.AddComponent<Gift>());
        }
        return manager;
    }
}
