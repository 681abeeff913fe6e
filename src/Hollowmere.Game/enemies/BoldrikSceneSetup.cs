/*
 * Prepares the match scene for this enemy by looking up named scene objects and handing them to a
 * new BoldrikManager and to the CacheHolder on the same game controller. Install does it all in
 * one pass: references are collected while the sofa figure and clock signal are still active, then
 * both are switched off. Missing objects are logged, not thrown, so the manager can come back with
 * null fields.
 */
using Hollowmere.Engine.Animation;
using Hollowmere.Game.Level;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>Puts his manager on the match scene's game controller and hands him the sofa figure and the alarm clock's signal.</summary>
public static class BoldrikSceneSetup
{
    public const string StartPoseName = "BoldrikStartPos";
    public const string SleepingFigureName = "SleepingBoldri";
    public const string ClockSignalName = "KlockSignal";
    public const string SofaStunClip = "BoldrikSofaShocked";
    public const float SofaStunLength = 1.2f;

    public static readonly string[] SpawnPoseNames = ["BoldrikSpawn1", "BoldrikSpawn2", "BoldrikSpawn3"];

    public static BoldrikManager Install(GameObject globalGameController)
    {
        // Checked before anything is added, so a failed call leaves the controller unchanged.
        if (globalGameController.GetComponent<NetView>() is null)
            throw new InvalidOperationException($"\"{globalGameController.name}\" needs its scene network view before his manager is added.");
        var manager = globalGameController.AddComponent<BoldrikManager>();
        manager.boldrikStartPos = GameObject.Find(StartPoseName)?.transform;
        // Names not found are dropped and the rest keep their order. One pose out of three gives
        // an array of one and no error below; only an empty array is reported.
        manager.boldrikSpawnTranses = SpawnPoseNames.Select(n => GameObject.Find(n)?.transform).OfType<Transform>().ToArray();
        manager.boldrikHitBallsAnim = new AnimationClip(BoldrikPrefabs.BallsHitClip, BoldrikPrefabs.BallsHitLength);
        var figure = GameObject.Find(SleepingFigureName);
        var clock = GameObject.Find(ClockSignalName);
        if (manager.boldrikStartPos is null || manager.boldrikSpawnTranses.Length == 0 || figure is null || clock is null)
            Debug.LogError($"<color=red>[{nameof(BoldrikSceneSetup)}] The scene lacks \"{StartPoseName}\", \"{SleepingFigureName}\", \"{ClockSignalName}\" or every one of {string.Join(", ", SpawnPoseNames)}.</color>");
        if (figure is not null)
        {
            var shocked = figure.GetComponent<Animation>() ?? figure.AddComponent<Animation>();
            // The resting rotation is read first, so the clip can tilt 8 degrees about z by 0.6
            // seconds and end at 1.2 exactly where it began.
            var spin = figure.transform.localRotation;
            manager.boldrikSleepingHitStunGun = new AnimationClip(SofaStunClip, SofaStunLength)
                .AddRotationKeys("", (0f, MathUtil.ToEuler(spin)), (SofaStunLength / 2f, MathUtil.ToEuler(spin) + new Vector3(0f, 0f, 8f)), (SofaStunLength, MathUtil.ToEuler(spin)));
            shocked.AddClip(manager.boldrikSleepingHitStunGun);
            manager.boldrikSleepingAnim = shocked;
            manager.boldrikSleepingTrans = figure.transform;
            manager.SleepingBoldri = figure;
            // He starts the match awake.
            figure.SetActive(false);
        }
        clock?.SetActive(false);
        // An existing holder is reused. It keeps references to both objects now that they are
        // inactive, and either may be null.
        var cache = globalGameController.GetComponent<CacheHolder>() ?? globalGameController.AddComponent<CacheHolder>();
        cache.sleepingBoldrik = figure;
        cache.clockSignal = clock;
        return manager;
    }
}
