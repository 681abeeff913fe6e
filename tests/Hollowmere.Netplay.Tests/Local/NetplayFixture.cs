using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;

namespace Hollowmere.Netplay.Tests.Local;

/// <summary>A fresh headless world with netplay started on a fake room link.</summary>
internal sealed class NetplayFixture
{
    public NetplayFixture()
    {
        World = World.CreateHeadless();
        Link = new FakeRoomLink();
        Session = Network.Start(Link);
        Link.Session = Session;
    }

    public World World { get; }
    public FakeRoomLink Link { get; }
    public NetplaySession Session { get; }

    public RecordingLogSink Log => (RecordingLogSink)World.Platform.Log;

    public int Warnings => Log.Lines.Count(l => l.Level == LogLevel.Warning);

    /// <summary>An object with a scene view of the given id and the given component, built the way a scene builds it.</summary>
    public T SceneObject<T>(int viewId) where T : Component, new() =>
        World.Build(() =>
        {
            var go = new GameObject("Board");
            go.AddComponent<NetView>().UseSceneViewId(viewId);
            return go.AddComponent<T>();
        });

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(1f / 60f);
    }
}
