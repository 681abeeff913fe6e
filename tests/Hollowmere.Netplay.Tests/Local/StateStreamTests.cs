/*
 * Drives a NetplayFixture to check how observed components turn into state messages and back. On
 * the sending side a test steps the world and reads what reached f.Link.States; on the receiving
 * side it hands values to Session.ReceiveState and looks at the follower's pose. Link.MasterActor
 * decides which side the local client is on, because these scene views follow the master: 1 is the
 * local actor, 2 makes it a follower.
 */
using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Platform;
using Hollowmere.Engine.Simulation;
using Hollowmere.Rooms.Client;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class StateStreamTests
{
    /// <summary>
    /// Observe is what makes the view stream the component; a view without it, such as the Handlers
    /// object in the first test, sends nothing.
    /// </summary>
    private static NetTransformView Streamed(NetplayFixture f, int viewId)
    {
        var mover = f.SceneObject<NetTransformView>(viewId);
        mover.GetComponent<NetView>()!.Observe(mover);
        return mover;
    }

    [Theory]
    [InlineData(15f, 15)]
    [InlineData(30f, 30)]
    [InlineData(10f, 10)]
    public void Each_owned_observed_view_streams_once_per_serialisation_tick(float rate, int perSecond)
    {
        var f = new NetplayFixture();
        Network.SerializationRate = rate;
        Streamed(f, 3);
        f.SceneObject<Handlers>(4);

        // Sixty frames make up one second, so the number of states equals the rate: 15 at 15 per
        // second.
        f.Step(60);

        Assert.Equal(perSecond, f.Link.States.Count);
        Assert.All(f.Link.States, s => Assert.Equal(3, s.ViewId));
    }

    [Fact]
    public void A_view_controlled_elsewhere_does_not_stream_and_a_stalled_frame_sends_one_tick()
    {
        var f = new NetplayFixture();
        Streamed(f, 3);
        f.Link.MasterActor = 2;
        f.Step(60);
        Assert.Empty(f.Link.States);

        f.Link.MasterActor = 1;
        // A single two-second frame spans many serialisation intervals, yet one state is expected:
        // missed ticks are not made up.
        f.World.Step(2f);
        Assert.Single(f.Link.States);
    }

    [Fact]
    public void The_owner_writes_position_then_rotation_and_the_others_read_them_in_that_order()
    {
        var f = new NetplayFixture();
        var mover = Streamed(f, 3);
        mover.transform.position = new Vector3(1, 2, 3);
        f.Step(4);

        Assert.Equal([new Vector3(1, 2, 3), Quaternion.Identity], f.Link.States[0].Values);
    }

    [Fact]
    public void A_player_travels_as_its_actor_and_a_view_with_an_unsendable_value_sends_no_tick()
    {
        var f = new NetplayFixture();
        var mover = Streamed(f, 3);
        var values = f.SceneObject<StreamedValues>(4);
        values.GetComponent<NetView>()!.Observe(values);
        values.Values.AddRange(["door", new RoomsClient().LocalPlayer]);
        // This component shares view 3 with the mover. Its List<int> cannot be sent, and that
        // costs the whole view its tick, the mover's pose included, while view 4 still sends.
        var refused = mover.gameObject.AddComponent<StreamedValues>();
        mover.GetComponent<NetView>()!.Observe(refused);
        refused.Values.AddRange([1, new List<int>()]);

        f.Session.SerializeOwnedViews();

        var tick = Assert.Single(f.Link.States);
        Assert.Equal(4, tick.ViewId);
        // The player comes from a client that never joined a room, so its actor number is 0.
        Assert.Equal(["door", new PlayerRef(0)], tick.Values);
        Assert.Single(f.Log.Lines, l => l.Level == LogLevel.Exception);
    }

    [Fact]
    public void A_follower_shows_the_pose_interpolated_behind_the_server_clock_and_drops_older_messages()
    {
        var f = new NetplayFixture();
        var mover = Streamed(f, 3);
        f.Link.MasterActor = 2;

        f.Session.ReceiveState(3, [new Vector3(0, 0, 0), Quaternion.Identity], 2, 10.0);
        f.Session.ReceiveState(3, [new Vector3(1, 0, 0), Quaternion.Identity], 2, 10.1);
        // Stamped 10.05, after 10.1 has already arrived, so it must be ignored; if kept, it would
        // raise the sample count to 3 and pull the pose towards x = 9.
        f.Session.ReceiveState(3, [new Vector3(9, 0, 0), Quaternion.Identity], 2, 10.05);
        f.Link.ServerTime = 10.17;
        f.Step();

        Assert.Equal(2, mover.SampleCount);
        // x = 0.5 lies halfway between the samples at 10.0 and 10.1, so at server time 10.17 the
        // pose shown is that of 10.05, 0.12 s behind.
        Assert.Equal(0.5f, mover.transform.position.X, 3);

        f.Link.ServerTime = 10.32;
        f.Step();
        // 10.32 less 0.12 is 10.20, which is 0.1 s past the newest sample; the pose carries on at
        // 10 units per second from x = 1 to x = 2.
        Assert.Equal(2f, mover.transform.position.X, 3);
    }

    [Fact]
    public void A_message_that_does_not_fit_its_readers_is_dropped_with_a_warning()
    {
        var f = new NetplayFixture();
        var mover = Streamed(f, 3);
        f.Link.MasterActor = 2;

        f.Session.ReceiveState(3, [1f], 2, 1.0);

        Assert.Equal(1, f.Warnings);
        Assert.Equal(0, mover.SampleCount);
    }

    private static Rigidbody StreamedBody(NetplayFixture f) =>
        f.World.Build(() =>
        {
            var go = new GameObject("Grenade");
            go.AddComponent<NetView>().UseSceneViewId(8);
            go.AddComponent<Rigidbody>();
            var view = go.AddComponent<NetRigidbodyView>();
            go.GetComponent<NetView>()!.Observe(view);
            return go.GetComponent<Rigidbody>()!;
        });

    [Fact]
    public void A_rigid_body_follower_takes_the_owners_velocities_and_jumps_to_a_far_pose()
    {
        var f = new NetplayFixture();
        var body = StreamedBody(f);
        f.Link.MasterActor = 2;

        f.Session.ReceiveState(8, [new Vector3(10, 0, 0), Quaternion.Identity, new Vector3(0, 0, 4), Vector3.UnitY], 2, 0.0);

        // No frame runs between the message and this check, so the far pose has to be applied on
        // receipt.
        Assert.Equal(new Vector3(10, 0, 0), body.transform.position);
        Assert.Equal(new Vector3(0, 0, 4), body.velocity);
        Assert.Equal(Vector3.UnitY, body.angularVelocity);
    }

    [Fact]
    public void A_follower_whose_body_was_removed_still_follows_the_pose()
    {
        var f = new NetplayFixture();
        var body = StreamedBody(f);
        // The object is fetched while the body still exists, because the body is the only way to
        // it here.
        var go = body.gameObject;
        f.Link.MasterActor = 2;
        EngineObject.Destroy(body);
        f.Step();

        f.Session.ReceiveState(8, [new Vector3(0, 5, 0), Quaternion.Identity, Vector3.Zero, Vector3.Zero], 2, 0.0);

        Assert.Equal(new Vector3(0, 5, 0), go.transform.position);
    }
}
