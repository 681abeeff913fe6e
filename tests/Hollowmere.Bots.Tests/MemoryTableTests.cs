namespace Hollowmere.Bots.Tests;

public sealed class MemoryTableTests
{
    private const long MB = 1024 * 1024;

    /// <summary>The last match's end against the first's: a peak between is no leak, and a small process has a few megabytes of slack.</summary>
    [Theory]
    [InlineData(new long[] { 400, 420, 430, 435, 439 }, true)]
    [InlineData(new long[] { 400, 420, 440, 460, 480 }, false)]
    [InlineData(new long[] { 400, 500, 480, 420, 410 }, true)]
    [InlineData(new long[] { 60, 66, 70, 74, 76 }, true)]
    [InlineData(new long[] { 60, 66, 70, 74, 77 }, false)]
    public void A_process_is_flat_while_its_last_figure_stays_near_its_first(long[] megabytes, bool flat)
    {
        var table = new MemoryTable();
        foreach (long figure in megabytes) table.Add("process", figure * MB);

        Assert.Equal(flat, table.AllFlat);
    }
}
