using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Hollowmere.Backend;
using Hollowmere.Backend.Fleet;
using Hollowmere.Rooms.Client;

namespace Hollowmere.Rooms.Tests.Support.Fleet;

/// <summary>
/// A fleet on loopback: room server processes over UDP, each reporting through its own sidecar of the fake orchestrator, and
/// a real backend that allocates through the fake's allocator service. Players ask the backend where a room is, then go there.
/// </summary>
public sealed class FleetRig : IAsyncDisposable
{
    public const string Region = "eu";

    private readonly List<(RoomsClient Client, Recorder Recorder)> _clients = [];
    private readonly BackendHost _backend = new();
    private readonly HttpClient _http = new();
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hollowmere-fleet-tests", Guid.NewGuid().ToString("N"));
    private AgonesAllocator _allocator = null!;
    private string _idToken = "";

    private FleetRig(FakeAgones agones) => Agones = agones;

    public FakeAgones Agones { get; }
    public Dictionary<string, RoomServerProcess> Servers { get; } = [];

    /// <summary>Rooms this rig opened on each server.</summary>
    public Dictionary<string, int> Opened { get; } = [];

    public static async Task<FleetRig> StartAsync(int servers, int roomsPerServer)
    {
        var rig = new FleetRig(await FakeAgones.StartAsync());
        rig._allocator = new AgonesAllocator(new HttpClient { BaseAddress = new Uri(rig.Agones.Url + "/") }, "default");
        var url = await rig._backend.StartAsync(new BackendOptions
        {
            Url = "http://127.0.0.1:0",
            DataDirectory = rig._dataDirectory,
            PasswordIterations = 1000,
            Allocator = rig._allocator,
        });
        rig._http.BaseAddress = new Uri(url);
        using (var guest = await rig._http.PostAsJsonAsync("auth/anonymous", new { }))
            rig._idToken = (string)(await guest.Content.ReadFromJsonAsync<JsonObject>())!["idToken"]!;
        for (var i = 1; i <= servers; i++)
        {
            var name = $"rooms-{i}";
            rig.Servers[name] = new RoomServerProcess(await rig.Agones.RegisterWithSidecarAsync(name, Region), roomsPerServer, Region);
        }
        rig.WaitUntil(() => rig.Servers.Values.All(s => s.Port > 0 || s.HasExited));
        foreach (var (name, server) in rig.Servers)
        {
            Assert.False(server.HasExited, server.Output);
            rig.Agones[name].Port = server.Port;
        }
        rig.WaitUntil(() => rig.Servers.Keys.All(n => rig.Agones[n].State == "Ready"));
        return rig;
    }

    /// <summary>Asks the backend for the server of a new room (route "place") or of an existing one ("locate").</summary>
    public async Task<(int Status, string? Server, int Port)> AskAsync(string route, string room)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, $"rooms/{route}") { Content = JsonContent.Create(new { region = Region, room }) };
        request.Headers.Authorization = new("Bearer", _idToken);
        using var response = await _http.SendAsync(request);
        if (!response.IsSuccessStatusCode) return ((int)response.StatusCode, null, 0);
        var body = (await response.Content.ReadFromJsonAsync<JsonObject>())!;
        return ((int)response.StatusCode, (string)body["server"]!, (int)body["port"]!);
    }

    /// <summary>A player connected to the room server on <paramref name="port"/>.</summary>
    public (RoomsClient Client, Recorder Recorder) Connect(string name, int port)
    {
        var client = new RoomsClient(new RoomsClientSettings { ServerEndpoint = $"127.0.0.1:{port}" })
        {
            NickName = name,
            AuthValues = RoomsCluster.Auth(name),
        };
        var recorder = new Recorder(client);
        _clients.Add((client, recorder));
        client.ConnectUsingSettings();
        WaitUntil(() => client.IsConnectedAndReady);
        return (client, recorder);
    }

    /// <summary>
    /// Places a room through the backend, then creates it there as its first player; returns the server and the player once
    /// the orchestrator has heard of the room from the server itself, so the next allocation sees that slot taken.
    /// </summary>
    public async Task<(string Server, RoomsClient Player)> OpenRoomAsync(string room)
    {
        var (status, server, port) = await AskAsync("place", room);
        Assert.Equal(200, status);
        var (player, _) = Connect($"{room}-host", port);
        player.CreateRoom(room);
        WaitUntil(() => player.InRoom);
        var opened = Opened[server!] = Opened.GetValueOrDefault(server!) + 1;
        WaitUntil(() => Agones[server!].Locked(s => s.ReportedRooms) == opened);
        return (server!, player);
    }

    public void WaitUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (DateTime.UtcNow < deadline)
        {
            foreach (var (client, _) in _clients)
            {
                client.Service();
            }
            if (condition())
            {
                return;
            }
            Thread.Sleep(2);
        }
        Assert.Fail("condition not reached in time");
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var (client, _) in _clients)
        {
            client.Dispose();
        }
        foreach (var server in Servers.Values)
        {
            server.Dispose();
        }
        await _backend.DisposeAsync();
        _allocator.Dispose();
        _http.Dispose();
        await Agones.DisposeAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dataDirectory, recursive: true); }
        catch (IOException) { }
    }
}
