namespace Hollowmere.WindowRun.Tests;

public sealed class RunScriptTests
{
    public static TheoryData<string> CommittedRuns() =>
        new(Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "runs"), "*.run").Select(Path.GetFileName).OfType<string>());

    [Theory]
    [MemberData(nameof(CommittedRuns))]
    public void Every_committed_run_parses_into_two_or_more_clients_with_steps(string fileName)
    {
        string text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "runs", fileName));

        var run = RunScriptParser.Parse(fileName, text, out var errors);

        Assert.Empty(errors);
        Assert.True(run.Clients.Count >= 2, $"{run.Clients.Count} clients");
        Assert.All(run.Clients, c => Assert.Contains(c.Steps, s => s.Verb == "screenshot"));
    }

    [Fact]
    public void A_step_keeps_its_line_its_quoted_text_and_its_timeout()
    {
        var run = RunScriptParser.Parse("t", "# a comment\nclient host\n  type RoomNameInputField \"Window meet\" 12.5\n  wait-event caught\n", out var errors);

        Assert.Empty(errors);
        var steps = run.Client("host").Steps;
        Assert.Equal(new ScriptStep(3, "type", ["RoomNameInputField", "Window meet", "12.5"]).ToString(), steps[0].ToString());
        Assert.Equal(12.5f, steps[0].TimeoutOr(2, StepGrammar.DefaultTimeoutSeconds));
        Assert.Equal(StepGrammar.DefaultTimeoutSeconds, steps[1].TimeoutOr(1, StepGrammar.DefaultTimeoutSeconds));
    }

    [Fact]
    public void Only_a_client_named_with_ads_shows_the_advertising()
    {
        var run = RunScriptParser.Parse("t", "client viewer with-ads\n  wait 1\nclient other\n  wait 1", out var errors);

        Assert.Empty(errors);
        Assert.Equal([("viewer", true), ("other", false)], run.Clients.Select(c => (c.Name, c.WithAds)));
    }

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

        Assert.Equal([error], errors);
    }

    [Fact]
    public void An_unknown_event_names_the_events_there_are()
    {
        RunScriptParser.Parse("t", "client a\n  wait-event scream", out var errors);

        Assert.StartsWith("t:2: wait-event: argument 1 \"scream\" is not one of the events connected, start,", Assert.Single(errors));
    }
}
