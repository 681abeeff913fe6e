using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Game.Shared;
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Match;

[Collection(nameof(EscapeMatchTests))]
public sealed class EscapeMatchTests
{
    private static readonly Type C = typeof(EscapeClient);

    /// <summary>A raycaster takes no press for half a second after one that acted.</summary>
    private const float CoolDown = Game.Avatar.HandsAvatarSetup.InteractionCoolDown + 0.1f;

    public enum Route
    {
        Door,
        Boat,
        HeliWithManual,
        HeliWithoutManual,
    }

    /// <summary>Three clients in the game's own match scene with that preset, past the first wake-up.</summary>
    private static MatchHarness InMatch(ObjectPreset preset, Difficulty difficulty = Difficulty.Normal)
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = 3, Setup = (C, nameof(EscapeClient.Setup)) });
        try
        {
            match.Master.Call(C, nameof(EscapeClient.WriteSettings), (byte)preset, (byte)difficulty);
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<bool>(C, nameof(EscapeClient.SettingsArrived))), 3f, "the settings reach every client");
            match.Master.Call(C, nameof(EscapeClient.StartMatch));
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(C, nameof(EscapeClient.Avatars)) == 3), 15f, "every avatar stands everywhere");
            match.Run(3.5f);
            foreach (var c in match.Clients) Heard(c);
            return match;
        }
        catch
        {
            match.Dispose();
            throw;
        }
    }

    private static string[] Heard(MatchClient c) => c.Call<string[]>(C, nameof(EscapeClient.TakeHeard));

    private static bool[] Vehicles(MatchClient c) => c.Call<bool[]>(C, nameof(EscapeClient.Vehicles));

    private static void Take(MatchHarness match, MatchClient client, CurrentObjectInHand item)
    {
        string code = item.ToString();
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.Take), code), $"{client.Name} finds a spot that sees the {code}");
        match.RunUntilOrFail(() => client.Call<byte>(C, nameof(EscapeClient.Held)) == (byte)item, 2f, $"{client.Name} holds the {code}");
        match.Run(CoolDown);
    }

    private static void Use(MatchHarness match, MatchClient client, string tag)
    {
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.Use), tag), $"{client.Name} finds a spot that sees \"{tag}\"");
        match.Run(CoolDown);
    }

    private static void Fill(MatchHarness match, MatchClient client, string cap, string button)
    {
        Assert.True(client.Call<bool>(C, nameof(EscapeClient.LookAt), cap), $"{client.Name} sees the {cap}");
        match.RunUntilOrFail(() => client.Call<bool>(C, nameof(EscapeClient.Shown), button), 1f, $"{client.Name}'s {button} shows while he aims at the cap");
        client.Call(C, nameof(EscapeClient.Finger), button, true);
        match.RunUntilOrFail(() =>
        {
            client.Call(C, nameof(EscapeClient.LookAt), cap);
            return !client.Call<bool>(C, nameof(EscapeClient.Shown), button);
        }, 8f, $"{client.Name} fills the tank at the {cap}");
        client.Call(C, nameof(EscapeClient.Finger), button, false);
        match.Run(0.3f);
    }

    private static void CollectBoat(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.sparkplug);
        Use(match, a, "sparkplugplace");
        Take(match, b, CurrentObjectInHand.boatratt);
        Use(match, b, "boatrattplace");
        Use(match, a, "kloakspak");
        Assert.All(match.Clients, c => Assert.Equal([true, true, false, true, false, false, false, false], Vehicles(c)));
        Take(match, b, CurrentObjectInHand.gascan);
        Fill(match, b, "BoatFuelCap", "FillGasCanButton");
        Assert.All(match.Clients, c => Assert.Equal("Untagged", c.Call<string>(C, nameof(EscapeClient.Tag), "BoatFuelCap")));
        Assert.All(match.Clients, c => Assert.True(Vehicles(c)[6], c.Name + " knows the boat is ready"));
    }

    private static void CollectHelicopter(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.ducttape);
        Use(match, a, "fixrotor");
        // The gas can a player still holds from the boat fills the helicopter too.
        if (b.Call<byte>(C, nameof(EscapeClient.Held)) != (byte)CurrentObjectInHand.gascan) Take(match, b, CurrentObjectInHand.gascan);
        Fill(match, b, "HeliFuelCap", "FillGasCanHeliButton");
        Assert.All(match.Clients, c => Assert.True(Vehicles(c)[7], c.Name + " knows the helicopter is ready"));
    }

    private static void CollectDoor(MatchHarness match, MatchClient a, MatchClient b)
    {
        Take(match, a, CurrentObjectInHand.handwheel);
        Use(match, a, "handwheelplace");
        Use(match, a, "handwheelspinn");
        Take(match, b, CurrentObjectInHand.cuttingpliers);
        Use(match, b, "kabel");
        Take(match, a, CurrentObjectInHand.crowbar);
        Use(match, a, "planka");
        Use(match, a, "planka2");
        Take(match, b, CurrentObjectInHand.padlockkey);
        Use(match, b, "padlock");
        Take(match, a, CurrentObjectInHand.handtag);
        Use(match, a, "doorhandleplace");
        Assert.True(match.Master.Call<bool>(C, nameof(EscapeClient.DoorReady)), match.Master.Call<string>(C, nameof(EscapeClient.DoorFlags)));
    }

    [Theory]
    [InlineData(ObjectPreset.Preset1, Route.Door)]
    [InlineData(ObjectPreset.Preset2, Route.Boat)]
    [InlineData(ObjectPreset.Preset3, Route.HeliWithManual)]
    [InlineData(ObjectPreset.Preset4, Route.HeliWithoutManual)]
    [InlineData(ObjectPreset.Preset5, Route.Boat)]
    public void Every_route_s_parts_are_found_and_placed_and_one_escape_ends_the_match_for_the_whole_room(ObjectPreset preset, Route route)
    {
        using var match = InMatch(preset);
        var (first, second, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        CollectBoat(match, second, third);
        CollectHelicopter(match, first, third);
        if (route == Route.Door) CollectDoor(match, second, third);
        foreach (var c in match.Clients) Heard(c);

        var escaper = second;
        switch (route)
        {
            case Route.Door:
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Use), "escapedoor"));
                break;
            case Route.Boat:
                Take(match, escaper, CurrentObjectInHand.boatkey);
                escaper.Call(C, nameof(EscapeClient.StandIn), "StartBoatTrigger");
                match.RunUntilOrFail(() => escaper.Call<bool>(C, nameof(EscapeClient.Shown), "StartBoatButton"), 2f, "the start button shows at the boat");
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Tap), "StartBoatButton"));
                break;
            default:
                if (route == Route.HeliWithManual)
                {
                    Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Take), "helimanual"));
                    match.RunUntilOrFail(() => escaper.Call<bool>(C, nameof(EscapeClient.Learned)), 1f, "the manual is read");
                    match.Run(CoolDown);
                }
                Take(match, escaper, CurrentObjectInHand.helicopterkey);
                escaper.Call(C, nameof(EscapeClient.HideInHelicopter));
                Assert.True(escaper.Call<bool>(C, nameof(EscapeClient.Tap), "StartHeliButton"));
                break;
        }
        match.Run(0.5f);

        var (scene, server, local, others) = route switch
        {
            Route.Door => (GameOverScene.goodEnding1, "server door goodEnding1", (string?)null, (string?)null),
            Route.Boat => (GameOverScene.goodEnding2, $"server boat {escaper.ActorNumber}", "started boat", "other left by boat"),
            Route.HeliWithManual => (GameOverScene.goodEnding3, $"server heli {escaper.ActorNumber} True", "started heli", "other left by heli"),
            _ => (GameOverScene.badEnding2, $"server heli {escaper.ActorNumber} False", "started heli", "other left by heli"),
        };
        string[] Expected(MatchClient c) => new[] { c == match.Master ? server : null, c == escaper ? local : others }.OfType<string>().Order().ToArray();
        Assert.All(match.Clients, c => Assert.Equal(Expected(c), Heard(c).Order().ToArray()));
        Assert.All(match.Clients, c => Assert.Equal((int)Game.Avatar.PlayerState.occupied, c.Call<int>(C, nameof(EscapeClient.State), escaper.ActorNumber)));

        match.Run(ManageGoodEndings.CutsceneDelay - 0.4f);
        Assert.All(match.Clients, c => Assert.Equal(["ended " + scene], Heard(c)));
        string cutscene = scene switch
        {
            GameOverScene.goodEnding1 => EndingCutscenes.DoorCutscene,
            GameOverScene.goodEnding2 => EndingCutscenes.BoatCutscene,
            GameOverScene.goodEnding3 => EndingCutscenes.HeliCutscene,
            _ => EndingCutscenes.FailedHeliCutscene,
        };
        Assert.All(match.Clients, c => Assert.Equal([cutscene], c.Call<string[]>(C, nameof(EscapeClient.Cutscenes))));
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(C, nameof(EscapeClient.Avatars))));

        if (route == Route.Door)
        {
            match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string>(C, nameof(EscapeClient.ActiveScene)) == SceneNames.End), EndingCutscenes.DoorDuration + 4f, "the master takes the room to the end scene");
        match.Step(2);
            Assert.All(match.Clients, c => Assert.Equal(["Vestra", "Cutscene1"], c.Call<string[]>(C, nameof(EscapeClient.EndSceneFigures))));
        }
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<string>(C, nameof(EscapeClient.ActiveScene)) == SceneNames.Menu), 25f, "every client is back in the menu");
        Assert.All(match.Clients, c => Assert.False(c.InRoom));
    }
}
