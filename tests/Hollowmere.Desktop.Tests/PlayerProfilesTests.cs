/*
 * Checks how windows running side by side share out player profiles: each holds its profile until
 * disposed, and unnamed windows take the first free default.
 */
namespace Hollowmere.Desktop.Tests;

public sealed class PlayerProfilesTests
{
    [Fact]
    public void Windows_with_no_profile_named_each_take_the_first_default_profile_no_other_window_holds()
    {
        using var folder = new TempFolder();
        // The variable belongs to the whole test process, so the old value is put back in the
        // finally block even when an assertion fails.
        string? before = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", folder.Path);
        try
        {
            using var first = PlayerProfiles.Take(null, out string firstProfile);
            using var second = PlayerProfiles.Take(null, out string secondProfile);
            Assert.Equal(("default", "default-2"), (firstProfile, secondProfile));
            Assert.NotNull(first);
            Assert.NotNull(second);

            // A named profile is that one or none: two windows never share one.
            Assert.Null(PlayerProfiles.Take("default-2", out _));
            // This frees "default" while "default-2" stays held, so the next window gets the freed
            // name, not a third one. The using disposes the same object again at the end of the
            // block, so Dispose must tolerate a second call.
            first!.Dispose();
            using var third = PlayerProfiles.Take(null, out string thirdProfile);
            Assert.Equal("default", thirdProfile);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", before);
        }
    }
}
