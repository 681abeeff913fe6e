using Hollowmere.Engine.Audio;
using Hollowmere.Game.Level;
using Hollowmere.Game.Level.House;

namespace Hollowmere.Game.Enemies;

/// <summary>Puts the baby's manager on the game controller and readies what the baby uses of the house: its area, the meat on its plate and the clock it rings.</summary>
public static class BabySceneSetup
{
    public const string SpawnPoseName = "BabySpawn";
    public const string AreaName = "BabyArea";
    public const string MeatName = "MeatOnPlate";
    public const string ClockAudioName = "BackyardClockAudio";

    public static BabyManager Install(GameObject globalGameController, HouseLevel house)
    {
        BabyPrefabs.Register();
        var manager = globalGameController.AddComponent<BabyManager>();
        manager.babySpawnTransform = house.Find(SpawnPoseName)?.transform;
        if (manager.babySpawnTransform is null) Debug.LogError($"<color=red>[{nameof(BabySceneSetup)}] The scene lacks \"{SpawnPoseName}\".</color>");
        house.Find(AreaName)?.AddComponent<BabyAreaTriggerMulti>();
        var cache = globalGameController.GetComponent<CacheHolder>() ?? globalGameController.AddComponent<CacheHolder>();
        cache.meat = house.Find(MeatName);
        if (house.Find(ClockAudioName) is { } clockAudio && clockAudio.GetComponent<AudioSource>() is { } ring)
        {
            // The ring plays whenever the baby shows the clock's sound.
            ring.clip = ClipSynth.Create("backyardClockBell", "tone 1300 1.5");
            ring.playOnAwake = true;
            clockAudio.SetActive(false);
        }
        return manager;
    }
}
