/*
 * Checks how SoakOptions.Parse turns command-line words into options, and the exact message it
 * throws for a bad one. Range cases sit just outside a limit, such as 2 and 10 for 3 to 9.
 */
namespace Hollowmere.Bots.Tests;

public sealed class SoakOptionsTests
{
    /// <summary>
    /// Compares whole options objects, so a default that parsing disturbed would fail here too.
    /// </summary>
    [Fact]
    public void The_options_given_are_read_and_the_others_keep_their_defaults() =>
        Assert.Equal(new SoakOptions { Bots = 4, JitterMs = 12.5, Difficulty = 1, OutputFolder = "/tmp/a soak" },
            SoakOptions.Parse(["--bots", "4", "--jitter", "12.5", "--difficulty", "1", "--out", "/tmp/a soak"]));

    [Theory]
    [InlineData("--bots", "2", "--bots: \"2\" is not a whole number from 3 to 9.")]
    [InlineData("--bots", "10", "--bots: \"10\" is not a whole number from 3 to 9.")]
    [InlineData("--matches", "2.5", "--matches: \"2.5\" is not a whole number from 1 to 1000.")]
    [InlineData("--loss", "101", "--loss: \"101\" is not a number from 0 to 100.")]
    [InlineData("--latency", "-1", "--latency: \"-1\" is not a number from 0 to 10000.")]
    [InlineData("--difficulty", "6", "--difficulty: \"6\" is not a whole number from 0 to 5.")]
    [InlineData("--latency", null, "--latency needs a value.")]
    [InlineData("--speed", "2", "Unknown option --speed.")]
    public void A_bad_option_is_refused_by_name(string name, string? value, string message)
    {
        // A null value puts the name last, after a valid pair: "--bots 3 --latency" runs out of
        // words where the value should be.
        string[] args = value is null ? ["--bots", "3", name] : [name, value];

        Assert.Equal(message, Assert.Throws<ArgumentException>(() => SoakOptions.Parse(args)).Message);
    }
}
