/*
 * Runs the whole server on one loop: Run repeats Tick, which applies finished authentications,
 * lets the transport report its events through the On methods, does the timed work and flushes. A
 * connection begins in OnConnected, logs in through BeginAuthentication and
 * CompleteAuthentication, and from then on Handle routes its messages to the matchmaker, the
 * traffic or the voice relay. Those three share one Outbox and its single buffer. Slow
 * authentication checks return through a queue, so the dictionaries are changed without locks.
 * Refusals, closes and disconnects all end in Remove.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Server.Authentication;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>The room server: one thread calls <see cref="Tick"/>; it owns connections, regions, rooms and routing.</summary>
public sealed class RoomServer : ITransportListener
{
    private readonly ITransport _transport;
    private readonly RoomServerOptions _options;
    private readonly RoomServerLimits _limits;
    private readonly ServerLog _log;
    private readonly TimeProvider _time;
    private readonly long _startTimestamp;
    private readonly Outbox _outbox;
    private readonly Matchmaker _matchmaker;
    private readonly RoomTraffic _traffic;
    private readonly RoomVoice _voice;
    private readonly Dictionary<int, ClientConnection> _clients = [];
    private readonly Dictionary<string, RegionState> _regions = new(StringComparer.Ordinal);
    /// <summary>
    /// Carries results from thread pool continuations to Tick, so client state changes only on the
    /// server thread.
    /// </summary>
    private readonly ConcurrentQueue<(ClientConnection Client, ConnectRequest Request, AuthenticationResult Result)> _authResults = new();
    private readonly IRelayTimer? _relayTimer;
    private RoomServerStatus _status = RoomServerStatus.Empty;
    private long _ticks;
    /// <summary>
    /// A timestamp in _time's units, unlike _nextProbe and _nextStats, which are seconds of
    /// ServerTime.
    /// </summary>
    private long _nextListFlush;
    private double _nextProbe;
    private double _nextStats;

    public RoomServer(ITransport transport, RoomServerOptions options, ServerLog? log = null, TimeProvider? time = null, IRelayTimer? relayTimer = null)
    {
        _relayTimer = relayTimer;
        _transport = transport;
        _options = options;
        _limits = options.Limits;
        _log = log ?? ServerLog.Silent;
        _time = time ?? TimeProvider.System;
        _startTimestamp = _time.GetTimestamp();
        // Already due at the start, so the first tick publishes a status instead of leaving it
        // Empty for an interval.
        _nextListFlush = _startTimestamp;
        _outbox = new Outbox(transport);
        _voice = new RoomVoice(_outbox, _limits, _log);
        _matchmaker = new Matchmaker(_outbox, _limits, _log, _voice);
        // The clock is passed as a function because a plain value would stay frozen at
        // construction time.
        _traffic = new RoomTraffic(_outbox, options, () => ServerTime);
        foreach (var code in options.Regions)
        {
            _regions[code] = new RegionState(code);
        }
    }

    /// <summary>Seconds since the server started: the room's shared clock.</summary>
    public double ServerTime => _time.GetElapsedTime(_startTimestamp).TotalSeconds;

    public int ConnectionCount => _clients.Count;

    /// <summary>
    /// Walks the live regions, so it belongs on the server thread; other threads read Status
    /// instead.
    /// </summary>
    public int RoomCount => _regions.Values.Sum(r => r.Rooms.Count);

    /// <summary>Calls, events and stream updates relayed so far (each counted once, whatever the number of receivers).</summary>
    public long MessagesRelayed => _traffic.MessagesRelayed;

    public long MessagesSent => _outbox.MessagesSent;

    /// <summary>Voice frames relayed so far.</summary>
    public long VoiceFramesRelayed => _voice.FramesRelayed;

    public RegionState Region(string code) => _regions[code];

    /// <summary>Rooms, players and traffic as of the last room-list interval; safe to read from any thread.</summary>
    public RoomServerStatus Status => Volatile.Read(ref _status);

    /// <summary>Ticks run so far; safe to read from any thread, and still only while the loop is alive.</summary>
    public long Ticks => Interlocked.Read(ref _ticks);

    public bool IsDraining => _matchmaker.IsDraining;

    /// <summary>Stops opening new rooms; the rooms already open play out. Callable from any thread.</summary>
    public void BeginDrain()
    {
        _matchmaker.BeginDrain();
        _log.Info("draining: no new rooms");
    }

    /// <summary>Handles everything that arrived, sends due room-list updates and flushes; returns the number of transport events.</summary>
    public int Tick()
    {
        // Measured with Stopwatch rather than _time, so the relay timing stays real even when
        // another TimeProvider drives the server.
        var began = Stopwatch.GetTimestamp();
        var relayedBefore = _traffic.MessagesRelayed;
        // Runs before the poll, so a client whose check has finished is already Connected when its
        // next messages are handled.
        while (_authResults.TryDequeue(out var done))
        {
            CompleteAuthentication(done.Client, done.Request, done.Result);
        }
        var events = _transport.Poll(this);
        var now = _time.GetTimestamp();
        if (now >= _nextListFlush)
        {
            // The next flush counts from now, not from the missed deadline, so a late tick causes
            // one flush and no burst of catching up. At 10,000,000 timestamp units per second, an
            // interval of 0.5 s adds 5,000,000.
            _nextListFlush = now + (long)(_options.RoomListInterval.TotalSeconds * _time.TimestampFrequency);
            _matchmaker.PublishRoomListChanges(_regions.Values);
            CloseStalledLogins(now);
            PublishStatus();
        }
        if (ServerTime >= _nextProbe)
        {
            _nextProbe = ServerTime + _options.ProbeInterval.TotalSeconds;
            ProbeRoomMembers();
        }
        if (ServerTime >= _nextStats)
        {
            _nextStats = ServerTime + _options.StatsInterval.TotalSeconds;
            PublishStats();
        }
        _outbox.Flush();
        var relayed = _traffic.MessagesRelayed - relayedBefore;
        if (relayed > 0)
        {
            // Every message relayed in this tick left at the flush: the tick's length bounds its time in the server.
            _relayTimer?.Relayed(Stopwatch.GetElapsedTime(began).TotalSeconds, relayed);
        }
        // A tick that throws does not get here, so the counter also stands still while each tick
        // faults.
        Interlocked.Increment(ref _ticks);
        return events;
    }

    /// <summary>Ticks until cancelled, sleeping only while nothing arrives.</summary>
    public void Run(CancellationToken cancellation)
    {
        while (!cancellation.IsCancellationRequested)
        {
            int events;
            try
            {
                events = Tick();
            }
            catch (Exception e)
            {
                // Messages are guarded one by one; this keeps a fault elsewhere from silently stopping every room.
                _log.Error($"server loop fault: {e}");
                // Zero makes the loop wait below, so a fault that repeats cannot spin the
                // processor.
                events = 0;
            }
            if (events == 0)
            {
                // The limit of 20 ms lets timed work and queued authentication results proceed
                // even when no client sends.
                _transport.WaitForActivity(TimeSpan.FromMilliseconds(20));
            }
        }
    }

    /// <summary>Tells every client why it is being disconnected and closes its connection.</summary>
    public void Shutdown(string reason)
    {
        // Close removes the client from _clients, so the loop walks a copy.
        foreach (var client in _clients.Values.ToList())
        {
            Close(client, DisconnectCause.ServerShutdown, reason);
        }
        // Farewells go straight to the transport and do not set HasSent, so the outbox's own Flush
        // could skip them.
        _transport.Flush();
    }

    public void OnConnected(int connectionId)
    {
        _clients[connectionId] = new ClientConnection(connectionId, _time.GetTimestamp());
        _log.Debug($"client {connectionId} opened a connection");
    }

    public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
    {
        // A client the server has closed itself is already gone from the dictionary, so a late
        // report about it is ignored and nothing is removed twice.
        if (!_clients.TryGetValue(connectionId, out var client))
        {
            return;
        }
        var cause = reason == TransportDisconnectReason.Timeout ? DisconnectCause.ClientTimeout : DisconnectCause.DisconnectByClientLogic;
        // A readable notice from the client names the cause more exactly than the transport can.
        // An empty or malformed farewell keeps the cause derived from the transport's reason.
        if (farewell.Length > 0 && TryDecode(farewell) is DisconnectNotice notice)
        {
            cause = notice.Cause;
        }
        _log.Info($"{client.Describe()} disconnected: {cause}");
        Remove(client);
    }

    public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        if (!_clients.TryGetValue(connectionId, out var client))
        {
            return;
        }
        // The budget is spent before decoding, so malformed and unwanted messages count as well.
        if (!client.SpendBudget(_time.GetTimestamp(), _time.TimestampFrequency, _limits.MaxMessagesPerSecond))
        {
            Close(client, DisconnectCause.MessageRateExceeded, $"More than {_limits.MaxMessagesPerSecond} messages in one second.");
            return;
        }
        // A failure costs only the sender its connection. Without these handlers the exception
        // would leave Poll and cut the tick short for everyone.
        try
        {
            Handle(client, data);
        }
        catch (ProtocolException e)
        {
            Close(client, DisconnectCause.MalformedMessage, $"Malformed message: {e.Cause}.");
        }
        catch (Exception e)
        {
            _log.Error($"handling a message of {client.Describe()} failed: {e}");
            Close(client, DisconnectCause.ClosedByServer, "The server could not handle a message.");
        }
    }

    /// <summary>
    /// Routes one message by its first byte and the client's state. Protocol violations are thrown
    /// and OnReceived turns them into a close.
    /// </summary>
    private void Handle(ClientConnection client, ReadOnlySpan<byte> data)
    {
        if (data.Length == 0)
        {
            throw new ProtocolException("empty message");
        }
        var type = (MessageType)data[0];
        if (client.State != ConnectionState.Connected)
        {
            // Only one ConnectRequest is taken. A second one, or another message sent while
            // authentication is still running, finds the state Authenticating and closes the
            // connection.
            if (client.State != ConnectionState.AwaitingConnectRequest || type != MessageType.ConnectRequest)
            {
                throw new ProtocolException($"{type} before the connection was accepted");
            }
            BeginAuthentication(client, (ConnectRequest)MessageCodec.Decode(data, _limits.Protocol));
            return;
        }
        var room = client.Room;
        // This check is what makes the room! uses below valid. A message type that needs a room
        // must lie inside this enum range, or its handler would be given a null room.
        if (room is null && type is >= MessageType.SetRoomPropertiesRequest and <= MessageType.StateRequest)
        {
            // Sent before the client saw its own leave arrive: checked, then dropped.
            MessageCodec.Decode(data, _limits.Protocol);
            return;
        }
        // These four handlers receive the raw bytes, so the message is not decoded here first; the
        // remaining types are decoded by the second switch.
        switch (type)
        {
            case MessageType.RpcRequest: _traffic.Rpc(client, room!, data); return;
            case MessageType.RaiseEventRequest: _traffic.RaiseEvent(client, room!, data); return;
            case MessageType.StateRequest: _traffic.State(client, room!, data); return;
            case MessageType.VoiceFrameRequest: _voice.Frame(client, data); return;
        }
        switch (MessageCodec.Decode(data, _limits.Protocol))
        {
            case PingRequest ping: _outbox.Send(client, new Pong(ping.ClientTime, ServerTime), TransportChannel.Unreliable); break;
            case DisconnectNotice: break;
            case ProbeReply reply: client.Probe.Answered(reply.ServerTime, ServerTime); break;
            case JoinLobbyRequest: _matchmaker.JoinLobby(client); break;
            case CreateRoomRequest r: _matchmaker.Create(client, RoomOperation.CreateRoom, r.Name, r.Options, r.PlayerProperties); break;
            case JoinRoomRequest r: _matchmaker.Join(client, RoomOperation.JoinRoom, r.Name, r.PlayerProperties); break;
            case JoinRandomRoomRequest r: _matchmaker.JoinRandom(client, r.PlayerProperties); break;
            case JoinOrCreateRoomRequest r: _matchmaker.JoinOrCreate(client, r); break;
            case LeaveRoomRequest: _matchmaker.Leave(client, tellLeaver: true); break;
            case VoiceJoinRequest r: _voice.Join(client, r); break;
            case VoiceLeaveRequest r: _voice.Leave(client, r); break;
            case SetRoomPropertiesRequest r: _traffic.SetRoomProperties(client, room!, r, data.Length); break;
            case SetPlayerPropertiesRequest r: _traffic.SetPlayerProperties(client, room!, r, data.Length); break;
            case SetRoomOptionsRequest r: _traffic.SetRoomOptions(client, room!, r); break;
            case SetMasterClientRequest r: _traffic.SetMasterClient(client, room!, r); break;
            case InstantiateRequest r: _traffic.Instantiate(client, room!, r, data.Length); break;
            case DestroyRequest r: _traffic.Destroy(client, room!, r); break;
            case LoadSceneRequest r: _traffic.LoadScene(client, room!, r); break;
            // Reached by messages that decode but have no case above, including a ConnectRequest
            // repeated after login.
            default: throw new ProtocolException($"{type} is not a client request");
        }
    }

    private void BeginAuthentication(ClientConnection client, ConnectRequest request)
    {
        // Set before the checks because CompleteAuthentication ignores a client in another state.
        client.State = ConnectionState.Authenticating;
        var refusal = WhyRefused(request);
        if (refusal is not null)
        {
            Refuse(client, refusal.Value.Cause, refusal.Value.Message);
            return;
        }
        // Only a request without both fields counts as anonymous. If either is present it goes to
        // the authenticator, with an empty string for the missing one, even when anonymous login
        // is allowed.
        if (request.AuthUser is null && request.AuthPass is null)
        {
            var result = _options.AllowAnonymous
                ? AuthenticationResult.Accept()
                : AuthenticationResult.Refuse("This server requires custom authentication.");
            CompleteAuthentication(client, request, result);
            return;
        }
        if (_options.Authenticator is not { } authenticator)
        {
            CompleteAuthentication(client, request, AuthenticationResult.Refuse("This server has no authentication service configured."));
            return;
        }
        var parameters = new Dictionary<string, string> { ["user"] = request.AuthUser ?? "", ["pass"] = request.AuthPass ?? "" };
        var timeout = new CancellationTokenSource(_options.AuthenticationTimeout);
        Task<AuthenticationResult> check;
        try
        {
            check = authenticator.AuthenticateAsync(request.AuthUser ?? "", parameters, timeout.Token);
        }
        catch (Exception e)
        {
            // An exception thrown before a task exists becomes a failed task, so ResultOf handles
            // both kinds of failure in one place.
            check = Task.FromException<AuthenticationResult>(e);
        }
        // A check that is already finished completes here, on the server thread, without a trip
        // through the queue.
        if (check.IsCompleted)
        {
            timeout.Dispose();
            CompleteAuthentication(client, request, ResultOf(client, check));
            return;
        }
        // A slow check completes on the thread pool; its result waits in a queue for the server thread.
        check.ContinueWith(done =>
        {
            timeout.Dispose();
            _authResults.Enqueue((client, request, ResultOf(client, done)));
            _transport.Flush();
        }, TaskScheduler.Default);
    }

    private AuthenticationResult ResultOf(ClientConnection client, Task<AuthenticationResult> check)
    {
        if (check.IsCompletedSuccessfully)
        {
            return check.Result;
        }
        // A cancelled check, for example after the timeout, has no exception, hence the
        // null-conditional reads. Failure and cancellation both end as a refusal, so an
        // unreachable service lets nobody in.
        var error = check.Exception?.GetBaseException();
        _log.Error($"authentication of {client.Describe()} failed: {error?.GetType().Name}: {error?.Message}");
        return AuthenticationResult.Refuse("The authentication service failed.");
    }

    /// <summary>
    /// Gives the first reason to refuse the request, or null to go on. It runs before the
    /// authenticator, so these refusals cost no call to the service.
    /// </summary>
    private (DisconnectCause Cause, string Message)? WhyRefused(ConnectRequest request)
    {
        if (request.AppVersion != _options.AppVersion)
        {
            return (DisconnectCause.VersionMismatch, $"Client version {request.AppVersion} does not match server version {_options.AppVersion}.");
        }
        if (!_regions.ContainsKey(request.Region))
        {
            return (DisconnectCause.InvalidRegion, $"Unknown region \"{request.Region}\".");
        }
        // OnConnected has already added this client, so the count includes it. With a limit of
        // 100, the 100th client passes and the 101st is refused.
        if (_clients.Count > _limits.MaxConnections)
        {
            return (DisconnectCause.ServerFull, "The server is full.");
        }
        if (request.NickName.Length > _limits.MaxNickNameLength || request.UserId.Length > _limits.MaxUserIdLength
            || request.AuthUser?.Length > _limits.MaxUserIdLength)
        {
            return (DisconnectCause.ClosedByServer, "Nickname or user id too long.");
        }
        // An empty user id is allowed here, since CompleteAuthentication then falls back to
        // AuthUser.
        if (request.AuthUser is not null && request.UserId.Length > 0 && request.UserId != request.AuthUser)
        {
            return (DisconnectCause.CustomAuthenticationFailed, "The user id does not match the authenticated user.");
        }
        return null;
    }

    private void CompleteAuthentication(ClientConnection client, ConnectRequest request, AuthenticationResult result)
    {
        // The client may have disconnected or been closed as stalled while the check ran. Remove
        // has then set it to Closed, and the late result must not bring it back.
        if (client.State != ConnectionState.Authenticating)
        {
            return;
        }
        if (!result.Accepted)
        {
            Refuse(client, DisconnectCause.CustomAuthenticationFailed, result.Message);
            return;
        }
        // A null name or id passes, because a comparison with null is false; it means the service
        // left that value open and the request's own is used.
        if (result.NickName?.Length > _limits.MaxNickNameLength || result.UserId is { Length: 0 } || result.UserId?.Length > _limits.MaxUserIdLength)
        {
            Refuse(client, DisconnectCause.CustomAuthenticationFailed, "The authentication service answered an identity this server cannot use.");
            return;
        }
        // Set before Stats is sent below, so the newcomer is included in the player count it
        // receives.
        client.State = ConnectionState.Connected;
        // What the verifier vouches for wins over what the client claims, so nobody joins under another player's name.
        client.UserId = result.UserId ?? request.AuthUser ?? (request.UserId.Length > 0 ? request.UserId : Guid.NewGuid().ToString("N"));
        client.NickName = result.NickName ?? request.NickName;
        client.Region = _regions[request.Region];
        _outbox.Send(client, new ConnectAccepted(ServerTime));
        _outbox.Send(client, Stats());
        _log.Info($"{client.Describe()} connected to {request.Region} as {ServerLog.Quote(client.NickName)}");
    }

    /// <summary>
    /// Ends a login that failed. The encoded message travels as the farewell of the disconnect, and
    /// Remove follows only afterwards, because leaving a room or lobby may reuse the shared buffer.
    /// </summary>
    private void Refuse(ClientConnection client, DisconnectCause cause, string message)
    {
        _log.Info($"{client.Describe()} refused: {cause}: {message}");
        _outbox.Encode(new ConnectRefused(cause, message));
        _transport.Disconnect(client.Id, _outbox.Writer.WrittenSpan);
        Remove(client);
    }

    /// <summary>
    /// Works like Refuse but sends ServerDisconnect. It changes _clients, so a loop over that
    /// dictionary must copy it before calling this.
    /// </summary>
    private void Close(ClientConnection client, DisconnectCause cause, string message)
    {
        _log.Info($"{client.Describe()} disconnected by the server: {cause}: {message}");
        _outbox.Encode(new ServerDisconnect(cause, message));
        _transport.Disconnect(client.Id, _outbox.Writer.WrittenSpan);
        Remove(client);
    }

    /// <summary>
    /// The common end of a connection. The state becomes Closed first, so a pending authentication
    /// result is dropped; the leaver is told nothing because its connection is gone.
    /// </summary>
    private void Remove(ClientConnection client)
    {
        client.State = ConnectionState.Closed;
        _clients.Remove(client.Id);
        _matchmaker.Leave(client, tellLeaver: false);
        _matchmaker.LeaveLobby(client);
    }

    private void CloseStalledLogins(long now)
    {
        var limit = (long)(_options.LoginTimeout.TotalSeconds * _time.TimestampFrequency);
        // Covers clients that sent no request and those still being authenticated. It runs only
        // with the room list flush, so a login can outlast the limit by up to about one interval.
        // The copy is needed because Close removes entries.
        foreach (var client in _clients.Values.Where(c => c.State != ConnectionState.Connected && now - c.OpenedAt > limit).ToList())
        {
            Close(client, DisconnectCause.ClosedByServer, "No login in time.");
        }
    }

    private void PublishStatus()
    {
        var rooms = 0;
        foreach (var region in _regions.Values)
        {
            rooms += region.Rooms.Count;
        }
        var players = 0;
        foreach (var client in _clients.Values)
        {
            if (client.Room is not null)
            {
                players++;
            }
        }
        // A new object replaces the old one in a single write, so readers on other threads see
        // either the previous snapshot or this one, not a mixture.
        Volatile.Write(ref _status, new RoomServerStatus(rooms, players, _clients.Count, _traffic.MessagesRelayed, _matchmaker.IsDraining));
    }

    /// <summary>Asks every player in a room that has answered its last probe to answer a new one.</summary>
    private void ProbeRoomMembers()
    {
        // Read once, because Answered accepts only a reply that echoes exactly the time stored by
        // Sent. Two readings of the clock would differ and leave the probe open.
        var now = ServerTime;
        foreach (var client in _clients.Values)
        {
            if (client.Room is not null && !client.Probe.IsOpen)
            {
                client.Probe.Sent(now);
                _outbox.Send(client, new ServerProbe(now));
            }
        }
    }

    /// <summary>Tells every connected client how many players are online and how many rooms are in use.</summary>
    private void PublishStats()
    {
        // Encoded once for all receivers, so nothing inside the loop may write to the outbox's
        // buffer.
        _outbox.Encode(Stats());
        foreach (var client in _clients.Values)
        {
            if (client.State == ConnectionState.Connected) _outbox.SendWritten(client, TransportChannel.Reliable);
        }
    }

    /// <summary>
    /// Counts only clients that have finished logging in, while the room count spans all regions.
    /// </summary>
    private AppStats Stats() => new(_clients.Values.Count(c => c.State == ConnectionState.Connected), RoomCount);

    /// <summary>
    /// Returns null for malformed bytes, since a bad farewell should not disturb the handling of a
    /// disconnect.
    /// </summary>
    private IRoomsMessage? TryDecode(ReadOnlySpan<byte> data)
    {
        try
        {
            return MessageCodec.Decode(data, _limits.Protocol);
        }
        catch (ProtocolException)
        {
            return null;
        }
    }
}
