using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class RemoteCallTests
{
    [Theory]
    [InlineData(RpcTarget.All, true, true, true)]
    [InlineData(RpcTarget.AllBuffered, true, true, true)]
    [InlineData(RpcTarget.Others, true, false, true)]
    [InlineData(RpcTarget.OthersBuffered, true, false, true)]
    [InlineData(RpcTarget.MasterClient, true, true, false)]
    [InlineData(RpcTarget.MasterClient, false, false, true)]
    public void A_call_runs_here_at_once_exactly_when_this_client_is_among_its_receivers(RpcTarget target, bool isMaster, bool runsHere, bool sent)
    {
        var f = new NetplayFixture();
        f.Link.MasterActor = isMaster ? 1 : 2;
        var handlers = f.SceneObject<Handlers>(5);

        handlers.GetComponent<NetView>()!.Rpc("RPC_Ping", target);

        Assert.Equal(runsHere ? ["ping"] : [], handlers.Calls);
        Assert.Equal(sent ? [$"rpc 5 {target} 0 RPC_Ping()"] : [], f.Link.Sent);
    }

    [Fact]
    public void A_call_to_the_local_player_runs_here_and_is_not_sent()
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);

        f.Session.SendRpc(handlers.GetComponent<NetView>()!, "RPC_Ping", RpcTarget.Player, 1, []);
        f.Session.SendRpc(handlers.GetComponent<NetView>()!, "RPC_Ping", RpcTarget.Player, 2, []);

        Assert.Equal(["ping"], handlers.Calls);
        Assert.Equal(["rpc 5 Player 2 RPC_Ping()"], f.Link.Sent);
    }

    public static TheoryData<object?[], string> Arguments => new()
    {
        { [5], "score 5 from 3 at 1.5" },
        { ["top"], "score label top" },
        { [(byte)3], "end Good" },
        { [null], "name null" },
    };

    [Theory]
    [MemberData(nameof(Arguments))]
    public void A_received_call_runs_the_method_whose_parameters_match_the_arguments_exactly(object?[] args, string expected)
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);
        string method = expected.Split(' ')[0] switch { "score" => "RPC_Score", "end" => "RPC_End", _ => "RPC_Name" };

        f.Session.ReceiveRpc(5, method, args, 3, 1.5);

        Assert.Equal([expected], handlers.Calls);
        Assert.Equal(0, f.Warnings);
    }

    [Fact]
    public void The_senders_own_copy_gets_enum_arguments_as_the_others_do_and_every_component_runs()
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);
        var second = handlers.gameObject.AddComponent<SecondHandler>();
        var view = handlers.GetComponent<NetView>()!;

        view.Rpc("RPC_End", RpcTarget.All, Ending.Good);
        view.Rpc("RPC_Ping", RpcTarget.All);

        Assert.Equal(["end Good", "ping"], handlers.Calls);
        Assert.Equal(1, second.Pings);
        Assert.Equal(["rpc 5 All 0 RPC_End(3)", "rpc 5 All 0 RPC_Ping()"], f.Link.Sent);
    }

    [Theory]
    [InlineData(99, "RPC_Ping")]
    [InlineData(5, "RPC_Missing")]
    [InlineData(5, "RPC_NotMarked")]
    [InlineData(5, "RPC_Score")]
    public void A_call_for_an_unknown_view_method_or_signature_is_dropped_with_one_warning(int viewId, string method)
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);

        f.Session.ReceiveRpc(viewId, method, [5L], 2, 0);

        Assert.Empty(handlers.Calls);
        Assert.Equal(1, f.Warnings);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);
        var view = handlers.GetComponent<NetView>()!;

        view.Rpc("RPC_Fail", RpcTarget.All);
        f.Session.ReceiveRpc(5, "RPC_Ping", [], 2, 0);

        Assert.True(f.Log.Contains("handler broke"));
        Assert.Equal(["ping"], handlers.Calls);
    }

    [Fact]
    public void An_argument_the_wire_cannot_carry_is_refused_before_anything_runs_or_is_sent()
    {
        var f = new NetplayFixture();
        var handlers = f.SceneObject<Handlers>(5);

        Assert.Throws<ArgumentException>(() => handlers.GetComponent<NetView>()!.Rpc("RPC_Name", RpcTarget.All, new List<int>()));

        Assert.Empty(handlers.Calls);
        Assert.Empty(f.Link.Sent);
    }
}
