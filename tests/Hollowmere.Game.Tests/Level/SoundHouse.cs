using Hollowmere.Engine.Audio;
using Hollowmere.Game.Level;
using Hollowmere.Game.Match;
using Hollowmere.Game.Scenes;
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Game.Tests.Level;

/// <summary>The match scene as played, in a room of one on this device, past the first day's wake-up, with the local avatar spawned.</summary>
internal sealed class SoundHouse : IDisposable
{
    public const float Frame = 1f / 60f;
    private const string EmptyScene = "SoundHouseEmpty";

    public readonly World World = World.CreateHeadless();
    private readonly NetplaySession _session;

    public SoundHouse()
    {
        _session = Network.Start(new OfflineRoomLink());
        GameScenes.Register();
        MatchPrefabs.Register();
        SceneManager.LoadScene(SceneNames.Match);
        // The day's title and wake-up start the house music; the tests begin once it is done.
        Seconds(6f);
    }

    public HeadlessAudioBackend Recorder => AudioSystem.For(World).recorder!;

    public SoundsManager Sounds => EngineObject.FindObjectOfType<SoundsManager>()!;

    public static BackgroundSoundMulti Layer(string name) => GameObject.Find(name)!.GetComponent<BackgroundSoundMulti>()!;

    public static readonly string[] Layers = ["MainBGMusic", "OutsideSound", "VindSound", "SewerSound", "ChaseSound"];

    /// <summary>This client's own avatar on the first spawn point.</summary>
    public static GameObject SpawnOwnAvatar()
    {
        var point = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children[0];
        return Network.Instantiate(MatchPrefabs.PlayerPath, point.position, point.rotation);
    }

    /// <summary>Another player's copy of its avatar, on the second spawn point.</summary>
    public GameObject SpawnOtherAvatar(int actor)
    {
        var point = GameObject.FindWithTag(SpawnPointsHolder.Tag)!.transform.children[1];
        _session.ReceiveInstantiated(MatchPrefabs.PlayerPath, point.position, point.rotation, [actor * ViewIds.PerActor + 1], null, false, actor);
        return EngineObject.FindObjectsOfType<NetView>().Single(v => !v.IsMine && v.gameObject.CompareTag("Player")).gameObject;
    }

    public void Seconds(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) World.Step(Frame);
    }

    public void Dispose()
    {
        SceneManager.RegisterScene(EmptyScene, () => { });
        SceneManager.LoadScene(EmptyScene);
    }
}
