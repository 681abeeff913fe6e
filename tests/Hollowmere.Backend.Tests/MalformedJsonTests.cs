/*
 * Sends malformed JSON as raw bytes, in HTTP bodies and in listener frames, and checks that it is
 * refused as INVALID_ARGUMENT without harm to data or connection. One table of body builders
 * serves both paths: Requests crosses its keys with the routes, and the listener tests name
 * entries by key, so a renamed key must be changed there too. The last test covers a frame that
 * the WebSocket layer rejects before the JSON is looked at.
 */
using System.Net;
using System.Net.WebSockets;
using System.Text;
using Hollowmere.Backend.Client;
using Hollowmere.Backend.Tests.Support;

namespace Hollowmere.Backend.Tests;

/// <summary>JSON that a lax reader would accept or fail on later is refused where it arrives, as the caller's mistake.</summary>
public class MalformedJsonTests
{
    /// <summary>
    /// Builders return bytes because a string cannot carry invalid UTF-8. 0xC3 opens a two-byte
    /// sequence that 0x28 cannot continue, and 0xFF occurs nowhere in UTF-8. The lone surrogate is
    /// plain ASCII on the wire and goes wrong only once the escape is decoded. The nested body uses
    /// three dollar signs because its text contains two closing braces in a row.
    /// </summary>
    private static readonly Dictionary<string, Func<string, byte[]>> Bodies = new()
    {
        ["a duplicate key"] = path => Encoding.UTF8.GetBytes($$"""{"path":"{{path}}","path":"users/x"}"""),
        ["a duplicate key deep inside"] = path => Encoding.UTF8.GetBytes($$$"""{"writes":[{"op":"set","path":"{{{path}}}","fields":{"Rubies":1,"Rubies":99999}}]}"""),
        ["invalid UTF-8 in a value"] = path => [.. Encoding.UTF8.GetBytes($$"""{"path":"{{path}}","email":"a"""), 0xC3, 0x28, .. "\"}"u8],
        ["invalid UTF-8 in a key"] = path => [.. Encoding.UTF8.GetBytes($$"""{"path":"{{path}}","""), (byte)'"', 0xFF, .. "\":1}"u8],
        ["an escaped lone surrogate"] = path => Encoding.UTF8.GetBytes($$"""{"path":"{{path}}","email":"\ud800"}"""),
    };

    /// <summary>
    /// Three routes times five bodies give 15 cases. They carry the key and not the bytes, because
    /// the path inside the body is known only once the test has created its player.
    /// </summary>
    public static TheoryData<string, string> Requests()
    {
        var data = new TheoryData<string, string>();
        foreach (var route in new[] { "auth/signIn", "db/(default)/get", "db/(default)/commit" })
            foreach (var body in Bodies.Keys) data.Add(route, body);
        return data;
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task A_malformed_body_is_answered_invalid_argument_with_a_message_and_changes_nothing(string route, string body)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var currencies = Defaults.Private(ann.CurrentUser!.Uid, "currencies");
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new ByteArrayContent(Bodies[body](currencies)) };
        // A valid token rules out a refusal for lack of sign-in, leaving the body as the reason.
        request.Headers.Authorization = new("Bearer", await ann.GetIdTokenAsync());

        using var response = await backend.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        var answer = await TestBackend.JsonAsync(response);
        Assert.Equal("INVALID_ARGUMENT", answer["code"]!.GetValue<string>());
        Assert.StartsWith("The JSON text", answer["message"]!.GetValue<string>());
        // A reader that let the duplicate key through would have stored 1 or 99999 rubies,
        // depending on which value it kept.
        Assert.Equal(0, (await ann.Database().GetAsync(currencies)).Fields!["Rubies"]!.GetValue<long>());
    }

    /// <summary>
    /// Text frames must be valid UTF-8 and would be cut off by the framework, so the two bodies
    /// with bad bytes travel as binary frames to reach the JSON check. The other three are
    /// well-formed UTF-8 and can go as text.
    /// </summary>
    [Theory]
    [InlineData("a duplicate key", WebSocketMessageType.Text)]
    [InlineData("a duplicate key deep inside", WebSocketMessageType.Text)]
    [InlineData("an escaped lone surrogate", WebSocketMessageType.Text)]
    [InlineData("invalid UTF-8 in a value", WebSocketMessageType.Binary)]
    [InlineData("invalid UTF-8 in a key", WebSocketMessageType.Binary)]
    public async Task A_malformed_listener_message_gets_an_error_answer_and_the_socket_keeps_serving(string body, WebSocketMessageType type)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var currencies = Defaults.Private(ann.CurrentUser!.Uid, "currencies");
        using var socket = await RawListener.OpenAsync(backend, await ann.GetIdTokenAsync());

        await socket.SendAsync(Bodies[body](currencies), type);

        var error = (await socket.ReceiveAsync())!;
        Assert.Equal("error", error["type"]!.GetValue<string>());
        Assert.Equal("INVALID_ARGUMENT", error["code"]!.GetValue<string>());
        Assert.StartsWith("The JSON text", error["message"]!.GetValue<string>());
        // A normal request on the same socket shows that the error answer did not end it.
        await socket.ListenAsync(1, currencies);
        var snapshot = (await socket.ReceiveAsync())!;
        Assert.Equal("document", snapshot["type"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_text_frame_that_is_not_UTF_8_ends_only_the_socket_that_sent_it()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewPlayerAsync("Ann");
        var seen = new List<Client.Documents.DocumentSnapshot>();
        using var honest = ann.Database().ListenDocument(Defaults.Private(ann.CurrentUser!.Uid, "currencies"), seen.Add);
        await backend.PumpUntilAsync(() => seen.Count == 1);
        using var socket = await RawListener.OpenAsync(backend, await ann.GetIdTokenAsync());

        // The path is arbitrary, since the frame is rejected before its content is read.
        await socket.SendAsync(Bodies["invalid UTF-8 in a value"]("users/x/privateData/y"));

        // The framework answers bad UTF-8 with its close frame and then drops the connection at once, so the frame
        // sometimes loses the race with the reset; either way this socket is ended, and a frame that came says why.
        try
        {
            Assert.Null(await socket.ReceiveAsync());
            Assert.Equal(WebSocketCloseStatus.InvalidPayloadData, socket.CloseStatus);
        }
        catch (WebSocketException reset) when (reset.WebSocketErrorCode == WebSocketError.ConnectionClosedPrematurely)
        {
        }
        // The other socket belongs to the same account, so its second snapshot shows that the
        // damage stays with one connection and does not reach the session.
        await ann.CallFunctionAsync("claimDailyReward");
        await backend.PumpUntilAsync(() => seen.Count == 2);
    }
}
