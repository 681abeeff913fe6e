using System.Collections.Concurrent;
using System.Numerics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Client;

/// <summary>The rooms service client: connection state machine, lobby, rooms, properties, calls, events, objects and streams.</summary>
/// <remarks>
/// Socket I/O and keep-alives run on a background thread that only queues; every callback runs inside <see cref="Service"/>,
/// which the owner calls once per frame on its main thread. All other members are for that thread too. The server's
/// liveness probes are answered in <see cref="Service"/> as well, so the server sees a frozen game even while its socket lives.
/// </remarks>
public sealed class RoomsClient : IDisposable
{
    private readonly RoomsClientSettings _settings;
    private readonly Func<string, ITransport> _connect;
    private readonly bool _backgroundIo;
    private readonly ProtocolLimits _limits;
    private readonly ConcurrentQueue<InboxItem> _inbox = new();
    private readonly CallbackTargets _targets = new();
    private readonly ServerClock _clock;
    private readonly HashSet<int> _liveViewIds = [];
    // Keyed by sender too: a room object's stream restarts its sequence when the master changes.
    private readonly Dictionary<(int ViewId, int Sender), uint> _lastStateSequence = [];
    private readonly Dictionary<int, uint> _sentStateSequence = [];
    private readonly StateWriter _stateValues = new();
    private readonly StateWriter _rpcValues = new();
    private readonly List<PlayerData> _joiningPlayers = [];
    private ClientSession? _session;
    private int _generation;
    private ClientState _stateBeforeJoin;
    private uint _voiceSequence;
    private int _voiceJoinsPending;

    /// <param name="connect">Opens a transport to an endpoint; <see cref="UdpTransport.Connect"/> unless given.</param>
    /// <param name="backgroundIo">False lets <see cref="Service"/> do the I/O too, for deterministic tests.</param>
    public RoomsClient(RoomsClientSettings? settings = null, Func<string, ITransport>? connect = null, bool backgroundIo = true,
        ProtocolLimits? limits = null)
    {
        _settings = settings ?? new RoomsClientSettings();
        _connect = connect ?? UdpTransport.Connect;
        _backgroundIo = backgroundIo;
        _limits = limits ?? ProtocolLimits.Default;
        _clock = new ServerClock(_settings.Clock);
        LocalPlayer = new Player(this, 0, "", "", isLocal: true, []);
    }

    public RoomsClientSettings Settings => _settings;

    public AuthenticationValues AuthValues { get; set; } = new();

    public string NickName
    {
        get => LocalPlayer.NickName;
        set => LocalPlayer.NickName = value;
    }

    /// <summary>The region to connect to; read at each connect.</summary>
    public string FixedRegion { get; set; } = "eu";

    public ClientState State { get; private set; } = ClientState.Disconnected;

    public bool IsConnected => State is not (ClientState.Disconnected or ClientState.Connecting);

    /// <summary>Connected and not waiting for an answer to a lobby or room request.</summary>
    public bool IsConnectedAndReady => State is ClientState.ConnectedToMaster or ClientState.JoinedLobby or ClientState.Joined;

    public bool InLobby => State == ClientState.JoinedLobby;

    public bool InRoom => CurrentRoom is not null && State is ClientState.Joined or ClientState.Leaving;

    public Room? CurrentRoom { get; private set; }

    /// <summary>The local player; its properties persist across rooms and reconnects.</summary>
    public Player LocalPlayer { get; }

    public bool IsMasterClient => LocalPlayer.IsMasterClient;

    public Player? MasterClient => CurrentRoom?.GetPlayer(CurrentRoom.MasterClientId);

    /// <summary>The other players of the room, by ascending actor number.</summary>
    public IEnumerable<Player> PlayerListOthers => CurrentRoom?.Players.Values.Where(p => !p.IsLocal) ?? [];

    /// <summary>The shared server clock in seconds: smoothed, never going backwards.</summary>
    public double ServerTime => _clock.Now;

    /// <summary>The voice channel the server has this client in, or null.</summary>
    public string? VoiceChannel { get; private set; }

