namespace Hollowmere.Game.Level;

/// <summary>The weapon locker's shells: when its door is opened with the weapon key, the master puts a shell on each of its spots.</summary>
public sealed class ShotgunAmmoManager : Behaviour
{
    public string ammoPrefab = "";
    public Transform[] ammoSpawnPoses = [];

    private bool _spawned;

    protected override void OnEnable() => EnvInteractionObject.OnWeaponDoorOpened += SpawnAmmosOnWeaponDoorOpened;

    protected override void OnDisable() => EnvInteractionObject.OnWeaponDoorOpened -= SpawnAmmosOnWeaponDoorOpened;

    public void SpawnAmmosOnWeaponDoorOpened(object? sender, EventArgs e)
    {
        // Once per match: a second announcement of the opened locker must not lay out a second set.
        if (!LevelAuthority.IsMaster || _spawned) return;
        _spawned = true;
        foreach (var pose in ammoSpawnPoses) LevelAuthority.CreateShared(ammoPrefab, pose.position, pose.rotation);
        Debug.Log("Spawning ammos, <color=red>STILL TO ADJUST BASED ON DIFFICULTY</color>");
    }
}
