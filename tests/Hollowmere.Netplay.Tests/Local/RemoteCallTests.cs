/*
 * Checks how a remote call is routed, encoded and dispatched. A call made through a view or the
 * session runs on the local handlers, goes to the fake link, or both, depending on its target; a
 * received call is dispatched by view id, method name and argument types. Handlers.Calls shows
 * what ran here and Link.Sent what went out. The local actor is 1, and view 5 carries the
 * handlers.
 */
using System.Numerics;
using Hollowmere.Rooms.Protocol;

namespace Hollowmere.Netplay.Tests.Local;

public sealed class RemoteCallTests
{
    /// <summary>
    /// The master target is the one case here that depends on the role: a master runs the call
    /// itself and sends nothing, while another client only sends it.
    /// </summary>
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

    /// <summary>
    /// Each row pairs received arguments with the expected log line. The byte 3 must become
    /// Ending.Good and null must fit the string parameter; RpcInfo takes no argument and is filled
    /// from sender 3 and time 1.5.
    /// </summary>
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
        // The first word of the expected text picks the method. Both score rows give the same
        // name, so the overload is chosen by argument type alone.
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

        // The enum goes out as its byte, 3, while the local handler still receives Ending.Good.
        view.Rpc("RPC_End", RpcTarget.All, Ending.Good);
        view.Rpc("RPC_Ping", RpcTarget.All);

        Assert.Equal(["end Good", "ping"], handlers.Calls);
        Assert.Equal(1, second.Pings);
        Assert.Equal(["rpc 5 All 0 RPC_End(3)", "rpc 5 All 0 RPC_Ping()"], f.Link.Sent);
    }

    private static readonly Quaternion Turn = Quaternion.CreateFromYawPitchRoll(0.5f, 0f, 0f);

    /// <summary>
    /// The last column tells whether a handler accepts the argument. The byte 3 fits RPC_End, whose
    /// enum is byte-based, but the byte 5 fits neither RPC_Score overload, as it is not widened to
    /// int.
    /// </summary>
    public static TheoryData<string, Action<NetView, string>, object?[], bool> OneArgumentCalls => new()
    {
        { "RPC_Score", (view, m) => view.Rpc(m, RpcTarget.All, 5), [5], true },
        { "RPC_Score", (view, m) => view.Rpc(m, RpcTarget.All, "top"), ["top"], true },
        { "RPC_Name", (view, m) => view.Rpc(m, RpcTarget.All, (string?)null), [null], true },
        { "RPC_Look", (view, m) => view.Rpc(m, RpcTarget.All, Turn), [Turn], true },
        { "RPC_End", (view, m) => view.Rpc(m, RpcTarget.All, Ending.Good), [Ending.Good], true },
        { "RPC_End", (view, m) => view.Rpc(m, RpcTarget.All, (byte)3), [(byte)3], true },
        { "RPC_Score", (view, m) => view.Rpc(m, RpcTarget.All, (byte)5), [(byte)5], false },
    };

    [Theory]
    [MemberData(nameof(OneArgumentCalls))]
    public void A_call_of_one_unboxed_argument_sends_and_runs_exactly_what_the_boxed_form_does(string method, Action<NetView, string> unboxed, object?[] boxed, bool taken)
    {
        // One world at a time: the boxed form runs in a fresh one once the unboxed call is done.
        var typed = new NetplayFixture();
        var typedHandlers = typed.SceneObject<Handlers>(5);
        unboxed(typedHandlers.GetComponent<NetView>()!, method);
        // Read before the second fixture is built, so the count belongs to the unboxed call alone.
        int typedWarnings = typed.Warnings;
        var general = new NetplayFixture();
        var generalHandlers = general.SceneObject<Handlers>(5);
        generalHandlers.GetComponent<NetView>()!.Rpc(method, RpcTarget.All, boxed);

        Assert.Equal(general.Link.Sent, typed.Link.Sent);
        Assert.Equal(generalHandlers.Calls, typedHandlers.Calls);
        Assert.Equal(taken ? 1 : 0, typedHandlers.Calls.Count);
        Assert.Equal(taken ? 0 : 1, typedWarnings);
        Assert.Equal(general.Warnings, typedWarnings);
    }

    [Fact]
    public void A_call_made_from_inside_the_callers_own_copy_changes_neither_what_the_first_sent_nor_what_its_other_handlers_get()
    {
        var f = new NetplayFixture();
        var hop = f.SceneObject<HopHandler>(5);
        var second = hop.gameObject.AddComponent<SecondHandler>();

        // Each call is sent before its local run, giving 2, 1, 0 in Sent. HopHandler runs first
        // and calls again from inside its own run, so the innermost call reaches SecondHandler
        // first and it sees 0, 1, 2. If nested calls shared one argument buffer, the outer calls
        // would show the inner values.
        hop.GetComponent<NetView>()!.Rpc("RPC_Hop", RpcTarget.All, 2);

        Assert.Equal(["rpc 5 All 0 RPC_Hop(2)", "rpc 5 All 0 RPC_Hop(1)", "rpc 5 All 0 RPC_Hop(0)"], f.Link.Sent);
        Assert.Equal([0, 1, 2], second.Hops);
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

        // The argument is a long so that the RPC_Score row fails on its signature: the overloads
        // take an int or a string, and the value is not converted.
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

        // The exception must not escape this call, or the test would end here; the ping that
        // follows shows that dispatch still works.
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

        // Target All would run the handler here, so the empty Calls shows that the argument is
        // checked before the local run and not just before sending.
        Assert.Throws<ArgumentException>(() => handlers.GetComponent<NetView>()!.Rpc("RPC_Name", RpcTarget.All, new List<int>()));

        Assert.Empty(handlers.Calls);
        Assert.Empty(f.Link.Sent);
    }
}
