/*
 * Holds typed preferences in a dictionary that is filled from the file once, in the constructor,
 * and written back only by Save. Each value is stored with its kind, and a getter returns it only
 * when the kind matches; otherwise Fallback supplies the default. Setters and deletions change
 * memory and raise a dirty flag, which Save checks before writing and lowers after success. File
 * errors of the expected sorts are logged rather than thrown, so the game goes on with what is in
 * memory.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Hollowmere.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file per profile (or only in memory when no path is given).
/// Saving writes a temporary file and renames it over the old one, so a crash never leaves half a file.
/// A file that does not parse is set aside as "*.corrupt" and the preferences start empty.
/// </summary>
public sealed class JsonPreferences : IPreferences
{
    private const string IntKind = "int";
    private const string FloatKind = "float";
    private const string StringKind = "string";

    /// <summary>
    /// The kind is kept beside the value because a JSON number alone does not tell an int from a
    /// float.
    /// </summary>
    private readonly Dictionary<string, (string Kind, JsonNode? Value)> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly ILogSink _log;
    private bool _dirty;

    public JsonPreferences(string? path, ILogSink log)
    {
        _path = path;
        _log = log;
        if (path is not null) Load(path);
    }

    /// <summary>The preferences file of a profile under the user's configuration folder.</summary>
    public static string DefaultPath(string profile)
    {
        string root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        // The folder lookup can return an empty string, and the profile then goes under the
        // temporary folder.
        if (string.IsNullOrEmpty(root)) root = Path.Combine(Path.GetTempPath(), "config");
        string safe = SafeProfileName(profile);
        return Path.Combine(root, "Hollowmere", safe, "prefs.json");
    }

    /// <summary>A profile name reduced to letters, digits, '-' and '_', so it can never leave the folder.</summary>
    public static string SafeProfileName(string profile)
    {
        // "../Ann B" becomes "AnnB"; a name with no allowed character becomes "default". Names
        // that reduce to the same text share one file.
        var chars = profile.Where(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_').Take(64).ToArray();
        return chars.Length == 0 ? "default" : new string(chars);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, IntKind, out var node) && node is JsonValue v && v.TryGetValue(out int i) ? i : Fallback(key, IntKind, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (TryGet(key, FloatKind, out var node) && node is JsonValue v && v.TryGetValue(out double d) && double.IsFinite(d))
            return (float)d;
        return Fallback(key, FloatKind, defaultValue);
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StringKind, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s : Fallback(key, StringKind, defaultValue);

    public void SetInt(string key, int value) => Set(key, IntKind, JsonValue.Create(value));

    /// <summary>
    /// Stored as a double because GetFloat asks the node for a double, both before a save and after
    /// a load.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, FloatKind, JsonValue.Create((double)value));

    /// <summary>
    /// Null is stored as empty text, so the entry always has a node for GetString to read.
    /// </summary>
    public void SetString(string key, string value) => Set(key, StringKind, JsonValue.Create(value ?? ""));

    /// <summary>
    /// Removing a missing key leaves the flag as it was, so an earlier unsaved change is still
    /// written.
    /// </summary>
    public void DeleteKey(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        if (!_dirty || _path is null) return;
        var root = new JsonObject();
        // Sorting by key gives the same file for the same preferences, whatever order they were
        // set in.
        foreach (var (key, (kind, value)) in _values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
        {
            // A JsonNode can have only one parent, so the tree gets a copy and the stored node
            // stays free for the next save.
            root[key] = new JsonObject { ["type"] = kind, ["value"] = value?.DeepClone() };
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            string temp = _path + ".tmp";
            File.WriteAllText(temp, root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
            // The temporary file sits in the same folder as the target, so this is a rename within
            // one directory. The flag drops only afterwards, which lets a failed save be tried
            // again by the next call.
            File.Move(temp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"<color=red>Preferences not saved to {_path}: {e.Message}</color>");
        }
    }

    private void Set(string key, string kind, JsonNode value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = (kind, value);
        _dirty = true;
    }

    private bool TryGet(string key, string kind, out JsonNode? node)
    {
        node = null;
        if (!_values.TryGetValue(key, out var entry) || entry.Kind != kind) return false;
        node = entry.Value;
        return true;
    }

    /// <summary>
    /// Reached for a missing key as well as a mismatch, but only a key that exists is worth a
    /// warning.
    /// </summary>
    private T Fallback<T>(string key, string kind, T defaultValue)
    {
        if (_values.TryGetValue(key, out var entry))
            _log.Write(LogLevel.Warning, $"<color=yellow>Preference \"{key}\" holds a {entry.Kind}, not a {kind}; using the default.</color>");
        return defaultValue;
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
                ?? throw new JsonException("the file is not a JSON object");
            foreach (var (key, entry) in root)
            {
                // An ignored entry is not kept in memory, so the next save that writes leaves it
                // out of the file.
                if (entry is JsonObject o && o["type"] is JsonValue t && t.TryGetValue(out string? kind) && IsValid(kind, o["value"]))
                    _values[key] = (kind, o["value"]?.DeepClone());
                else
                    _log.Write(LogLevel.Warning, $"<color=yellow>Preference \"{key}\" in {path} is malformed and was ignored.</color>");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // Reading may fail after some entries were stored; clearing them avoids a half-loaded
            // set.
            _values.Clear();
            _log.Write(LogLevel.Warning, $"<color=yellow>Preferences file {path} is unreadable ({e.Message}); starting from defaults.</color>");
            try
            {
                // The unreadable file is copied, not moved, and stays in place until a save
                // replaces it.
                File.Copy(path, path + ".corrupt", overwrite: true);
            }
            catch (Exception copyError) when (copyError is IOException or UnauthorizedAccessException)
            {
                _log.Write(LogLevel.Warning, $"<color=yellow>Could not keep a copy of the unreadable preferences: {copyError.Message}</color>");
            }
        }
    }

    /// <summary>
    /// A missing or null value fails for every kind. An int entry of 2.5 is refused, while a float
    /// entry of 3 is accepted.
    /// </summary>
    private static bool IsValid(string? kind, JsonNode? value) => value is JsonValue v && kind switch
    {
        IntKind => v.TryGetValue(out int _),
        FloatKind => v.TryGetValue(out double f) && double.IsFinite(f),
        StringKind => v.TryGetValue(out string? _),
        _ => false,
    };

}
