/*
 * Checks how a replica of an enemy follows pose samples from the network, and what the owning
 * client streams in turn. Each test builds a Mirror, which joins a headless world, a loopback link
 * and one observed synchronizer. Sample hands the link a state as if actor 1 had sent it, and
 * Frames moves the server clock and the world on together, so a test sets the age of a sample by
 * its send time. Local actor 2 plays the receiver, local actor 1 the owner.
 */
using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class NavMeshAgentSynchronizerTests
{
    private const int ViewId = 901;
    private const float Frame = 1f / 60f;

    private sealed class Mirror
    {
        public Mirror(int localActor)
        {
            World = World.CreateHeadless();
            Link = new LoopbackRoomLink { LocalActor = localActor, ServerTime = 1.0 };
            Link.Session = Network.Start(Link);
            var go = new GameObject("Enemy");
            var view = go.AddComponent<NetView>();
            view.UseSceneViewId(ViewId);
            Sync = go.AddComponent<NavMeshAgentSynchronizer>();
            view.Observe(Sync);
        }

        public World World { get; }
        public LoopbackRoomLink Link { get; }
        public NavMeshAgentSynchronizer Sync { get; }
        public Vector3 Position => Sync.transform.position;

        /// <summary>
        /// The order position, rotation, velocity must match what the owner streams; the last test
        /// of the class pins the same order on the sending side.
        /// </summary>
        public void Sample(double sentAt, Vector3 pos, Vector3 vel) =>
            Link.Arrive(s => s.ReceiveState(ViewId, [pos, Quaternion.Identity, vel], 1, sentAt));

        public void Frames(int count, Action? eachFrame = null)
        {
            for (int i = 0; i < count; i++)
            {
                // The clock moves before the step, so a sample stamped with the time before this
                // call is already one frame old when the world steps.
                Link.ServerTime += Frame;
                World.Step(Frame);
                eachFrame?.Invoke();
            }
        }
    }

    [Fact]
    public void The_first_sample_places_her_at_once_moved_on_by_a_share_of_its_lag()
    {
        var mirror = new Mirror(localActor: 2);
        mirror.Sample(0.9, new Vector3(3f, 0f, 4f), new Vector3(1f, 0f, 0f));

        mirror.Frames(1);

        // Placed at the sample moved on by 0.3 of its lag, then carried on by the sample's velocity for one frame at most.
        float placed = 3f + 0.3f * (float)(mirror.Link.ServerTime - 0.9);
        // After one frame the clock reads about 1.0167, so the lag is 0.1167 s and the placed X
        // about 3.035. The upper end allows 1 m/s for 1/60 s more.
        Assert.InRange(mirror.Position.X, placed, placed + Frame);
        Assert.Equal(4f, mirror.Position.Z);
    }

    [Fact]
    public void A_far_sample_is_approached_never_faster_than_the_catch_up_speed()
    {
        var mirror = new Mirror(localActor: 2);
        mirror.Sample(1.0, Vector3.Zero, Vector3.Zero);
        mirror.Frames(1);
        var far = new Vector3(50f, 0f, 0f);
        mirror.Sample(mirror.Link.ServerTime, far, Vector3.Zero);

        float fastest = 0f;
        int frame = 0;
        var last = mirror.Position;
        mirror.Frames(240, () =>
        {
            // A fresh sample each fourth frame keeps the goal alive for the whole 4 s; without
            // them the samples would age out before she arrives.
            if (++frame % 4 == 0) mirror.Sample(mirror.Link.ServerTime, far, Vector3.Zero);
            fastest = MathF.Max(fastest, Vector3.Distance(last, mirror.Position) / Frame);
            last = mirror.Position;
        });

        // The lower bound proves that she really hurries, the upper one that the cap holds, with
        // 0.01 left for rounding.
        Assert.InRange(fastest, 15f, mirror.Sync.maxCatchupSpeed + 0.01f);
        Assert.True(Vector3.Distance(new Vector3(50f, 0f, 0f), mirror.Position) < 0.05f);
    }

    [Fact]
    public void When_samples_stop_she_goes_on_along_the_newest_velocity_for_a_quarter_second_then_stands_and_old_samples_go()
    {
        var mirror = new Mirror(localActor: 2);
        var vel = new Vector3(2f, 0f, 0f);
        mirror.Sample(1.0, Vector3.Zero, vel);
        mirror.Frames(6);
        // Six frames have brought the clock to about 1.1, and 0.2 m is where 2 m/s leads in that
        // tenth of a second, so both samples agree.
        mirror.Sample(1.1, new Vector3(0.2f, 0f, 0f), vel);
        mirror.Frames(1);
        Assert.Equal(2, mirror.Sync.samples.Count);

        mirror.Frames(50);
        var stood = mirror.Position;
        Assert.True(Vector3.Distance(new Vector3(0.2f + 2f * 0.25f, 0f, 0f), stood) < 0.01f, $"stood at {stood}");

        mirror.Frames(60);
        // The samples expire after she has come to rest, and losing them must not move her.
        Assert.Empty(mirror.Sync.samples);
        Assert.True(Vector3.Distance(stood, mirror.Position) < 1e-3f);
        var still = mirror.Position;
        mirror.Frames(30);
        Assert.Equal(still, mirror.Position);
    }

    [Fact]
    public void Two_samples_of_the_same_time_show_the_older_one()
    {
        var mirror = new Mirror(localActor: 2);
        mirror.Sample(1.0, new Vector3(1f, 0f, 0f), Vector3.Zero);
        mirror.Sample(1.0, new Vector3(5f, 0f, 0f), Vector3.Zero);

        mirror.Frames(5);

        // Exact equality works here because both velocities are zero, which leaves nothing to
        // extrapolate.
        Assert.Equal(new Vector3(1f, 0f, 0f), mirror.Position);
    }

    [Fact]
    public void The_owner_streams_pose_and_a_zero_velocity_when_there_is_no_agent()
    {
        var mirror = new Mirror(localActor: 1);
        mirror.Sync.transform.position = new Vector3(2f, 1f, 3f);

        mirror.Frames(10);

        // Assert.All passes on an empty list, so this line is what proves that something was sent.
        Assert.NotEmpty(mirror.Link.States);
        Assert.All(mirror.Link.States, state =>
        {
            Assert.Equal(ViewId, state.ViewId);
            Assert.Equal([new Vector3(2f, 1f, 3f), Quaternion.Identity, Vector3.Zero], state.Values);
        });
    }
}
