/*
 * Pins the contents of the environment rule table: tags that have no row, the row that takes
 * several objects, and the totals. Rows and Find are read statically, so no world is needed, and
 * adding or removing a tag or a placing row means updating the counts here.
 */
using Hollowmere.Game.Shared;
using Hollowmere.Game.Level;

namespace Hollowmere.Game.Tests.Level;

public sealed class EnvironmentRuleTableTests
{
    /// <summary>
    /// A missing tag, the empty one included, must give null rather than throw.
    /// </summary>
    [Theory]
    [InlineData("escapedoor")]
    [InlineData("gasolineplace")]
    [InlineData("gasolineplaceHeli")]
    [InlineData("Planka")]
    [InlineData("")]
    public void Tags_without_a_row_do_nothing(string tag) => Assert.Null(EnvironmentRuleTable.Find(tag));

    [Fact]
    public void Only_the_picture_holder_accepts_more_than_one_held_object()
    {
        Assert.Equal(["pictureholder"], EnvironmentRuleTable.Rows.Where(r => r.Needs.Length > 1).Select(r => r.Tag));
        var holder = EnvironmentRuleTable.Find("pictureholder")!;
        Assert.All([CurrentObjectInHand.tavlabit1, CurrentObjectInHand.tavlabit2, CurrentObjectInHand.tavlabit3], p => Assert.True(holder.Accepts(p)));
        Assert.False(holder.Accepts(CurrentObjectInHand.none));
    }

    [Fact]
    public void The_table_has_thirty_five_distinct_tags_and_only_placements_empty_the_hand()
    {
        Assert.Equal(35, EnvironmentRuleTable.Rows.Select(r => r.Tag).Distinct(StringComparer.Ordinal).Count());
        // A row that places the held object must name what it needs, or there would be nothing
        // definite to place.
        Assert.All(EnvironmentRuleTable.Rows.Where(r => r.PlacesHeldObject), r => Assert.NotEmpty(r.Needs));
        Assert.Equal(10, EnvironmentRuleTable.Rows.Count(r => r.PlacesHeldObject));
    }
}
