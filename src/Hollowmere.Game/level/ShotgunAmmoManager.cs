namespace Hollowmere.Game.Level;

/// <summary>The weapon locker's shells: when its door is opened with the weapon key, the master puts a shell on each of its spots.</summary>
public sealed class ShotgunAmmoManager : Behaviour
{
    public string ammoPrefab = "";
    public Transform[] ammoSpawnPoses = [];

    protected override void OnEnable() => EnvInteractionObject.OnWeaponDoorOpened += SpawnAmmosOnWeaponDoorOpened;

    protected override void OnDisable() => EnvInteractionObject.OnWeaponDoorOpened -= SpawnAmmosOnWeaponDoorOpened;

    public void SpawnAmmosOnWeaponDoorOpened(object? sender, EventArgs e)
    {
        if (!LevelAuthority.IsMaster) return;
        foreach (var pose in ammoSpawnPoses) LevelAuthority.CreateShared(ammoPrefab, pose.position, pose.rotation);
        Debug.Log("Spawning ammos, <color=red>STILL TO ADJUST BASED ON DIFFICULTY</color>");
    }
}