    /// <summary>While false, <see cref="Service"/> holds every incoming message (during a synced scene load, say).</summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>Raised in <see cref="Service"/> when the server refuses an in-room request (room options, objects, ...).</summary>
    public event Action<RoomOperation, short, string>? OperationRefused;

    /// <summary>Players connected to the whole service, as the server last told (every few seconds while connected).</summary>
    public int CountOfPlayers { get; private set; }

    /// <summary>Rooms in use over every region, as the server last told.</summary>
    public int CountOfRooms { get; private set; }

    public int GetPing() => _clock.PingMilliseconds;

    public void AddCallbackTarget(object target) => _targets.Add(target);

    public void RemoveCallbackTarget(object target) => _targets.Remove(target);

    /// <summary>Connects to the fixed region's server with the authentication values and nickname; false when not disconnected.</summary>
    public bool ConnectUsingSettings()
    {
        if (State != ClientState.Disconnected)
        {
            return false;
        }
        var userId = AuthValues.UserId.Length > 0 ? AuthValues.UserId : AuthValues.GetAuthParameter("user") ?? "";
        LocalPlayer.UserId = userId;
        var custom = AuthValues.AuthType == AuthType.Custom;
        var request = new ConnectRequest(_settings.AppVersion, FixedRegion, userId, NickName,
            custom ? AuthValues.GetAuthParameter("user") ?? userId : null,
            custom ? AuthValues.GetAuthParameter("pass") ?? "" : null);
        var generation = ++_generation;
        State = ClientState.Connecting;
        ITransport transport;
        try
        {
            transport = _connect(_settings.EndpointFor(FixedRegion));
        }
        catch (ArgumentException e)
        {
            _inbox.Enqueue(new InboxItem(generation, null, DisconnectCause.ConnectFailed, e.Message));
            return true;
        }
        _session = new ClientSession(generation, transport, request, _settings, _limits, _inbox, _clock, _backgroundIo);
        return true;
    }

    /// <summary>Disconnects at the player's request (cause 17); <see cref="IConnectionCallbacks.OnDisconnected"/> follows.</summary>
    public void Disconnect() => DisconnectWith(DisconnectCause.DisconnectByClientLogic);

    /// <summary>Tells the server the application is quitting (cause 20) before the process exits.</summary>
    public void OnApplicationQuit() => DisconnectWith(DisconnectCause.ApplicationQuit);

    public bool JoinLobby()
    {
        if (State != ClientState.ConnectedToMaster)
        {
            return false;
        }
        State = ClientState.JoiningLobby;
        Send(new JoinLobbyRequest());
        return true;
    }

    public bool CreateRoom(string name, RoomOptions? options = null) =>
        BeginJoin(new CreateRoomRequest(name, options ?? new RoomOptions(), OwnProperties()));

    /// <summary>Joins by name, listed or not; fails with 32758 when the room does not exist in this region.</summary>
    public bool JoinRoom(string name) => BeginJoin(new JoinRoomRequest(name, OwnProperties()));

    public bool JoinRandomRoom() => BeginJoin(new JoinRandomRoomRequest(OwnProperties()));

    public bool JoinOrCreateRoom(string name, RoomOptions? options = null) =>
        BeginJoin(new JoinOrCreateRoomRequest(name, options ?? new RoomOptions(), OwnProperties()));

    /// <summary>Leaves the room; <see cref="IMatchmakingCallbacks.OnLeftRoom"/> then <see cref="IConnectionCallbacks.OnConnectedToMaster"/> follow.</summary>
    public bool LeaveRoom()
    {
        if (State != ClientState.Joined)
        {
            return false;
        }
        State = ClientState.Leaving;
        Send(new LeaveRoomRequest());
        return true;
    }

    /// <summary>Asks the server to make the player the master client: the master may name anyone, another player only himself.</summary>
    /// <remarks>The server grants a player's own request only while it sees the master frozen or far slower; a refusal raises <see cref="OperationRefused"/>.</remarks>
    public bool SetMasterClient(Player player)
    {
        if (!InRoom || CurrentRoom!.GetPlayer(player.ActorNumber) != player)
        {
            return false;
        }
        Send(new SetMasterClientRequest(player.ActorNumber));
        return true;
    }

