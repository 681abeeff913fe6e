using Hollowmere.Engine.Rendering;

namespace Hollowmere.Game.Level;

/// <summary>Scene references of the match scene that the avatar and the enemies use.</summary>
public sealed class CacheHolder : Behaviour
{
    public Camera? playerBedCamera;
    public Camera? playerBedCamera2;
    public Camera? playerBedCamera3;
    public Camera? playerBedCamera4;
    public Camera? playerBedCamera5;

    /// <summary>Where the local player's stun-gun arrow starts: the muzzle of the first-person gun.</summary>
    public Transform? arrowSpawnTrans;

    /// <summary>The alarm clock's signal by the sofa, shown before the old man wakes.</summary>
    public GameObject? clockSignal;

    /// <summary>The old man's figure asleep on the sofa.</summary>
    public GameObject? sleepingBoldrik;
}
