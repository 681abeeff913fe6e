using Hollowmere.Engine.Core;

namespace Hollowmere.Testing;

/// <summary>Entry points a test calls by name inside a <see cref="ClientContext"/> to boot and inspect that client's world.</summary>
public static class ClientProbe
{
    private static int _scenesHeard;

    /// <summary>Creates this client's world and starts listening to its scene event.</summary>
    public static void Boot(int seed)
    {
        World.CreateHeadless(seed);
        SceneManager.sceneLoaded += _ => _scenesHeard++;
        SceneManager.RegisterScene("ProbeScene", () => new GameObject("ProbeRoot"));
    }

    /// <summary>Identity of this client's world object, to compare across clients.</summary>
    public static int WorldIdentity() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(World.Current);

    public static void LoadProbeScene() => SceneManager.LoadScene("ProbeScene");

    public static int ScenesHeard() => _scenesHeard;

    public static void Step(float seconds, int frames)
    {
        for (int i = 0; i < frames; i++) World.Current.Step(seconds);
    }

    public static double GameTime() => World.Current.GameTime;
}
