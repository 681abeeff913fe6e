namespace Hollowmere.Game.Level.Puzzles;

/// <summary>Shotgun shells laid out in the weapon locker when its door is opened with the weapon key, made by the master.</summary>
public sealed class ShotgunAmmoManager : Behaviour
{
    public const string AmmoTemplateName = "ShotgunAmmo";

    public string ammoTemplateName = AmmoTemplateName;
    public List<Transform> ammoSpawnPoses = new();

    private bool _spawned;

    protected override void OnEnable() => EnvInteractionObject.OnWeaponDoorOpened += SpawnAmmosOnWeaponDoorOpened;

    protected override void OnDisable() => EnvInteractionObject.OnWeaponDoorOpened -= SpawnAmmosOnWeaponDoorOpened;

    /// <summary>Once per match: a second announcement of the opened locker must not lay out a second set.</summary>
    public void SpawnAmmosOnWeaponDoorOpened(object? sender, EventArgs e)
    {
        if (!LevelAuthority.IsMaster || _spawned) return;
        _spawned = true;
        foreach (var pose in ammoSpawnPoses) LevelAuthority.CreateShared(ammoTemplateName, pose.position, pose.rotation);
        Debug.Log("Spawning ammos, <color=red>STILL TO ADJUST BASED ON DIFFICULTY</color>");
    }
}
