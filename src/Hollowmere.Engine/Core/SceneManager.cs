namespace Hollowmere.Engine.Core;

/// <summary>Scene builders registered by name, and loading them into the current world.</summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action> Builders = new(StringComparer.Ordinal);

    /// <summary>Raised after a scene's objects were built and woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    public static void RegisterScene(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    /// <summary>Destroys every object not kept with DontDestroyOnLoad, then builds the named scene.</summary>
    public static void LoadScene(string name) => World.Current.LoadScene(name);

    public static Scene GetActiveScene() => new(World.Current.ActiveSceneName);

    internal static Action GetBuilder(string name) => Builders[name];

    internal static void RaiseSceneLoaded(Scene scene) => sceneLoaded?.Invoke(scene);
}
