/*
 * Equips an avatar for shooting in one static call. AddTo puts the recoil clip on the camera's
 * parent, adds the shotgun and stun gun handlers and fills their camera, mesh, sound and tuning
 * fields, then gives the avatar's hands a muzzle point.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Engine.Audio;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Avatar;

/// <summary>Puts the shotgun and the stun gun on an avatar, with their sounds, the camera's recoil and the muzzle the others see.</summary>
public static class WeaponsAvatarSetup
{
    public const float ShotDistance = 40f;
    public const float ShootPower = 200f;

    public static void AddTo(GameObject avatar, GameObject camera, Animation? cameraParentAnimation, GameObject playerMesh)
    {
        // The pitch goes from 0 to -6 degrees within 0.06 s and is back at 0 by 0.25 s, so the
        // clip ends in the pose it began with. Without an Animation on the camera's parent the
        // clip is skipped and the weapons are still added.
        cameraParentAnimation?.AddClip(new AnimationClip(HandleShotgun.RecoilClip, 0.25f)
            .AddRotationKeys("", (0f, Vector3.Zero), (0.06f, new Vector3(-6f, 0f, 0f)), (0.25f, Vector3.Zero)));
        var shotgun = avatar.AddComponent<HandleShotgun>();
        shotgun.mainCamera = camera;
        shotgun.camParentAnim = cameraParentAnimation;
        shotgun.playerMainMesh = playerMesh;
        shotgun.shotDistance = ShotDistance;
        shotgun.shootPower = ShootPower;
        shotgun.shotgunLoadAud = AudioLibrary.Clip("ShotgunLoad", "thud 0.2");
        shotgun.shotGunShootAud = AudioLibrary.Clip("ShotgunShoot", "noise 0.35");
        shotgun.shotGunShootOpenAud = AudioLibrary.Clip("ShotgunShootOpen", "noise 0.5");
        shotgun.shotGunOpenEmpty = AudioLibrary.Clip("ShotgunOpenEmpty", "creak 0.3");
        shotgun.vestraHearSound = Templates.Find(InteractionSceneSetup.VestraWalkTarget);
        shotgun.boldrikHearSound = Templates.Find(InteractionSceneSetup.BoldrikWalkTarget);

        var stunGun = avatar.AddComponent<HandleStunGun>();
        stunGun.mainCamera = camera;
        stunGun.arrowPrefab = WeaponTemplates.TaserArrow;
        stunGun.playerMeshParent = playerMesh;
        stunGun.stunGunShootAud = AudioLibrary.Clip("StunGunShoot", "sweep 1400 300 0.25");
        foreach (var hand in avatar.GetComponentsInChildren<VisibleHandHoldObjectsParent>(includeInactive: true))
        {
            // Hands that are inactive are searched too; one whose taserSP is already set keeps it,
            // so no second muzzle is hung under it.
            if (hand.taserSP is not null) continue;
            var muzzle = new GameObject("TaserSpawnPoint");
            muzzle.transform.SetParent(hand.transform, false);
            muzzle.transform.localPosition = new Vector3(0f, 0f, 0.4f);
            hand.taserSP = muzzle.transform;
        }
    }
}
