/*
 * Drives several game clients through one shared house match and checks that they agree on
 * avatars, looks, states and days. InHouse starts the harness, gives the clients their looks, lets
 * the master load the match and returns once every client lists every avatar. The tests then reach
 * into a client through Call, which names a static method of AvatarClient, and let time pass with
 * Run, Step or RunUntilOrFail before comparing what the clients report. Actor numbers count from 1
 * while match.Clients is indexed from 0, so owner 2 is Clients[1].
 */
using Hollowmere.Testing;

namespace Hollowmere.Game.Tests.Avatar;

/// <summary>
/// Naming a collection takes this class out of the assembly's shared serial one; that holds only
/// while the tests reach the game's statics through Call and not directly.
/// </summary>
[Collection(nameof(AvatarMatchTests))]
public sealed class AvatarMatchTests
{
    private static readonly Type Client = typeof(AvatarClient);

    /// <summary>Three clients in the house, each with its own look, past the first wake-up.</summary>
    private static MatchHarness InHouse(int clients = 3)
    {
        var match = MatchHarness.Start(new MatchOptions { Clients = clients, Setup = (Client, nameof(AvatarClient.Setup)) });
        try
        {
            // Set before the match loads. Index 0 gets skin 0, index 1 skin 1 with mask 1, index 2
            // skin 2; mask 0 shows up as no mask in Looks.
            foreach (var c in match.Clients) c.Call(Client, nameof(AvatarClient.ChooseLook), c.Index % 4, c.Index == 1 ? 1 : 0);
            match.Master.Call(Client, nameof(AvatarClient.StartMatch));
            // Returns while the avatars still lie in bed, so a test that needs input or the
            // first-person camera must run about 3.2 s more.
            match.RunUntilOrFail(() => match.Clients.All(c => Avatars(c).Length == clients), 10f, "every avatar stands everywhere");
            return match;
        }
        catch
        {
            // On failure the caller never receives the harness, so its using could not dispose it.
            match.Dispose();
            throw;
        }
    }

    private static string[] Avatars(MatchClient c) => c.Call<string[]>(Client, nameof(AvatarClient.Avatars));

    /// <summary>
    /// Null while the client has no avatar of its own, so comparing it with a tuple also fails when
    /// the avatar is missing.
    /// </summary>
    private static (string BedCamera, bool FirstPerson, bool Inputs, bool Moving)? View(MatchClient c) =>
        c.Call<(string, bool, bool, bool)?>(Client, nameof(AvatarClient.LocalView));

