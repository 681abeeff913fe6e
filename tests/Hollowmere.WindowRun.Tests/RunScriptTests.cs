/*
 * Checks the text format of window runs: `RunScriptParser.Parse` turns a name and a script into a
 * run of clients, steps and optional bots, and hands problems back as a list of messages. The
 * tests feed it short inline scripts named "t", so an expected message starts with "t:" and, where
 * one line is at fault, that line's number counted from 1. Tests of valid scripts assert that the
 * error list is empty before they look at the run. The run files beside the test binaries go
 * through the same parser, and one test takes the bots' room options through their command-line
 * form and back.
 */
using Hollowmere.Bots;

namespace Hollowmere.WindowRun.Tests;

public sealed class RunScriptTests
{
    /// <summary>
    /// Yields bare file names, so each run is its own named test case; the test joins the folder on
    /// again. `OfType` narrows the nullable result of `GetFileName` to plain strings.
    /// </summary>
    public static TheoryData<string> CommittedRuns() =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "runs"), "*.run").Select(Path.GetFileName).OfType<string>());

    [Theory]
    [MemberData(nameof(CommittedRuns))]
    public void Every_committed_run_parses_into_two_or_more_clients_or_a_client_with_bots(string fileName)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runs", fileName));

        var run = RunScriptParser.Parse(fileName, text, out var errors);

        Assert.Empty(errors);
        // One client alone is enough only when the run has a bots line, which is what a non-null
        // `Bots` means.
        Assert.True(run.Clients.Count >= 2 || run.Bots is not null, $"{run.Clients.Count} clients and no bots");
        // Each client needs a screenshot step of its own; one client's does not count for another.
        Assert.All(run.Clients, c => Assert.Contains(c.Steps, s => s.Verb == "screenshot"));
    }

    [Fact]
    public void A_step_keeps_its_line_its_quoted_text_and_its_timeout()
    {
        var run = RunScriptParser.Parse("t", "# a comment\nclient host\n  type RoomNameInputField \"Window meet\" 12.5\n  wait-event caught\n", out var errors);

        Assert.Empty(errors);
        var steps = run.Client("host").Steps;
        Assert.Equal(new ScriptStep(3, "type", ["RoomNameInputField", "Window meet", "12.5"]).ToString(), steps[0].ToString());
        // The index counts arguments from zero: 2 picks "12.5" here, while `wait-event caught` has
        // nothing at index 1 and gets the default.
        Assert.Equal(12.5f, steps[0].TimeoutOr(2, StepGrammar.DefaultTimeoutSeconds));
        Assert.Equal(StepGrammar.DefaultTimeoutSeconds, steps[1].TimeoutOr(1, StepGrammar.DefaultTimeoutSeconds));
    }

    [Fact]
    public void Only_a_client_named_with_ads_shows_the_advertising()
    {
        var run = RunScriptParser.Parse("t", "client viewer with-ads\n  wait 1\nclient other\n  wait 1", out var errors);

        Assert.Empty(errors);
        // The flag must not carry over to the client block that follows.
        Assert.Equal([("viewer", true), ("other", false)], run.Clients.Select(c => (c.Name, c.WithAds)));
    }

    /// <summary>
    /// Mistakes that belong to no single line, such as a client without steps or a script without
    /// clients, are reported without a line number.
    /// </summary>
    [Theory]
    [InlineData("client a\n  jump 1", "t:2: unknown verb \"jump\"")]
    [InlineData("client a\n  press", "t:2: press takes 1 or 2 arguments, not 0")]
    [InlineData("client a\n  wait 2 3", "t:2: wait takes 1 arguments, not 2")]
    [InlineData("client a\n  hold-stick up 0 1", "t:2: hold-stick: argument 1 \"up\" is not a number")]
    [InlineData("client a\n  wait 0", "t:2: wait: argument 1 \"0\" is not a number of seconds above zero")]
    [InlineData("client a\n  press PlayButton soon", "t:2: press: argument 2 \"soon\" is not a number of seconds above zero")]
    [InlineData("client a\n  wait-players 1.5", "t:2: wait-players: argument 1 \"1.5\" is not a whole number of at least 1")]
    [InlineData("client a\n  screenshot ../up", "t:2: screenshot: argument 1 \"../up\" may hold only letters, digits, '-' and '_'")]
    [InlineData("client a\n  type Field \"open", "t:2: a quote is not closed")]
    [InlineData("press PlayButton\nclient a\n  wait 1", "t:1: a step before the first \"client NAME\" line")]
    [InlineData("client a\n  wait 1\nclient a\n  wait 1", "t:3: the client \"a\" is named twice")]
    [InlineData("client a b\n  wait 1", "t:1: \"client\" takes one name, then \"with-ads\" or nothing")]
    [InlineData("client a with-ads b\n  wait 1", "t:1: \"client\" takes one name, then \"with-ads\" or nothing")]
    [InlineData("client ../a\n  wait 1", "t:1: a client's name may hold only letters, digits, '-' and '_'")]
    [InlineData("client a\nclient b\n  wait 1", "t: the client \"a\" has no steps")]
    [InlineData("# nothing", "t: no \"client NAME\" line")]
    public void A_malformed_run_is_refused_with_the_line_and_what_is_wrong(string text, string error)
    {
        RunScriptParser.Parse("t", text, out var errors);

        // Exactly one message is expected, so a mistake must not set off others: after the refused
        // `client a b`, the `wait 1` below it is not also reported as a step before any client.
        Assert.Equal([error], errors);
    }

    [Fact]
    public void A_bots_line_keeps_its_settings_and_waits_for_every_client_of_the_run()
    {
        // The last 2 expected below is `Humans`, counted from client blocks that come after the
        // bots line, so it depends on the whole script.
        var run = RunScriptParser.Parse("t", "bots 2 boat \"Bot room\" preset 3 difficulty 1\nclient a\n  wait 1\nclient b\n  wait 1", out var errors);

        Assert.Empty(errors);
        var bots = run.Bots!;
        Assert.Equal((2, BotRoute.Boat, "Bot room", 3, 1, 2), (bots.Bots, bots.Route, bots.RoomName, bots.Preset, bots.Difficulty, bots.Humans));
        Assert.Null(RunScriptParser.Parse("t", "client a\n  wait 1", out _).Bots);
    }

    [Fact]
    public void The_bots_program_reads_back_the_room_the_run_asks_for()
    {
        // Difficulty 0 and preset 5 sit at the edges of the ranges the parser accepts, so a zero
        // must survive the trip as well.
        var asked = new HostedRoomOptions
        {
            RoomName = "Bots house", Bots = 4, Route = BotRoute.Helicopter, Humans = 2, Difficulty = 0, Preset = 5,
            RoomsPort = 40123, BackendUrl = "http://127.0.0.1:5071", AppVersion = "1.0.0",
        };

        Assert.Equal(asked, HostedRoomOptions.Parse(asked.ToArguments(), out string error));
        Assert.Equal("", error);
    }

    /// <summary>
    /// The limit of 9 covers bots and clients together: 8 bots and 2 clients make 10, reported at
    /// the bots line although the clients come later. A quoted empty name still counts as an
    /// argument, so it gets its own message and not the one about the line's form.
    /// </summary>
    [Theory]
    [InlineData("bots 3 door\nclient a\n  wait 1", "t:1: \"bots\" takes a count, a route and a room's name, then \"difficulty D\" and \"preset P\" or neither")]
    [InlineData("bots 3 door R level 2\nclient a\n  wait 1", "t:1: \"bots\" takes a count, a route and a room's name, then \"difficulty D\" and \"preset P\" or neither")]
    [InlineData("bots 0 door R\nclient a\n  wait 1", "t:1: bots: \"0\" is not a whole number of at least 1")]
    [InlineData("bots 3 window R\nclient a\n  wait 1", "t:1: bots: \"window\" is not one of the routes door, boat, helicopter, dies")]
    [InlineData("bots 3 door R preset x\nclient a\n  wait 1", "t:1: bots: preset \"x\" is not a whole number")]
    [InlineData("bots 3 door R preset 6\nclient a\n  wait 1", "t:1: bots: preset 6 is not from 1 to 5")]
    [InlineData("bots 3 door R difficulty 6\nclient a\n  wait 1", "t:1: bots: difficulty 6 is not from 0 to 5")]
    [InlineData("bots 3 door \"\"\nclient a\n  wait 1", "t:1: bots: the room has no name")]
    [InlineData("bots 8 door R\nclient a\n  wait 1\nclient b\n  wait 1", "t:1: bots: 8 bots and 2 more players make 10, more than a room's 9")]
    [InlineData("bots 1 door R\nbots 2 boat S\nclient a\n  wait 1", "t:2: a second \"bots\" line")]
    [InlineData("client a\n  wait 1\nbots 2 door R", "t:3: a \"bots\" line belongs before the first \"client NAME\" line")]
    public void A_malformed_bots_line_is_refused_with_the_line_and_what_is_wrong(string text, string error)
    {
        RunScriptParser.Parse("t", text, out var errors);

        Assert.Equal([error], errors);
    }

    [Fact]
    public void An_unknown_event_names_the_events_there_are()
    {
        RunScriptParser.Parse("t", "client a\n  wait-event scream", out var errors);

        // `Assert.Single` fails unless there is exactly one error, then returns it. Only the start
        // is compared, so events may be added after the first two without breaking this test.
        Assert.StartsWith("t:2: wait-event: argument 1 \"scream\" is not one of the events connected, start,", Assert.Single(errors));
    }
}
