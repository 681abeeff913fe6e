/*
 * Checks who may change an enemy's networked state. Enemy builds a headless world in which the
 * local client is either actor 1, the master, or another actor. The tests then set the state
 * locally or let a call arrive from a chosen sender, and compare the state, the calls sent and the
 * log.
 */
using Hollowmere.Engine.Platform;
using Hollowmere.Game.Enemies;
using Hollowmere.Netplay;
using Hollowmere.Engine.Core;

namespace Hollowmere.Game.Tests.Enemies;

public sealed class ServerCurrentEnemyStateTests
{
    private const int ViewId = 902;

    private static (World World, LoopbackRoomLink Link, ServerCurrentEnemyState State) Enemy(int localActor)
    {
        var world = World.CreateHeadless();
        var link = new LoopbackRoomLink { LocalActor = localActor };
        link.Session = Network.Start(link);
        var go = new GameObject("Enemy");
        go.AddComponent<NetView>().UseSceneViewId(ViewId);
        return (world, link, go.AddComponent<ServerCurrentEnemyState>());
    }

    /// <summary>
    /// Relies on the headless world logging to a RecordingLogSink; with another sink the cast
    /// throws.
    /// </summary>
    private static bool Logged(World world, string text) =>
        ((RecordingLogSink)world.Platform.Log).Lines.Any(l => l.Message.Contains(text));

    [Fact]
    public void The_master_sets_the_flag_on_every_client_with_one_unbuffered_call()
    {
        var (_, link, state) = Enemy(localActor: 1);

        state.SetEnemyState(EnemyState.occupied);

        Assert.Equal(EnemyState.occupied, state.GetEnemyState());
        // The state travels as its number, 1 for occupied, and the target reads All, so the
        // master's own copy changes through the same call.
        Assert.Equal([$"rpc {ViewId} All RPC_OnEnemyStateChanged(1)"], link.Rpcs("RPC_OnEnemyStateChanged"));
    }

    [Fact]
    public void Another_client_may_not_set_it_and_its_forged_call_is_ignored()
    {
        var (world, link, state) = Enemy(localActor: 2);

        state.SetEnemyState(EnemyState.occupied);
        // The fourth argument is the sender: actor 3 is refused here, while the same call from
        // actor 1 below is obeyed.
        link.Arrive(s => s.ReceiveRpc(ViewId, "RPC_OnEnemyStateChanged", [(byte)1], 3, 0.0));
        world.Step(0.02f);

        Assert.Equal(EnemyState.killable, state.GetEnemyState());
        Assert.Empty(link.Rpcs("RPC_OnEnemyStateChanged"));
        Assert.True(Logged(world, "Illegal, can't set enemy's state, only the master client can!"));

        link.Arrive(s => s.ReceiveRpc(ViewId, "RPC_OnEnemyStateChanged", [(byte)1], 1, 0.0));
        world.Step(0.02f);
        Assert.Equal(EnemyState.occupied, state.GetEnemyState());
    }
}