    [Fact]
    public void Day_one_wakes_each_avatar_in_its_bed_and_then_hands_over_the_first_person_camera()
    {
        using var match = InHouse();
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(AvatarClient.LocalDay))));
        // The bed camera carries the actor number, which shows that no two players wake in the
        // same bed.
        Assert.All(match.Clients, c => Assert.Equal(($"PlayerBedCamera{c.ActorNumber}", false, false, false), View(c)));
        Assert.All(match.Clients, c => Assert.Equal($"PlayerBedCamera{c.ActorNumber}", c.Call<string>(Client, nameof(AvatarClient.MainCameraName))));
        // Outlasts the wake-up; until it ends, the inputs and the movement stay locked.
        match.Run(3.2f);
        Assert.All(match.Clients, c => Assert.Equal(("-", true, true, true), View(c)));
        Assert.All(match.Clients, c => Assert.Equal("MainCamera", c.Call<string>(Client, nameof(AvatarClient.MainCameraName))));
    }

    [Fact]
    public void Each_avatar_wears_its_owners_skin_and_mask_everywhere_and_a_late_joiner_sees_the_same()
    {
        using var match = InHouse();
        // Rows read owner:skin:masks and come sorted by owner, so the order is the same on each
        // client.
        string[] looks = ["1:Jack:", "2:Exterminator:Demon", "3:VestraChan:"];
        Assert.All(match.Clients, c => Assert.Equal(looks, c.Call<string[]>(Client, nameof(AvatarClient.Looks))));

        // Another player's skin call and an owner's skin past the list change nothing, now or for a later joiner.
        match.Clients[2].Call(Client, nameof(AvatarClient.ForgeSkin), 2, 3, 0);
        // Sent by owner 2's own client, so a check on the sender lets it pass and only the range
        // of the skin list can stop it.
        match.Clients[1].Call(Client, nameof(AvatarClient.ForgeSkin), 2, 9, 0);
        match.Run(0.5f);
        Assert.All(match.Clients, c => Assert.Equal(looks, c.Call<string[]>(Client, nameof(AvatarClient.Looks))));
        Assert.Contains(match.Clients[0].LogLines(), l => l.StartsWith("Warning:") && l.Contains("Ignored skin 9"));

        // Both forged calls were sent buffered, so a client that joins now would show it if they
        // had left a trace in the room.
        var late = match.AddClient();
        match.RunUntilOrFail(() => Avatars(late).Length == 4, 10f, "the late joiner sees every avatar");
        // The joiner chose no look, so its own row, sorted last, stays out of the comparison.
        Assert.Equal(looks, late.Call<string[]>(Client, nameof(AvatarClient.Looks)).Take(3));
    }

    [Fact]
    public void The_stick_walks_the_avatar_and_the_others_see_it_arrive()
    {
        using var match = InHouse();
        match.Run(3.2f);
        var walker = match.Clients[1];
        var start = Position(walker, 2);
        Assert.Equal("HeadbobRest", walker.Call<string>(Client, nameof(AvatarClient.HeadBob)));
        walker.Call(Client, nameof(AvatarClient.HoldKey), "W");
        // The camera's bob switches within 0.15 s of the key press; the body animator gets 0.5 s
        // in all to reach full forward on every copy.
        match.Run(0.15f);
        Assert.Equal("HeadbobDay1", walker.Call<string>(Client, nameof(AvatarClient.HeadBob)));
        match.Run(0.35f);
        Assert.All(match.Clients, c => Assert.Equal(1f, c.Call<float>(Client, nameof(AvatarClient.BodyForward), 2), 2));
        walker.Call(Client, nameof(AvatarClient.ReleaseKey), "W");
        // Gives the other clients' copies time to close the gap to where the walker stopped.
        match.Run(1f);
        var end = Position(walker, 2);
        // The key was down for 0.5 s; the wide range proves a walk without fixing its speed.
        Assert.InRange(Vector3.Distance(start, end), 1f, 5f);
        Assert.All(match.Clients, c => Assert.InRange(Vector3.Distance(Position(c, 2), end), 0f, 0.2f));
    }

    [Fact]
    public void Each_client_lights_the_house_from_its_own_flashlight_while_another_player_moves()
    {
        using var match = InHouse(2);
        match.Run(3.2f);
        match.Clients[1].Call(Client, nameof(AvatarClient.StepAside), 2f, 0f);
        match.Run(0.5f);
        // The shader holds one flashlight position per client. If the other avatar's copy wrote it
        // too, the distance would be far more than 1 cm, as the two stand apart.
        Assert.All(match.Clients, c => Assert.InRange(c.Call<float>(Client, nameof(AvatarClient.FlashlightOffOwn)), 0f, 0.01f));
    }

    [Fact]
    public void Only_the_owner_and_the_master_change_a_players_state()
    {
        using var match = InHouse();
        var (host, owner, third) = (match.Clients[0], match.Clients[1], match.Clients[2]);
        // Two routes are tried: SetState goes through the component's own method, while ForgeState
        // sends the call straight to all, so the receivers have to refuse it themselves.
        third.Call(Client, nameof(AvatarClient.SetState), 2, 1);
        third.Call(Client, nameof(AvatarClient.ForgeState), 2, 1);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(Client, nameof(AvatarClient.State), 2)));
        Assert.Contains("Error: Illegal, can't set client2's state!", third.LogLines());

        // The host is the master and may change another player's avatar; the owner then sets its
        // own state back to 0.
        host.Call(Client, nameof(AvatarClient.SetState), 2, 1);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(AvatarClient.State), 2)));
        owner.Call(Client, nameof(AvatarClient.SetState), 2, 0);
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Equal(0, c.Call<int>(Client, nameof(AvatarClient.State), 2)));
    }

    [Fact]
    public void A_death_while_others_live_keeps_the_day_and_the_last_death_starts_the_next_day_for_everyone()
    {
        using var match = InHouse();
        match.Run(3.2f);
        var host = match.Clients[0];

        Kill(match, match.Clients[2]);
        match.Run(6f);
        // Only a death that leaves someone standing raises this event; the day must then stay at
        // 1.
        Assert.Contains("not next day vestra", Events(host));
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(AvatarClient.LocalDay))));
        Assert.All(match.Clients, c => Assert.Equal(2, Avatars(c).Length));

        // With two of three dead the host still stands, so the day must hold once more.
        Kill(match, match.Clients[1]);
        match.Run(6f);
        Assert.All(match.Clients, c => Assert.Equal(1, c.Call<int>(Client, nameof(AvatarClient.LocalDay))));

        Kill(match, host);
        match.RunUntilOrFail(() => match.Clients.All(c => c.Call<int>(Client, nameof(AvatarClient.LocalDay)) == 2), 6f, "day 2 everywhere");
        // Events keeps everything heard since Setup, so Single proves that three deaths started
        // day 2 just once.
        Assert.All(match.Clients, c => Assert.Single(Events(c), e => e == "client day 2"));
        Assert.Single(Events(host), e => e == "server day 2");
        match.RunUntilOrFail(() => match.Clients.All(c => Avatars(c).Length == 3), 3f, "everyone respawns");
        Assert.All(match.Clients, c => Assert.Equal(($"PlayerBedCamera{c.ActorNumber}", false, false, false), View(c)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_fifth_day_the_match_ends_once_and_the_lock_holds_every_path(bool fallBackAsksToo)
    {
        using var match = InHouse(2);
        var (host, guest) = (match.Clients[0], match.Clients[1]);
        // Neither a guest's day change nor its forged lock may take effect; an accepted lock would
        // also block the host's jump to day 5 below.
        guest.Call(Client, nameof(AvatarClient.ChangeDay), 3);
        Assert.Contains(guest.LogLines(), l => l.Contains("Illegal! Only master client can change day"));
        guest.Call(Client, nameof(AvatarClient.ForgeDayLock));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.DoesNotContain("locked", Events(c)));
        // Jumps straight to the last day instead of living through the four before it.
        host.Call(Client, nameof(AvatarClient.ChangeDay), 5);
        match.RunUntilOrFail(() => match.Clients.All(c => Avatars(c).Length == 2 && c.Call<int>(Client, nameof(AvatarClient.LocalDay)) == 5), 5f, "day 5 with fresh avatars");
        match.Run(3.2f);

        // The host dies once the guest's avatar is gone, so his death is the day's last.
        Kill(match, guest);
        match.RunUntilOrFail(() => match.Clients.All(c => Avatars(c).Length == 1), 6f, "the guest's avatar is gone");
        Kill(match, host);
        match.Run(4f);
        // The safety net may ask to move on too once nobody stands: the day is already ending, so nothing more happens.
        if (fallBackAsksToo) host.Call(Client, nameof(AvatarClient.NoPlayersAliveFound));
        // Leaves time for a second ending or a sixth day to show itself, had either been started.
        match.Run(8f);
        Assert.Single(Events(host), e => e == "game ended");
        Assert.All(match.Clients, c => Assert.Equal(5, c.Call<int>(Client, nameof(AvatarClient.LocalDay))));

        // Game over is what locks the day system on every client.
        host.Call(Client, nameof(AvatarClient.GameOver));
        match.Run(0.3f);
        Assert.All(match.Clients, c => Assert.Contains("locked", Events(c)));
        // With the lock on, neither the safety net nor the master's own ChangeDay may move the day
        // or end the game again.
        host.Call(Client, nameof(AvatarClient.NoPlayersAliveFound));
        host.Call(Client, nameof(AvatarClient.ChangeDay), 2);
        match.Run(1f);
        Assert.Single(Events(host), e => e == "game ended");
        Assert.All(match.Clients, c => Assert.Equal(5, c.Call<int>(Client, nameof(AvatarClient.LocalDay))));
        Assert.Contains(host.LogLines(), l => l.Contains("Day system is locked! Can't change day"));
    }

    /// <summary>
    /// Raises both halves of a kill by hand, as no enemy has to catch anyone: the master learns of
    /// the kill first, then the victim's client handles its own death. For the host both run on the
    /// same client.
    /// </summary>
    private static void Kill(MatchHarness match, MatchClient victim)
    {
        match.Master.Call(Client, nameof(AvatarClient.VestraKilledPlayer));
        victim.Call(Client, nameof(AvatarClient.CaughtByVestra));
    }

    private static string[] Events(MatchClient c) => c.Call<string[]>(Client, nameof(AvatarClient.Events));

    private static Vector3 Position(MatchClient c, int owner)
    {
        var p = c.Call<float[]>(Client, nameof(AvatarClient.AvatarPosition), owner);
        return new Vector3(p[0], p[1], p[2]);
    }

    [Fact]
    public void The_head_turns_on_the_look_pad_within_sixty_degrees_and_the_others_follow_only_turns_past_a_degree()
    {
        using var match = InHouse(2);
        var (host, owner) = (match.Clients[0], match.Clients[1]);

        // While the wake-up holds the look, the head is set by hand: half a degree is not sent, two degrees are.
        owner.Call(Client, nameof(AvatarClient.SetHeadPitch), 2, 0.5f);
        match.Run(0.5f);
        // The owner's head is at 0.5 degrees, yet the host's copy must still be level.
        Assert.InRange(host.Call<float>(Client, nameof(AvatarClient.HeadOffFrom), 2, 0f), 0f, 0.05f);
        owner.Call(Client, nameof(AvatarClient.SetHeadPitch), 2, 2f);
        match.Run(1f);
        Assert.InRange(host.Call<float>(Client, nameof(AvatarClient.HeadOffFrom), 2, 2f), 0f, 0.05f);

        owner.Call(Client, nameof(AvatarClient.SetHeadPitch), 2, 0f);
        // Together with the 1.5 s above this makes 4 s, past the wake-up, so the look pad works
        // from here on.
        match.Run(2.5f);
        owner.Call(Client, nameof(AvatarClient.PadDown));
        // Lets the press register in a frame of its own before the finger moves.
        match.Step();
        // 40 moves of 30 make 1200 units upwards, far past the limit, so the pitch rests on
        // exactly 60 and can be compared without a tolerance.
        for (int i = 0; i < 40; i++)
        {
            owner.Call(Client, nameof(AvatarClient.PadMove), 0f, 30f);
            match.Step();
        }
        Assert.Equal(60f, owner.Call<float>(Client, nameof(AvatarClient.Pitch), 2));
        owner.Call(Client, nameof(AvatarClient.PadUp));
        match.Run(1.5f);
        Assert.InRange(owner.Call<float>(Client, nameof(AvatarClient.HeadOffFrom), 2, 60f), 0f, 0.05f);
        // The host may lag by up to a degree, since smaller turns are not sent.
        Assert.InRange(host.Call<float>(Client, nameof(AvatarClient.HeadOffFrom), 2, 60f), 0f, 1f);

        owner.Call(Client, nameof(AvatarClient.PadDown));
        match.Step();
        // Twice as many moves as before, because the look has to come down from 60 through level
        // to -60.
        for (int i = 0; i < 80; i++)
        {
            owner.Call(Client, nameof(AvatarClient.PadMove), 0f, -30f);
            match.Step();
        }
        Assert.Equal(-60f, owner.Call<float>(Client, nameof(AvatarClient.Pitch), 2));
    }

    [Fact]
    public void The_flashlight_follows_the_look_down()
    {
        using var match = InHouse(1);
        var owner = match.Clients[0];
        match.Run(3.2f);
        // Level at first, so the drop measured below comes from the look alone.
        Assert.InRange(owner.Call<float>(Client, nameof(AvatarClient.FlashlightElevation)), -2f, 2f);
        owner.Call(Client, nameof(AvatarClient.PadDown));
        match.Step();
        for (int i = 0; i < 80; i++)
        {
            owner.Call(Client, nameof(AvatarClient.PadMove), 0f, -30f);
            match.Step();
        }
        owner.Call(Client, nameof(AvatarClient.PadUp));
        // Gives the beam time to catch up with the pitch before its elevation is read.
        match.Run(2f);
        Assert.Equal(-60f, owner.Call<float>(Client, nameof(AvatarClient.Pitch), 1));
        Assert.InRange(owner.Call<float>(Client, nameof(AvatarClient.FlashlightElevation)), -62f, -58f);
    }
}
