/*
 * Maps inventory, loading and shoot-button events to clips on one Animation, subscribed while the
 * component is enabled. A shot can ask for two clips: Shoot on the button click, and ShootEmpty
 * when the ammo count is reported as zero.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Frontend;

namespace Hollowmere.Game.Avatar;

/// <summary>The first-person shotgun's clips: loading, opening empty, shooting and the last shot that leaves it empty.</summary>
public sealed class LocalPlayerShotgunAnimationManager : Behaviour
{
    public const string Load = "Load";
    public const string OpenEmpty = "OpenEmpty";
    public const string Shoot = "Shoot";
    public const string ShootEmpty = "ShootEmpty";

    public Animation? shotgunAnimation;

    protected override void OnEnable()
    {
        // An Animation assigned beforehand is kept; if none is found either, the handlers do
        // nothing.
        shotgunAnimation ??= GetComponent<Animation>();
        ObjectInventory.OnLocalPlayerPickedUpShotgun += PlayPickedUp;
        HandleObjectInteraction.OnShotgunLoaded += PlayLoaded;
        MobileUIManager.OnShotGunShootButtonClicked += PlayShoot;
        ObjectInventory.OnLocalPlayerShotGunAmmoUpdated += PlayAmmoUpdated;
    }

    protected override void OnDisable()
    {
        ObjectInventory.OnLocalPlayerPickedUpShotgun -= PlayPickedUp;
        HandleObjectInteraction.OnShotgunLoaded -= PlayLoaded;
        MobileUIManager.OnShotGunShootButtonClicked -= PlayShoot;
        ObjectInventory.OnLocalPlayerShotGunAmmoUpdated -= PlayAmmoUpdated;
    }

    /// <summary>
    /// The shell count at pick-up picks the clip: 2 shells play Load, 0 play OpenEmpty.
    /// </summary>
    private void PlayPickedUp(object? sender, int shells) => shotgunAnimation?.Play(shells > 0 ? Load : OpenEmpty);

    private void PlayLoaded(object? sender, EventArgs e) => shotgunAnimation?.Play(Load);

    private void PlayShoot(object? sender, EventArgs e) => shotgunAnimation?.Play(Shoot);

    private void PlayAmmoUpdated(object? sender, int shells)
    {
        // A count of 1 starts no clip here; 0 or less plays ShootEmpty.
        if (shells <= 0) shotgunAnimation?.Play(ShootEmpty);
    }
}