    /// <summary>Sends a call to a target group; false outside a room. Calls to All do not come back to the sender: the caller runs its own copy.</summary>
    public bool SendRpc(int viewId, string method, RpcTarget target, params object?[] args) =>
        SendRpc(viewId, method, target, Written(args));

    /// <summary>Sends a call to one player; false outside a room. A call to the local player is not sent back (the caller runs it).</summary>
    public bool SendRpc(int viewId, string method, Player target, params object?[] args) =>
        SendRpc(viewId, method, target, Written(args));

    /// <summary>Sends a call to a target group from arguments already encoded, without allocating; the writer may be reused once this returns.</summary>
    public bool SendRpc(int viewId, string method, RpcTarget target, StateWriter args)
    {
        if (target == RpcTarget.Player)
        {
            throw new ArgumentException("Use the overload taking a Player to call one player.", nameof(target));
        }
        return SendRpcInRoom(viewId, target, 0, method, args);
    }

    /// <summary>Sends a call to one player from arguments already encoded, without allocating; the writer may be reused once this returns.</summary>
    public bool SendRpc(int viewId, string method, Player target, StateWriter args) =>
        SendRpcInRoom(viewId, RpcTarget.Player, target.ActorNumber, method, args);

    /// <summary>Raises a game event (code below 200), reliably and in order with everything else this client sends; false outside a room.</summary>
    public bool RaiseEvent(byte code, object?[] payload, ReceiverGroup receivers = ReceiverGroup.Others)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(code, (byte)200);
        return SendInRoom(new RaiseEventRequest(code, receivers, ToWire(payload)));
    }

    /// <summary>Picks free view ids for a new object: in the local player's range, or the room-object range.</summary>
    public int[] AllocateViewIds(int count, bool roomObject)
    {
        RequireRoom();
        var ids = new int[count];
        var first = roomObject ? ViewIds.RoomObjectBase + 1 : LocalPlayer.ActorNumber * ViewIds.PerActor + 1;
        var last = roomObject ? int.MaxValue : LocalPlayer.ActorNumber * ViewIds.PerActor + ViewIds.PerActor - 1;
        var found = 0;
        for (var id = first; found < count && id <= last; id++)
        {
            if (!_liveViewIds.Contains(id))
            {
                ids[found++] = id;
            }
        }
        return found == count ? ids : throw new InvalidOperationException("No free view ids left.");
    }

    /// <summary>Announces an object this client has just built locally; every other client of the room builds it too.</summary>
    public void Instantiate(string path, Vector3 position, Quaternion rotation, byte group, int[] viewIds, object?[]? data, bool isRoomObject)
    {
        RequireRoom();
        Send(new InstantiateRequest(isRoomObject, path, position, rotation, group, viewIds, data is null ? null : ToWire(data)));
        _liveViewIds.UnionWith(viewIds);
    }

    /// <summary>Destroys a networked object (by its first view id) or a scene object on every other client; false outside a room.</summary>
    public bool Destroy(int viewId)
    {
        _liveViewIds.Remove(viewId);
        ForgetStreams(viewId);
        return SendInRoom(new DestroyRequest(viewId));
    }

    /// <summary>Forgets the view ids of an object built from <see cref="IRoomTrafficCallbacks.OnInstantiated"/> once it is gone.</summary>
    public void ReleaseViewIds(IEnumerable<int> viewIds)
    {
        foreach (var viewId in viewIds)
        {
            _liveViewIds.Remove(viewId);
            ForgetStreams(viewId);
        }
    }

    /// <summary>The master announces a synced scene load; the other clients get <see cref="IRoomTrafficCallbacks.OnSceneChanged"/>.</summary>
    public bool LoadScene(string sceneName)
    {
        if (!InRoom || !IsMasterClient)
        {
            return false;
        }
        CurrentRoom!.SceneName = sceneName;
        _liveViewIds.Clear();
        _lastStateSequence.Clear();
        Send(new LoadSceneRequest(sceneName));
        return true;
    }

    /// <summary>Sends one state-stream tick for a view, unreliably; older ticks arriving late are dropped by receivers.</summary>
    public void SendState(int viewId, object?[] values)
    {
        _stateValues.Clear();
        foreach (var value in ToWire(values))
        {
            _stateValues.Write(value);
        }
        SendState(viewId, _stateValues);
    }

    /// <summary>Sends one state-stream tick from values already encoded, without allocating; the writer may be reused once this returns.</summary>
    public void SendState(int viewId, StateWriter values)
    {
        if (!InRoom)
        {
            return;
        }
        var sequence = _sentStateSequence.GetValueOrDefault(viewId) + 1;
        _sentStateSequence[viewId] = sequence;
        _session?.SendState(viewId, sequence, values);
    }

    /// <summary>Asks to join the room's voice channel by its name; false when not connected. The server admits only the room's players.</summary>
    public bool JoinVoiceChannel(string channel)
    {
        if (!SendConnected(new VoiceJoinRequest(channel)))
        {
            return false;
        }
        _voiceJoinsPending++;
        return true;
    }

    /// <summary>Asks to leave a voice channel; false when not connected. <see cref="IVoiceCallbacks.OnVoiceChannelLeft"/> always answers.</summary>
    public bool LeaveVoiceChannel(string channel) => SendConnected(new VoiceLeaveRequest(channel));

    /// <summary>Sends one encoded audio frame to the other members of the voice channel, unreliably and without allocating.</summary>
    public void SendVoiceFrame(ReadOnlySpan<byte> frame)
    {
        if (VoiceChannel is not null)
        {
            _session?.SendVoiceFrame(++_voiceSequence, frame);
        }
    }

    /// <summary>Delivers everything that arrived since the last call, in arrival order, on the calling thread.</summary>
    public void Service()
    {
        var session = _session;
        if (session is { IsBackground: false })
        {
            session.Pump();
        }
        session?.AnswerProbe();
        while (IsMessageQueueRunning && _inbox.TryDequeue(out var item))
        {
            if (item.Generation != _generation)
            {
                continue;
            }
            if (item.Message is null)
            {
                Disconnected(item.Cause, item.Reason);
            }
            else
            {
                Dispatch(item.Message);
            }
        }
    }

    public void Dispose()
    {
        _generation++;
        _session?.Close(DisconnectCause.DisconnectByClientLogic);
        _session = null;
        State = ClientState.Disconnected;
    }

    internal void Send(IRoomsMessage message)
    {
        if (_session is null)
        {
            throw new InvalidOperationException("Not connected to the rooms service.");
        }
        _session.Send(message);
    }

    private void DisconnectWith(DisconnectCause cause)
    {
        if (_session is null || State is ClientState.Disconnected or ClientState.Disconnecting)
        {
            return;
        }
        State = ClientState.Disconnecting;
        _session.Close(cause);
        _inbox.Enqueue(new InboxItem(_generation, null, cause, "The client disconnected."));
    }

    private bool BeginJoin(IRoomsMessage request)
    {
        if (State is not (ClientState.ConnectedToMaster or ClientState.JoinedLobby))
        {
            return false;
        }
        _stateBeforeJoin = State;
        State = ClientState.Joining;
        _joiningPlayers.Clear();
        Send(request);
        return true;
    }

    private void ForgetStreams(int viewId)
    {
        foreach (var key in _lastStateSequence.Keys.Where(k => k.ViewId == viewId).ToList())
        {
            _lastStateSequence.Remove(key);
        }
    }

    private bool SendInRoom(IRoomsMessage message)
    {
        if (!InRoom)
        {
            return false;
        }
        Send(message);
        return true;
    }

    private bool SendRpcInRoom(int viewId, RpcTarget target, int targetActor, string method, StateWriter args)
    {
        if (!InRoom)
        {
            return false;
        }
        _session?.SendRpc(viewId, target, targetActor, method, args);
        return true;
    }

    // Players travel as their actor number; a value the wire cannot carry is refused here, before anything is sent.
    private StateWriter Written(object?[] args)
    {
        _rpcValues.Clear();
        foreach (var value in ToWire(args))
        {
            _rpcValues.Write(value);
        }
        return _rpcValues;
    }

    private bool SendConnected(IRoomsMessage message)
    {
        if (_session is null || !IsConnected)
        {
            return false;
        }
        Send(message);
        return true;
    }

    private PropertyTable OwnProperties() => new(LocalPlayer.CustomProperties);

    private void RequireRoom()
    {
        if (!InRoom)
        {
            throw new InvalidOperationException("Not in a room.");
        }
    }

    private void Disconnected(DisconnectCause cause, string reason)
    {
        _session?.Dispose();
        _session = null;
        CurrentRoom = null;
        LocalPlayer.ActorNumber = 0;
        _liveViewIds.Clear();
        _lastStateSequence.Clear();
        _sentStateSequence.Clear();
        State = ClientState.Disconnected;
        if (VoiceChannel is { } channel)
        {
            VoiceChannel = null;
            _targets.Raise<IVoiceCallbacks>(t => t.OnVoiceChannelLeft(channel));
        }
        // A join the server will never answer now ends as refused, so nobody waits on it.
        for (; _voiceJoinsPending > 0; _voiceJoinsPending--)
        {
            _targets.Raise<IVoiceCallbacks>(t => t.OnVoiceChannelJoinFailed("Disconnected from the room server."));
        }
        if (cause == DisconnectCause.CustomAuthenticationFailed)
        {
            _targets.Raise<IConnectionCallbacks>(t => t.OnCustomAuthenticationFailed(reason));
        }
        _targets.Raise<IConnectionCallbacks>(t => t.OnDisconnected(cause));
    }

    private void Dispatch(IRoomsMessage message)
    {
        switch (message)
        {
            case ConnectAccepted:
                State = ClientState.ConnectedToMaster;
                _targets.Raise<IConnectionCallbacks>(t => t.OnConnectedToMaster());
                break;
            case JoinedLobby:
                State = ClientState.JoinedLobby;
                _targets.Raise<ILobbyCallbacks>(t => t.OnJoinedLobby());
                break;
            case RoomListUpdate update:
                var rooms = update.Rooms.Select(r => new RoomInfo(r.Name, r.PlayerCount, r.MaxPlayers, r.CustomProperties, r.RemovedFromList)).ToList();
                _targets.Raise<ILobbyCallbacks>(t => t.OnRoomListUpdate(rooms));
                break;
            case RoomPlayers page when State == ClientState.Joining:
                _joiningPlayers.AddRange(page.Players);
                break;
            case JoinedRoom joined:
                EnterRoom(joined);
                break;
            case OperationFailed { Operation: RoomOperation.JoinVoiceChannel } failed:
                _voiceJoinsPending = Math.Max(0, _voiceJoinsPending - 1);
                _targets.Raise<IVoiceCallbacks>(t => t.OnVoiceChannelJoinFailed(failed.Reason));
                break;
            case OperationFailed failed:
                OnOperationFailed(failed);
                break;
            case AppStats stats:
                CountOfPlayers = stats.PlayersOnline;
                CountOfRooms = stats.RoomsInUse;
                break;
            case VoiceChannelJoined joined:
                _voiceJoinsPending = Math.Max(0, _voiceJoinsPending - 1);
                VoiceChannel = joined.Channel;
                _targets.Raise<IVoiceCallbacks>(t => t.OnVoiceChannelJoined(joined.Channel));
                break;
            case VoiceChannelLeft left:
                if (VoiceChannel == left.Channel)
                {
                    VoiceChannel = null;
                }
                _targets.Raise<IVoiceCallbacks>(t => t.OnVoiceChannelLeft(left.Channel));
                break;
            case VoiceFrameReceived voice when VoiceChannel is not null:
                _targets.Raise(static (IVoiceCallbacks t, VoiceFrame f) => t.OnVoiceFrame(f), new VoiceFrame(voice.SenderActor, voice.Sequence, voice.Frame));
                break;
            case LeftRoom:
                CurrentRoom = null;
                LocalPlayer.ActorNumber = 0;
                _liveViewIds.Clear();
                _lastStateSequence.Clear();
                State = ClientState.ConnectedToMaster;
                _targets.Raise<IMatchmakingCallbacks>(t => t.OnLeftRoom());
                _targets.Raise<IConnectionCallbacks>(t => t.OnConnectedToMaster());
                break;
            default:
                if (CurrentRoom is { } room)
                {
                    DispatchInRoom(room, message);
                }
                break;
        }
    }

    private void EnterRoom(JoinedRoom joined)
    {
        var room = new Room(this, joined);
        LocalPlayer.ActorNumber = joined.LocalActor;
        _joiningPlayers.AddRange(joined.Players);
        foreach (var data in _joiningPlayers)
        {
            if (data.ActorNumber == joined.LocalActor)
            {
                LocalPlayer.UserId = data.UserId;
                LocalPlayer.NickName = data.NickName;
            }
            room.Add(data.ActorNumber == joined.LocalActor
                ? LocalPlayer
                : new Player(this, data.ActorNumber, data.NickName, data.UserId, isLocal: false, data.Properties));
        }
        _joiningPlayers.Clear();
        CurrentRoom = room;
        _liveViewIds.Clear();
        _lastStateSequence.Clear();
        _sentStateSequence.Clear();
        State = ClientState.Joined;
        if (joined.Created)
        {
            _targets.Raise<IMatchmakingCallbacks>(t => t.OnCreatedRoom());
        }
        _targets.Raise<IMatchmakingCallbacks>(t => t.OnJoinedRoom());
    }

    private void OnOperationFailed(OperationFailed failed)
    {
        var joinFailure = failed.Operation is RoomOperation.CreateRoom or RoomOperation.JoinRoom or RoomOperation.JoinRandomRoom or RoomOperation.JoinOrCreateRoom;
        if (joinFailure && State == ClientState.Joining)
        {
            State = _stateBeforeJoin;
        }
        switch (failed.Operation)
        {
            case RoomOperation.CreateRoom:
                _targets.Raise<IMatchmakingCallbacks>(t => t.OnCreateRoomFailed(failed.Code, failed.Reason));
                break;
            case RoomOperation.JoinRoom or RoomOperation.JoinOrCreateRoom:
                _targets.Raise<IMatchmakingCallbacks>(t => t.OnJoinRoomFailed(failed.Code, failed.Reason));
                break;
            case RoomOperation.JoinRandomRoom:
                _targets.Raise<IMatchmakingCallbacks>(t => t.OnJoinRandomFailed(failed.Code, failed.Reason));
                break;
            default:
                if (failed.Operation == RoomOperation.JoinLobby && State == ClientState.JoiningLobby)
                {
                    State = ClientState.ConnectedToMaster;
                }
                if (failed.Operation == RoomOperation.LeaveRoom && State == ClientState.Leaving)
                {
                    State = ClientState.Joined;
                }
                OperationRefused?.Invoke(failed.Operation, failed.Code, failed.Reason);
                break;
        }
    }

    private void DispatchInRoom(Room room, IRoomsMessage message)
    {
        switch (message)
        {
            case PlayerJoined joined:
                var newcomer = new Player(this, joined.Player.ActorNumber, joined.Player.NickName, joined.Player.UserId, isLocal: false, joined.Player.Properties);
                room.Add(newcomer);
                _targets.Raise<IInRoomCallbacks>(t => t.OnPlayerEnteredRoom(newcomer));
                break;
            case PlayerLeft left:
                var leaver = room.Remove(left.ActorNumber);
                var masterChanged = room.MasterClientId != left.MasterActor;
                room.MasterClientId = left.MasterActor;
                if (leaver is not null)
                {
                    _targets.Raise<IInRoomCallbacks>(t => t.OnPlayerLeftRoom(leaver));
                }
                if (masterChanged && room.GetPlayer(left.MasterActor) is { } heir)
                {
                    _targets.Raise<IInRoomCallbacks>(t => t.OnMasterClientSwitched(heir));
                }
                break;
            case RoomPropertiesChanged changed:
                room.CustomProperties.Apply(changed.Changes);
                _targets.Raise<IInRoomCallbacks>(t => t.OnRoomPropertiesUpdate(changed.Changes));
                break;
            case PlayerPropertiesChanged changed when room.GetPlayer(changed.TargetActor) is { } target:
                target.CustomProperties.Apply(changed.Changes);
                _targets.Raise<IInRoomCallbacks>(t => t.OnPlayerPropertiesUpdate(target, changed.Changes));
                break;
            case RoomOptionsChanged options:
                room.IsOpenValue = options.IsOpen;
                room.IsVisibleValue = options.IsVisible;
                room.MaxPlayersValue = options.MaxPlayers;
                break;
            case MasterClientChanged master when room.GetPlayer(master.ActorNumber) is { } newMaster:
                room.MasterClientId = master.ActorNumber;
                _targets.Raise<IInRoomCallbacks>(t => t.OnMasterClientSwitched(newMaster));
                break;
            case RpcReceived rpc:
                var call = new RpcCall(rpc.ViewId, rpc.Method, FromWire(room, rpc.Args), room.GetPlayer(rpc.SenderActor), rpc.SenderActor, rpc.ServerTime);
                _targets.Raise<IRoomTrafficCallbacks>(t => t.OnRpc(call));
                break;
            case EventReceived raised:
                var eventData = new EventData(raised.Code, FromWire(room, raised.Payload), raised.SenderActor);
                _targets.Raise<IOnEventCallback>(t => t.OnEvent(eventData));
                break;
            case Instantiated created:
                _liveViewIds.UnionWith(created.ViewIds);
                var data = new InstantiationData(created.Path, created.Position, created.Rotation, created.Group, created.ViewIds,
                    created.Data is null ? null : FromWire(room, created.Data), created.IsRoomObject, created.SenderActor, created.ServerTime);
                _targets.Raise<IRoomTrafficCallbacks>(t => t.OnInstantiated(data));
                break;
            case Destroyed destroyed:
                _liveViewIds.Remove(destroyed.ViewId);
                ForgetStreams(destroyed.ViewId);
                _targets.Raise<IRoomTrafficCallbacks>(t => t.OnDestroyed(destroyed.ViewId, destroyed.SenderActor));
                break;
            case SceneChanged scene:
                room.SceneName = scene.SceneName;
                _liveViewIds.Clear();
                _lastStateSequence.Clear();
                _targets.Raise<IRoomTrafficCallbacks>(t => t.OnSceneChanged(scene.SceneName));
                break;
            case StateReceived state:
                // Sequenced: a tick older than the newest one already delivered for the view is dropped, never reordered.
                if (_lastStateSequence.TryGetValue((state.ViewId, state.SenderActor), out var last) && state.Sequence <= last)
                {
                    break;
                }
                _lastStateSequence[(state.ViewId, state.SenderActor)] = state.Sequence;
                var update = new StateUpdate(state.ViewId, FromWire(room, state.Values), state.SenderActor, state.ServerTime);
                _targets.Raise(static (IRoomTrafficCallbacks t, StateUpdate u) => t.OnStateReceived(u), update);
                break;
        }
    }

    private static object?[] ToWire(object?[] args)
    {
        var converted = args;
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is Player player)
            {
                converted = converted == args ? (object?[])args.Clone() : converted;
                converted[i] = new PlayerRef(player.ActorNumber);
            }
        }
        return converted;
    }

    private static object?[] FromWire(Room room, object?[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] is PlayerRef reference)
            {
                args[i] = room.GetPlayer(reference.ActorNumber);
            }
        }
        return args;
    }
}
