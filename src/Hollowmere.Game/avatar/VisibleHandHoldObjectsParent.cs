using Hollowmere.Engine.Audio;

namespace Hollowmere.Game.Avatar;

/// <summary>The visible held-object models of one skin, and the stun gun's and shotgun's parts on it.</summary>
public sealed class VisibleHandHoldObjectsParent : Component
{
    public List<GameObject> handHoldObjects = new();
    public GameObject? taserArrow;
    public Transform? taserSP;
    public AudioSource? shotgunAudSource;

    public List<GameObject> GetHandHoldObjects() => handHoldObjects;

    public GameObject? GetTaserArrow() => taserArrow;

    public Transform? GetTaserSP() => taserSP;

    public AudioSource? GetShotgunAudSource() => shotgunAudSource;
}
