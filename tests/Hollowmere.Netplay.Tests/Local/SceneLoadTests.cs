/*
 * Checks that a synced scene load holds back later traffic until the new scene is built. Both
 * scenes put a Handlers object on view id 4, so a ping delivered too early would land in the old
 * scene's Calls. The fake link hands over queued deliveries only while its message queue is
 * running, which lets a load pause the ones behind it.
 */
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class SceneLoadTests
{
    private static NetplayFixture WithScenes()
    {
        var f = new NetplayFixture();
        SceneManager.RegisterScene("Old", () => f.SceneObject<Handlers>(4));
        SceneManager.RegisterScene("New", () => f.SceneObject<Handlers>(4).gameObject.name = "NewBoard");
        SceneManager.LoadScene("Old");
        return f;
    }

    [Fact]
    public void Traffic_behind_a_synced_load_waits_until_the_new_scene_is_awake()
    {
        var f = WithScenes();
        var old = NetView.Find(4)!.GetComponent<Handlers>()!;
        f.Link.Arrive(s => s.ReceiveSceneChanged("New"));
        f.Link.Arrive(s => s.ReceiveRpc(4, "RPC_Ping", [], 1, 0));

        // The first step delivers the scene change and loads New but leaves the ping queued; the
        // second step delivers the ping.
        f.Step();
        Assert.Equal("New", SceneManager.GetActiveScene().name);
        Assert.Empty(old.Calls);
        Assert.False(Network.IsLoadingLevel);
        Assert.True(f.Link.IsMessageQueueRunning);
        f.Step();

        var fresh = NetView.Find(4)!;
        Assert.Equal("NewBoard", fresh.name);
        Assert.Equal(["ping"], fresh.GetComponent<Handlers>()!.Calls);
        Assert.Empty(old.Calls);
    }

    [Fact]
    public void The_master_loads_for_the_room_and_a_non_master_is_refused()
    {
        var f = WithScenes();
        Network.LoadLevel("New");
        Assert.Equal(["load New"], f.Link.Sent);
        Assert.Equal("New", SceneManager.GetActiveScene().name);

        // With the role moved to actor 2, the local load neither sends anything nor changes the
        // scene.
        f.Link.MasterActor = 2;
        Network.LoadLevel("Old");
        Assert.Equal(["load New"], f.Link.Sent);
        Assert.Equal("New", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_late_joiner_loads_the_rooms_scene_before_the_rooms_objects_arrive()
    {
        var f = WithScenes();
        f.Link.RoomSceneName = "New";
        f.Link.Arrive(s => s.ReceiveJoinedRoom());
        f.Link.Arrive(s => s.ReceiveRpc(4, "RPC_Ping", [], 2, 0));

        f.Step(2);

        Assert.Equal("New", SceneManager.GetActiveScene().name);
        Assert.Equal(["ping"], NetView.Find(4)!.GetComponent<Handlers>()!.Calls);
    }
}
