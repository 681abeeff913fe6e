using Hollowmere.Game.Shared;

namespace Hollowmere.Game.Level;

/// <summary>One row of the rule table: the tag, the held objects it accepts (none: it needs nothing), what a use starts and whether the held object is put down.</summary>
public sealed record EnvironmentRule(string Tag, CurrentObjectInHand[] Needs, EnvironmentUse Use, bool PlacesHeldObject)
{
    public bool Accepts(CurrentObjectInHand held) => Needs.Length == 0 || Needs.Contains(held);
}
