/*
 * Runs the lobby chat on up to three game clients and compares the complete list of lines each one
 * shows. Ordinary lines go through the input field and the send button, while forged and hurried
 * ones go through TalkProbe.SendRaw. Time moves when the harness runs, so each step waits for its
 * effect before the next begins, and the expected lists rest on that order of joins and messages.
 */
using Hollowmere.Game.Tests.Match;
using static Hollowmere.Game.Tests.Match.MenuMatchHarness;

namespace Hollowmere.Game.Tests.Online;

/// <summary>The room chat of the menu lobby, typed and sent with taps, between three players on the harness's room server.</summary>
[Collection(nameof(GameMenuFlowTests))]
public sealed class RoomChatTests
{
    /// <summary>
    /// Colour tags that open a line before the sender's name: the room's creator gets this one,
    /// players who joined later get the next.
    /// </summary>
    private const string Host = "<color=orange>";
    private const string Guest = "<color=#8fd3ff>";

    private static string Panel(GameClient client) => client.Call<string?>(nameof(MenuClient.OpenPanel)) ?? "";

    private static string[] Lines(GameClient client) => client.Context.Call<string[]>(typeof(TalkProbe), nameof(TalkProbe.Lines));

    private static (int Count, bool Badge, string Text) Unread(GameClient client) =>
        client.Context.Call<(int, bool, string)>(typeof(TalkProbe), nameof(TalkProbe.Unread));

    private static void Say(GameClient client, string text)
    {
        client.Call(nameof(MenuClient.TypeInto), "MessageInputField", text);
        client.Call(nameof(MenuClient.Tap), "SendButton");
    }

    /// <summary>
    /// Hands over a finished line, colour and name included, without the field or the button, so a
    /// test can claim another name or send faster than the button lets it.
    /// </summary>
    private static void SendRaw(GameClient client, string line) => client.Context.Call(typeof(TalkProbe), nameof(TalkProbe.SendRaw), line);

    [Fact]
    public async Task Three_players_chat_in_order_with_the_senders_names_and_colours_and_forged_or_hurried_lines_never_show()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        var bo = match.AddAccountOnGameMenu("Bo");
        var cy = match.AddAccountOnGameMenu("Cy");
        var all = new[] { ann, bo, cy };
        match.RunUntil(() => all.All(c => Panel(c) == "Main" && c.InLobby), 30f, "all three reach the main menu");
        match.CloseDailyRewards(all);
        ann.Call(nameof(MenuClient.CreateRoom), "Talk", 0, 1, false, false, 5, false, false, 9);
        match.RunUntil(() => ann.InRoom && Panel(ann) == "InLobby", 10f, "Ann is in her room");
        bo.Call(nameof(MenuClient.JoinByName), "Talk");
        // Waiting for the join notice as well as the panel fixes the order: Ann has Bo's notice in
        // her list before Cy starts to join.
        match.RunUntil(() => Panel(bo) == "InLobby" && Lines(ann).Length == 1, 10f, "Bo joins");
        cy.Call(nameof(MenuClient.JoinByName), "Talk");
        match.RunUntil(() => Panel(cy) == "InLobby" && Lines(bo).Length == 1, 10f, "Cy joins");

        ann.Call(nameof(MenuClient.Tap), "ChatButton");
        Say(ann, "Hello <b>everyone</b>");
        // A space follows each opening bracket of the typed mark-up, so the text shows it as
        // characters and does not turn bold.
        string hello = Host + "Ann<color=white>: Hello < b>everyone< /b>";
        match.RunUntil(() => all.All(c => Lines(c).LastOrDefault() == hello), 5f, "Ann's line reaches everyone, her mark-up shown as typed");
        // Within the cooldown the button does nothing and the typed text waits in the field.
        Say(ann, "Again");
        Assert.False(ann.Context.Call<bool>(typeof(TalkProbe), nameof(TalkProbe.SendAllowed)));

