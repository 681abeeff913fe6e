/*
 * Checks that a profile's made-up account stays the same within one headless world and differs in
 * the next, so the account belongs to the world's profile and not to the process.
 */
using Hollowmere.Engine.Core;
using Hollowmere.Game.Online;

namespace Hollowmere.Game.Tests.Online;

public sealed class StandInAccountTests
{
    [Fact]
    public void Each_profile_makes_up_its_own_account_once_and_keeps_it()
    {
        World.CreateHeadless();
        var first = StandInAccount.OfThisProfile();
        Assert.Equal(first, StandInAccount.OfThisProfile());
        Assert.NotEqual(Environment.UserName, first.DisplayName);

        World.CreateHeadless();
        var other = StandInAccount.OfThisProfile();
        Assert.NotEqual(first.Id, other.Id);
        Assert.NotEqual(first.Email, other.Email);
        Assert.NotEqual(first.GameServicesPlayerId, other.GameServicesPlayerId);
    }
}
