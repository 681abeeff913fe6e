/*
 * Exercises the JSON preference store through real files in a temporary folder: saving and
 * reloading, type mismatches, damaged content and profile names. A test usually writes through one
 * store or by hand, then opens another on the same path, so that the values come from disk and not
 * from memory.
 */
using Hollowmere.Engine.Platform;

namespace Hollowmere.Engine.Tests.Platform;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so the fresh GUID keeps cases from seeing one
    /// another's files.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hm-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly RecordingLogSink _log = new();

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose()
    {
        // Tests that write nothing leave no folder behind, and Directory.Delete throws when the
        // folder is missing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_survive_a_restart_and_keep_their_types()
    {
        var prefs = new JsonPreferences(PrefsPath, _log);
        prefs.SetInt("SetupDone", 1);
        prefs.SetFloat("Sensitivity", 0.75f);
        prefs.SetString("RegionToken", "eu");
        prefs.Save();

        var again = new JsonPreferences(PrefsPath, _log);
        Assert.Equal(1, again.GetInt("SetupDone"));
        Assert.Equal(0.75f, again.GetFloat("Sensitivity"));
        Assert.Equal("eu", again.GetString("RegionToken"));
        Assert.False(again.HasKey("FOV"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_and_is_logged()
    {
        var prefs = new JsonPreferences(null, _log);
        prefs.SetString("GraphicsSetting", "high");
        Assert.Equal(2, prefs.GetInt("GraphicsSetting", 2));
        // The mismatch affects only the read: the string entry stays stored under its key.
        Assert.True(prefs.HasKey("GraphicsSetting"));
        Assert.True(_log.Contains("GraphicsSetting"));
    }

    /// <summary>
    /// Broken syntax, valid JSON whose root is not an object, and an empty file are handled alike.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void An_unreadable_file_starts_from_defaults_and_is_kept_aside(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(PrefsPath, content);

        var prefs = new JsonPreferences(PrefsPath, _log);

        Assert.Equal(60, prefs.GetInt("FPSSetting", 60));
        Assert.True(File.Exists(PrefsPath + ".corrupt"));
        prefs.SetInt("FPSSetting", 1);
        prefs.Save();
        // After the bad file has been set aside, saving must produce a file that a new store can
        // load.
        Assert.Equal(1, new JsonPreferences(PrefsPath, _log).GetInt("FPSSetting"));
    }

    [Fact]
    public void Hand_edited_junk_entries_are_dropped_one_by_one()
    {
        Directory.CreateDirectory(_dir);
        // Three entries fail on their own terms: "wide" is no float, 1.5 is no int and 7 is not an
        // object. Music must survive beside them.
        File.WriteAllText(PrefsPath, """
            {
              "FOV": { "type": "float", "value": "wide" },
              "FPSOn": { "type": "int", "value": 1.5 },
              "Music": { "type": "int", "value": 1 },
              "usernameOn": 7
            }
            """);

        var prefs = new JsonPreferences(PrefsPath, _log);

        Assert.Equal(1, prefs.GetInt("Music"));
        Assert.False(prefs.HasKey("FOV"));
        Assert.False(prefs.HasKey("FPSOn"));
        Assert.False(prefs.HasKey("usernameOn"));
    }

    /// <summary>
    /// Only the last path segment is kept, and "default" stands in when nothing remains.
    /// </summary>
    [Theory]
    [InlineData("alice", "alice")]
    [InlineData("../../etc", "etc")]
    [InlineData("", "default")]
    [InlineData("/", "default")]
    public void Profile_names_cannot_leave_the_preferences_folder(string profile, string expected)
    {
        Assert.Equal(expected, JsonPreferences.SafeProfileName(profile));
    }
}
