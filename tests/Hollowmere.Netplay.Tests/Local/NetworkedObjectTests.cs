/*
 * Covers the life of networked objects: instantiation here or from the server, ownership, room
 * objects that follow the master, and destruction. WithTemplate registers a template with a root
 * view and a child view, so each instance takes two view ids. OwnershipProbe on the root writes
 * down what the view reports as it wakes, and the fake link's Sent list keeps the outgoing traffic
 * in order.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class NetworkedObjectTests
{
    private const string Probe = "NetplayPrefabs/Probe";

    private static NetplayFixture WithTemplate()
    {
        var f = new NetplayFixture();
        Templates.Register(Probe, () =>
        {
            var go = new GameObject("Probe");
            go.AddComponent<NetView>();
            go.AddComponent<OwnershipProbe>();
            var child = new GameObject("Hand");
            child.transform.SetParent(go.transform, false);
            child.AddComponent<NetView>();
            return go;
        });
        return f;
    }

    [Fact]
    public void A_local_instantiation_is_owned_here_before_it_wakes_and_is_announced_before_its_own_calls()
    {
        var f = WithTemplate();
        f.Link.LocalActor = 3;

        // Actor 3 gets ids from 3001 on, the root first and then the child. They must be set
        // before Awake, or the probe would record another id and the hello sent from OnEnable
        // would name the wrong view.
        var go = Network.Instantiate(Probe, new Vector3(1, 2, 3), Quaternion.Identity);

        Assert.Equal("Probe(Clone)", go.name);
        Assert.Equal("awake id=3001 mine=True; enable mine=True owner=3; hello", go.GetComponent<OwnershipProbe>()!.Seen);
        // The hello is sent from OnEnable yet comes after the instantiate, so receivers have the
        // object before a call addresses it.
        Assert.Equal(["instantiate NetplayPrefabs/Probe room=False [3001,3002]", "rpc 3001 AllBuffered 0 RPC_Hello()"], f.Link.Sent);
        Assert.Same(go.GetComponent<NetView>(), NetView.Find(3001));
    }

    [Fact]
    public void A_remote_instantiation_is_not_mine_by_the_time_it_is_enabled()
    {
        var f = WithTemplate();

        // Creator 2 is not the local actor 1, so the probe sees mine=False in both callbacks and
        // sends no hello.
        f.Session.ReceiveInstantiated(Probe, Vector3.Zero, Quaternion.Identity, [2005, 2006], ["skin", 4], isRoomObject: false, creatorActor: 2);

        var view = NetView.Find(2005)!;
        Assert.Equal("awake id=2005 mine=False; enable mine=False owner=2", view.GetComponent<OwnershipProbe>()!.Seen);
        Assert.Equal(["skin", 4], view.InstantiationData);
        Assert.NotNull(NetView.Find(2006));
        Assert.Empty(f.Link.Sent);
    }

    [Fact]
    public void Room_objects_take_ids_of_their_own_range_are_created_by_the_master_only_and_follow_the_master_role()
    {
        var f = WithTemplate();

        var crate = Network.InstantiateRoomObject(Probe, Vector3.Zero, Quaternion.Identity).GetComponent<NetView>()!;
        Assert.Equal(ViewIds.RoomObjectBase + 1, crate.ViewId);
        Assert.True(crate.IsMine);

        // Only the link's master changes here and the crate is not touched, so its ownership has
        // to follow the current master rather than a value fixed at creation.
        f.Link.MasterActor = 2;
        Assert.False(crate.IsMine);
        Assert.Equal(2, crate.ControllerActorNumber);
        Assert.Throws<InvalidOperationException>(() => Network.InstantiateRoomObject(Probe, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void Only_the_owner_destroys_a_player_object_and_a_destroy_from_the_server_removes_it()
    {
        var f = WithTemplate();
        f.Session.ReceiveInstantiated(Probe, Vector3.Zero, Quaternion.Identity, [2001, 2002], null, isRoomObject: false, creatorActor: 2);
        var theirs = NetView.Find(2001)!.gameObject;
        var mine = Network.Instantiate(Probe, Vector3.Zero, Quaternion.Identity);
        // Drops the instantiate and hello entries of the local object, leaving just what the
        // destroy calls send.
        f.Link.Sent.Clear();

        Network.Destroy(theirs);
        Assert.True(EngineObject.IsAlive(theirs));
        Assert.Empty(f.Link.Sent);

        Network.Destroy(mine);
        f.Session.ReceiveDestroyed(2001);
        f.Step();

        Assert.Equal(["destroy 1001"], f.Link.Sent);
        Assert.False(EngineObject.IsAlive(mine));
        Assert.False(EngineObject.IsAlive(theirs));
        Assert.Null(NetView.Find(2002));
    }

    [Fact]
    public void An_object_of_an_unknown_template_or_with_ids_in_use_is_not_created()
    {
        var f = WithTemplate();
        // The unknown template takes up no id, so 2001 is still free for the second call. The
        // third is refused because the second object's child already holds 2002, even though 2003
        // is free: one probe, two warnings.
        f.Session.ReceiveInstantiated("NetplayPrefabs/Nothing", Vector3.Zero, Quaternion.Identity, [2001], null, false, 2);
        f.Session.ReceiveInstantiated(Probe, Vector3.Zero, Quaternion.Identity, [2001, 2002], null, false, 2);
        f.Session.ReceiveInstantiated(Probe, Vector3.Zero, Quaternion.Identity, [2002, 2003], null, false, 2);

        Assert.Single(EngineObject.FindObjectsOfType<OwnershipProbe>());
        Assert.Equal(2, f.Warnings);
    }
}
