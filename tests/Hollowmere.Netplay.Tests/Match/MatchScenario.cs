using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Netplay;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Match;

/// <summary>Code the harness tests run inside each client: two scenes with a scene view, two networked templates, and probes.</summary>
public static class MatchScenario
{
    public const string Arena = "Arena";
    public const string Yard = "Yard";
    public const string Mover = "NetplayPrefabs/Mover";
    public const string Crate = "NetplayPrefabs/Crate";
    public const int SceneViewId = 7;

    /// <summary>This client's record of creations and received notes, in order.</summary>
    public static readonly List<string> Journal = new();

    public static void Setup()
    {
        SceneManager.RegisterScene(Arena, () => SceneObject("ArenaBoard"));
        SceneManager.RegisterScene(Yard, () => SceneObject("YardBoard"));
        Templates.Register(Mover, () =>
        {
            var go = new GameObject("Mover");
            var view = go.AddComponent<NetView>();
            view.Observe(go.AddComponent<NetTransformView>());
            go.AddComponent<ConstantMover>();
            go.AddComponent<NoteRecorder>();
            return go;
        });
        Templates.Register(Crate, () =>
        {
            var go = new GameObject("Crate");
            go.AddComponent<NetView>();
            go.AddComponent<NoteRecorder>();
            return go;
        });
    }

    private static void SceneObject(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<NetView>().UseSceneViewId(SceneViewId);
        go.AddComponent<NoteRecorder>();
        go.AddComponent<RoomWatcher>();
    }

    public static void LoadLevel(string scene) => Network.LoadLevel(scene);

    /// <summary>Sends a note on the scene view and returns how many notes this client had recorded when Rpc returned.</summary>
    public static int SendSceneNote(string text, byte target)
    {
        NetView.Find(SceneViewId)!.Rpc("RPC_Note", (RpcTarget)target, text);
        return Journal.Count(l => l.Contains(':'));
    }

    public static int SendNote(int viewId, string text, byte target)
    {
        NetView.Find(viewId)!.Rpc("RPC_Note", (RpcTarget)target, text);
        return Journal.Count;
    }

    /// <summary>Loads a scene for the room and, in the same breath, sends a note that must land in the new scene everywhere.</summary>
    public static void LoadLevelThenNote(string scene, string text)
    {
        Network.LoadLevel(scene);
        NetView.Find(SceneViewId)!.Rpc("RPC_Note", RpcTarget.Others, text);
    }

    public static int SpawnMover() => Network.Instantiate(Mover, Vector3.Zero, Quaternion.Identity).GetComponent<NetView>()!.ViewId;

    public static int SpawnCrate() => Network.InstantiateRoomObject(Crate, new Vector3(1f, 0f, 2f), Quaternion.Identity).GetComponent<NetView>()!.ViewId;

    public static bool Exists(int viewId) => NetView.Find(viewId) is not null;

    public static bool IsMine(int viewId) => NetView.Find(viewId)!.IsMine;

    public static float PositionX(int viewId) => NetView.Find(viewId)!.transform.position.X;

    public static string[] Notes() => Journal.ToArray();

    /// <summary>Destroys a networked object through the network, as its owner or the master would.</summary>
    public static void NetDestroy(int viewId) => Network.Destroy(NetView.Find(viewId)!);
}
