using Hollowmere.Engine.Audio;
using Hollowmere.Engine.Rendering;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Avatar;

/// <summary>Fits the avatar template with its reactions to the house's hazards: the bear trap, the shock, the spikes, the baby's bite and the reset floor.</summary>
public static class AvatarHazardsSetup
{
    public static void AddTo(GameObject root, Camera playerCam)
    {
        var view = root.GetComponent<NetView>()!;
        var trap = root.AddComponent<HandleBearTrap>();
        trap.pv = view;
        trap.mainCamera = playerCam;
        var shock = root.AddComponent<HandleElectricShock>();
        shock.pv = view;
        shock.audioSource = root.AddComponent<AudioSource>();
        shock.audioSource.spatialBlend = 1f;
        shock.electricShockAudClip = AudioLibrary.Clip("electricShock", "noise 0.8");
        root.AddComponent<HandleSpikeTrapsHit>().pv = view;
        root.AddComponent<HandleOnPlayerOutsideBoundaries>().pv = view;
        // The bite's own clip references are the body's: both time the same fall and get-up.
        var body = root.GetComponent<PlayerAnimationManager>();
        var bite = root.AddComponent<HandleOnBabyKilled>();
        bite.pv = view;
        bite.playerFellStunned = body?.playerFallStunned;
        bite.playerGetUp = body?.playerGetUp;
    }
}
