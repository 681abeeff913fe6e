namespace Hollowmere.Engine.Core;

/// <summary>Object templates registered by path (for example "NetplayPrefabs/Player"), looked up at run time.</summary>
public static class Templates
{
    private static readonly Dictionary<string, GameObjectTemplate> ByPath = new(StringComparer.Ordinal);

    /// <summary>Registers a builder under a path; the template's name is the path's last segment.</summary>
    public static GameObjectTemplate Register(string path, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        int slash = path.LastIndexOf('/');
        var template = new GameObjectTemplate(slash >= 0 ? path[(slash + 1)..] : path, build);
        ByPath[path] = template;
        return template;
    }

    public static GameObjectTemplate? Find(string path) => ByPath.GetValueOrDefault(path);

    public static GameObjectTemplate Get(string path) =>
        ByPath.TryGetValue(path, out var t) ? t : throw new KeyNotFoundException($"No template registered at \"{path}\".");

    public static bool Contains(string path) => ByPath.ContainsKey(path);
}