        // Two unread lines for Bo, whose chat is still closed: Cy's arrival and Ann's greeting.
        // His own arrival is not among them.
        Assert.Equal((2, true, "2"), Unread(bo));
        bo.Call(nameof(MenuClient.Tap), "ChatButton");
        // Opening the chat clears the count and hides the badge, but the badge's text keeps its
        // old number.
        Assert.Equal((0, false, "2"), Unread(bo));
        Say(bo, "hi");
        match.RunUntil(() => all.All(c => Lines(c).LastOrDefault() == Guest + "Bo<color=white>: hi"), 5f, "Bo's line reaches everyone");

        // Cy has missed Ann's greeting and Bo's reply; the join notices came before or with Cy's
        // own arrival.
        Assert.Equal(2, Unread(cy).Count);
        cy.Call(nameof(MenuClient.Tap), "ChatButton");
        Say(cy, "Hey");
        match.RunUntil(() => all.All(c => Lines(c).LastOrDefault() == Guest + "Cy<color=white>: Hey"), 5f, "Cy's line reaches everyone");

        // Without this gap after Cy's last line, the forged one could be dropped for haste and the
        // check on its name would prove nothing.
        match.Run(2.5f);
        SendRaw(cy, Host + "Ann<color=white>: I am Ann");
        match.Run(1f);
        Assert.All(all, c => Assert.DoesNotContain(Lines(c), l => l.Contains("I am Ann")));
        // Cy joined third and is player 3; the receiver logs the real sender, not the name written
        // in the line.
        Assert.Contains(ann.Log, l => l.Contains("Dropped a chat line from player 3"));

        match.Run(1.5f);
        // Both lines leave with no time between them, so the first is shown and the second is
        // missing from the lists below.
        SendRaw(cy, Host + "Cy<color=white>: first");
        SendRaw(cy, Host + "Cy<color=white>: second");
        match.Run(1f);

        string[] annSees =
        [
            "<color=green>Bo</color> has joined the room", "<color=green>Cy</color> has joined the room", hello,
            Guest + "Bo<color=white>: hi", Guest + "Cy<color=white>: Hey", Guest + "Cy<color=white>: first",
        ];
        Assert.Equal(annSees, Lines(ann));
        // Bo's list is Ann's without its first entry, the notice of his own arrival.
        Assert.Equal(annSees[1..], Lines(bo));

        cy.Call(nameof(MenuClient.LeaveRoom));
        match.RunUntil(() => Lines(ann).LastOrDefault() == "<color=red>Cy</color> has left the room"
            && Lines(bo).LastOrDefault() == "<color=red>Cy</color> has left the room" && !cy.InRoom, 10f, "the others hear Cy leave");
        // Leaving empties the leaver's own list, both the stored lines and the entries on screen.
        Assert.Empty(Lines(cy));
        Assert.Equal(0, cy.Context.Call<int>(typeof(TalkProbe), nameof(TalkProbe.ShownEntries)));
    }

    [Fact]
    public async Task The_list_keeps_the_newest_lines_and_counts_unread_ones_only_while_closed()
    {
        await using var match = await StartAsync();
        var ann = match.AddAccountOnGameMenu("Ann");
        match.RunUntil(() => Panel(ann) == "Main" && ann.InLobby, 30f, "Ann reaches the main menu");
        match.CloseDailyRewards(ann);
        for (int i = 1; i <= 21; i++) ann.Context.Call(typeof(TalkProbe), nameof(TalkProbe.AddLocalLine), "line " + i);
        match.Run(0.1f);

        Assert.Equal(Enumerable.Range(2, 20).Select(i => "line " + i), Lines(ann));
        Assert.Equal(20, ann.Context.Call<int>(typeof(TalkProbe), nameof(TalkProbe.ShownEntries)));
        // The unread count is not capped by the list: all 21 lines count, although 20 remain.
        Assert.Equal((21, true, "21"), Unread(ann));
    }
}
