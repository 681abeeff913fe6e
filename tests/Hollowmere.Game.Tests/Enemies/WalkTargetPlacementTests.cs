/*
 * Checks how walk targets are placed from a template in a headless world, by counting the living
 * objects that carry the current name and those that carry the old one. The immediate and the
 * delayed form go through the same stages: two placements in a row, then a call made when an old
 * target alone is left. Both tests begin with Setup, because the world and the registered template
 * must exist before anything is placed.
 */
using Hollowmere.Game.Enemies;
using Hollowmere.Game.Level.Noise;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class WalkTargetPlacementTests
{
    private const string Current = "TempNavObjects(Clone)";
    private const string Old = "TempNavObjects(Clone)Old";

    private static (World World, GameObjectTemplate Template, Behaviour Host) Setup()
    {
        var world = World.CreateHeadless();
        var template = VestraPrefabs.Register();
        var host = new GameObject("NoiseSource").AddComponent<Hollowmere.Engine.Audio.AudioSource>();
        return (world, template, host);
    }

    /// <summary>
    /// Matches the whole name, so a target renamed to Old no longer counts as Current, and skips
    /// objects that are already destroyed.
    /// </summary>
    private static int Count(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Count(t => EngineObject.IsAlive(t.gameObject) && t.gameObject.name == name);

    [Fact]
    public void The_immediate_form_renames_the_current_target_leaves_it_and_removes_a_lone_old_one_placing_nothing()
    {
        var (_, template, _) = Setup();
        var a = new Vector3(1f, 0f, 0f);

        var first = WalkTargetPlacement.PlaceImmediate(template, a, Quaternion.Identity)!;
        Assert.Equal(Current, first.name);
        Assert.Equal(EnemyAIVestraMulti.NoiseObjectTag, first.tag);
        WalkTargetPlacement.PlaceImmediate(template, new Vector3(2f, 0f, 0f), Quaternion.Identity);
        Assert.Equal((1, 1), (Count(Current), Count(Old)));

        EngineObject.Destroy(GameObject.Find(Current)!);
        Assert.Null(WalkTargetPlacement.PlaceImmediate(template, a, Quaternion.Identity));
        Assert.Equal((0, 0), (Count(Current), Count(Old)));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_delayed_form_removes_the_replaced_target_after_half_a_second_and_a_lone_old_one_by_its_fallback(bool placeWhenOnlyOld, int placed)
    {
        var (world, template, host) = Setup();
        WalkTargetPlacement.PlaceDelayed(host, template, Vector3.Zero, Quaternion.Identity, placeWhenOnlyOld);
        WalkTargetPlacement.PlaceDelayed(host, template, Vector3.One, Quaternion.Identity, placeWhenOnlyOld);
        Assert.Equal((1, 1), (Count(Current), Count(Old)));
        Assert.Equal(Vector3.One, GameObject.Find(Current)!.transform.position);

        // 30 steps of 0.02 s make 0.6 s, just past the half second after which the replaced target
        // goes.
        for (int i = 0; i < 30; i++) world.Step(0.02f);
        Assert.Equal((1, 0), (Count(Current), Count(Old)));

        // Renaming the surviving target sets up the lone old one directly. The call removes it at
        // once in both cases, and the flag decides whether a new target takes its place.
        GameObject.Find(Current)!.name = Old;
        WalkTargetPlacement.PlaceDelayed(host, template, Vector3.Zero, Quaternion.Identity, placeWhenOnlyOld);
        Assert.Equal((placed, 0), (Count(Current), Count(Old)));
    }
}
