/*
 * Starts three clients, writes one set of room settings on the master, loads the house everywhere
 * and compares the pick-ups each client reports. The settings must have reached every client
 * before the load, because the house is laid out from them. The first client's layout is the
 * reference: the others must equal it, and the rules on groups and keys are then checked on it
 * alone.
 */
using Hollowmere.Game.Level;
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Level;

[Collection(nameof(PlacementMatchTests))]
public sealed class PlacementMatchTests
{
    private static readonly MatchOptions Options = new() { Clients = 3, Setup = (typeof(PlacementScenario), nameof(PlacementScenario.Setup)) };

    [Theory]
    [InlineData(ObjectPreset.Preset3, 3, Difficulty.Normal, EnemyChoice.Vestra, false, true)]
    [InlineData(ObjectPreset.Preset1, 1, Difficulty.Extreme, EnemyChoice.Boldrik, true, false)]
    [InlineData(ObjectPreset.Preset5, 2, Difficulty.Practice, EnemyChoice.Both, false, true)]
    public void Each_preset_places_the_same_pick_ups_at_the_same_places_on_every_client(
        ObjectPreset preset, int independent, Difficulty difficulty, EnemyChoice enemies, bool specialKeyStays, bool securityKeyStays)
    {
        using var match = MatchHarness.Start(Options);
        match.Master.Call(typeof(PlacementScenario), nameof(PlacementScenario.WriteSettings), (byte)preset, (byte)independent, (byte)difficulty, (byte)enemies);
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(typeof(PlacementScenario), nameof(PlacementScenario.SettingsArrived))), 3f, "the settings reach every client");
        match.Master.Call(typeof(PlacementScenario), nameof(PlacementScenario.LoadHouse));
        match.RunUntilOrFail(() => match.Clients.All(c => c.ActiveScene == PlacementScenario.HouseScene), 20f, "every client loads the house");
        // Gives placement time to finish after the scene has become active.
        match.Run(0.5f);

        var layouts = match.Clients.Select(c => c.Call<string[]>(typeof(PlacementScenario), nameof(PlacementScenario.Pickups))).ToArray();
        // The lists arrive sorted, so equality compares names and positions and not the order of
        // creation.
        Assert.All(layouts.Skip(1), l => Assert.Equal(layouts[0], l));

        var layout = layouts[0];
        // Group numbers are the enum value plus one, so value 2 gives "ObjectSpawnPositions3/";
        // the independent preset is used as it is.
        string group = $"ObjectSpawnPositions{(int)preset + 1}/";
        Assert.Contains(layout, p => p.StartsWith(group + "boatkey@", StringComparison.Ordinal));
        Assert.All(layout, p => Assert.True(
            p.StartsWith(group, StringComparison.Ordinal) || p.StartsWith($"ExtraObjectsPl{(int)preset + 1}/", StringComparison.Ordinal)
            || p.StartsWith($"IndependentObjectsPl{independent}/", StringComparison.Ordinal) || p.StartsWith("Droppedmeat(Clone)", StringComparison.Ordinal)
            || p.StartsWith("-/meat@", StringComparison.Ordinal) || p.StartsWith(WeaponsSceneSetup.LooseItemsParent + "/", StringComparison.Ordinal), p));
        Assert.Equal(specialKeyStays, layout.Any(p => p.Contains("/specialkey@", StringComparison.Ordinal)));
        Assert.Equal(securityKeyStays, layout.Any(p => p.Contains("/securitykey@", StringComparison.Ordinal)));
        // Exactly one piece of meat, whichever parent it lies under.
        Assert.Single(layout, p => p.Contains("meat@", StringComparison.Ordinal));
        Assert.Equal(2, layout.Count(p => p.StartsWith($"IndependentObjectsPl{independent}/", StringComparison.Ordinal)));
    }
}
