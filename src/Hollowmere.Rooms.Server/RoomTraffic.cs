/*
 * Handles the requests of a player who is in a room: each handler checks the request, then changes
 * the room or its cache, and sends last, so a refused request leaves the room as it was. Malformed
 * input throws ProtocolException, while a broken room rule is answered to the sender with
 * OperationFailed. Property, option, master and scene changes go out as message objects. Calls,
 * events, streams, instantiations and scene object destructions are instead laid out in the shared
 * outbox.Writer, sent from there and counted in MessagesRelayed, so nothing else may write to it
 * between filling and sending.
 */
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Server;

/// <summary>Everything a player does inside its room: properties, options, master role, calls, events, objects, scene, streams.</summary>
/// <remarks>Calls, events and streams are relayed by copying their checked body behind a new header: no allocation per message.</remarks>
public sealed class RoomTraffic(Outbox outbox, RoomServerOptions options, Func<double> serverTime)
{
    private readonly RoomServerLimits _limits = options.Limits;
    /// <summary>
    /// Bounds the whole stored table by encoded bytes and key count, whereas MaxPropertyWriteBytes
    /// bounds a single request.
    /// </summary>
    private readonly PropertyBudget _roomBudget = options.Limits.RoomPropertyBudget();
    private readonly PropertyBudget _playerBudget = options.Limits.PlayerPropertyBudget();
    /// <summary>
    /// Decides from probe answers whether a player may take the master role without the master's
    /// consent; SetMasterClient consults it.
    /// </summary>
    private readonly MasterHandoverRule _handover = new(options.MasterUnresponsiveAfter, options.MasterLagMargin);
    private readonly CallPacer _pacer = new(options.Limits.CallLimits);

    /// <summary>
    /// Counts a message once, however many players receive it. Messages passed to outbox.Broadcast,
    /// such as property changes or the destruction of an instantiated object, are not counted.
    /// </summary>
    public long MessagesRelayed { get; private set; }

    /// <summary>
    /// Any player in the room may write its properties, master or not. A write is taken whole or
    /// not at all: one forbidden key or a budget overrun rejects all its changes.
    /// </summary>
    public void SetRoomProperties(ClientConnection client, ServerRoom room, SetRoomPropertiesRequest request, int size)
    {
        RequestValidation.Size(size, _limits.MaxPropertyWriteBytes, "property write");
        RequestValidation.PropertyKeys(request.Changes, _limits);
        if (room.VoiceChannelKey is { } voiceKey && request.Changes.ContainsKey(voiceKey))
        {
            Refuse(client, RoomOperation.SetRoomProperties, "The room's voice channel is fixed when the room is created.");
            return;
        }
        // Must run before Apply, because the budget judges the changes against the table as it
        // still stands.
        if (!_roomBudget.Admits(room.Properties, request.Changes))
        {
            outbox.Send(client, new OperationFailed(RoomOperation.SetRoomProperties, ReturnCode.BudgetExceeded, _roomBudget.Describe("A room's")));
            return;
        }
        room.Properties.Apply(request.Changes);
        // Keys are objects, so the pattern skips those that are not strings. Only a lobby key
        // marks the room dirty in its region; other keys concern the room's members alone.
        if (request.Changes.Keys.Any(k => k is string key && room.LobbyKeys.Contains(key)))
        {
            room.Region.MarkDirty(room.Name, room);
        }
        outbox.Broadcast(room, new RoomPropertiesChanged(client.ActorNumber, request.Changes));
    }

    /// <summary>
    /// Works like SetRoomProperties, but on the sender's own table. Since TargetActor must equal
    /// the sender, the broadcast names the same actor as writer and as target.
    /// </summary>
    public void SetPlayerProperties(ClientConnection client, ServerRoom room, SetPlayerPropertiesRequest request, int size)
    {
        RequestValidation.Size(size, _limits.MaxPropertyWriteBytes, "property write");
        RequestValidation.PropertyKeys(request.Changes, _limits);
        if (request.TargetActor != client.ActorNumber)
        {
            Refuse(client, RoomOperation.SetPlayerProperties, "A player may write only its own properties.");
            return;
        }
        if (!_playerBudget.Admits(client.Properties, request.Changes))
        {
            outbox.Send(client, new OperationFailed(RoomOperation.SetPlayerProperties, ReturnCode.BudgetExceeded, _playerBudget.Describe("A player's")));
            return;
        }
        client.Properties.Apply(request.Changes);
        outbox.Broadcast(room, new PlayerPropertiesChanged(client.ActorNumber, client.ActorNumber, request.Changes));
    }

    /// <summary>
    /// A null field in the request means "leave as is". The player limit is checked before any
    /// field is assigned, so a bad MaxPlayers also keeps IsOpen and IsVisible unchanged.
    /// </summary>
    public void SetRoomOptions(ClientConnection client, ServerRoom room, SetRoomOptionsRequest request)
    {
        if (room.MasterActor != client.ActorNumber)
        {
            Refuse(client, RoomOperation.SetRoomOptions, "Only the master client may change the room's options.");
            return;
        }
        // With 5 players present and a server limit of 16, values from 5 to 16 pass; 4 would leave
        // a seated player without a seat. The test against 1 keeps zero and negative values out
        // even if the count were 0.
        if (request.MaxPlayers is { } max && (max < room.PlayerCount || max < 1 || max > _limits.MaxPlayersPerRoom))
        {
            outbox.Send(client, new OperationFailed(RoomOperation.SetRoomOptions, ReturnCode.InvalidValue,
                $"Max players must be between {Math.Max(1, room.PlayerCount)} and {_limits.MaxPlayersPerRoom}."));
            return;
        }
        room.IsOpen = request.IsOpen ?? room.IsOpen;
        room.IsVisible = request.IsVisible ?? room.IsVisible;
        room.MaxPlayers = request.MaxPlayers ?? room.MaxPlayers;
        room.Region.MarkDirty(room.Name, room);
        outbox.Broadcast(room, new RoomOptionsChanged(room.IsOpen, room.IsVisible, room.MaxPlayers));
    }

    /// <summary>The master hands the role to anyone; another player may only take it himself, while the master is a poor host.</summary>
    public void SetMasterClient(ClientConnection client, ServerRoom room, SetMasterClientRequest request)
    {
        // Naming an actor who is not in the room, or the one who is already master, is ignored
        // without an answer.
        if (room.Member(request.ActorNumber) is null || room.MasterActor == request.ActorNumber)
        {
            return;
        }
        if (client.ActorNumber != room.MasterActor)
        {
            if (request.ActorNumber != client.ActorNumber)
            {
                Refuse(client, RoomOperation.SetMasterClient, "Only the master client may hand the master role to another player.");
                return;
            }
            // If the recorded master is no longer a member, the pattern fails and the requester
            // gets the role without a probe comparison.
            if (room.Member(room.MasterActor) is { } master && !_handover.AllowsTakeover(master.Probe, client.Probe, serverTime()))
            {
                Refuse(client, RoomOperation.SetMasterClient, "The master client answers in time; only it may hand over the role.");
                return;
            }
        }
        room.MasterActor = request.ActorNumber;
        outbox.Broadcast(room, new MasterClientChanged(room.MasterActor));
    }

    /// <summary>
    /// Reads the call only far enough to validate and route it; the name and arguments are then
    /// copied as raw bytes. The target and target actor stay out of the relayed message, and the
    /// sender's number comes from the connection, so a client cannot call in another's name.
    /// </summary>
    public void Rpc(ClientConnection client, ServerRoom room, ReadOnlySpan<byte> data)
    {
        RequestValidation.Size(data.Length, _limits.MaxRpcBytes, "remote call");
        var reader = new WireReader(data, _limits.Protocol);
        reader.ReadByte();
        var viewId = reader.ReadInt32();
        var target = (RpcTarget)reader.ReadByte();
        var targetActor = reader.ReadInt32();
        // The relayed body starts here, at the method name's length prefix, and runs to the end of
        // the data.
        var bodyStart = reader.Position;
        var methodLength = reader.SkipString();
        if (methodLength > _limits.MaxMethodNameLength)
        {
            throw new ProtocolException($"method name longer than {_limits.MaxMethodNameLength} bytes");
        }
        var argumentsStart = reader.Position;
        reader.SkipObjectArray();
        // Trailing bytes are rejected here, since the raw copy below would pass them on to every
        // receiver.
        reader.EnsureEnd();
        // Casting a byte to an enum accepts any value, so the range is checked by hand; otherwise
        // an unknown target would match no case and vanish silently.
        if (target > RpcTarget.OthersBuffered)
        {
            throw new ProtocolException($"unknown call target {(byte)target}");
        }
        // The name follows its 4-byte length.
        if (_pacer.Refusal(client, data.Slice(bodyStart + 4, methodLength), data.Length - argumentsStart, serverTime()) is { } refusal)
        {
            Refuse(client, RoomOperation.Rpc, refusal);
            return;
        }

        var writer = outbox.Writer;
        writer.Reset();
        writer.WriteByte((byte)MessageType.RpcReceived);
        writer.WriteInt32(client.ActorNumber);
        writer.WriteDouble(serverTime());
        writer.WriteInt32(viewId);
        writer.WriteRaw(data[bodyStart..]);

        switch (target)
        {
            // All and Others are relayed alike, because the sender has already run its own call
            // locally.
            case RpcTarget.All or RpcTarget.Others:
                BroadcastRelayed(room, client, TransportChannel.Reliable);
                break;
            case RpcTarget.AllBuffered or RpcTarget.OthersBuffered:
                // The cache gets an array of its own, since the writer is reset for the next
                // message. A call that cannot be cached is not relayed either, so the players
                // present never run a buffered call that the cache lacks.
                if (!TryCache(client, room, new CacheEntry(CacheEntryKind.BufferedRpc, client.ActorNumber, [viewId], false, writer.ToArray()), RoomOperation.Rpc))
                {
                    return;
                }
                BroadcastRelayed(room, client, TransportChannel.Reliable);
                break;
            case RpcTarget.MasterClient:
                SendRelayed(room, client, room.MasterActor);
                break;
            case RpcTarget.Player:
                SendRelayed(room, client, targetActor);
                break;
        }
    }

    /// <summary>
    /// Events follow the same path as calls but are never cached, and the relayed header carries no
    /// server time.
    /// </summary>
    public void RaiseEvent(ClientConnection client, ServerRoom room, ReadOnlySpan<byte> data)
    {
        RequestValidation.Size(data.Length, _limits.MaxEventBytes, "event");
        var reader = new WireReader(data, _limits.Protocol);
        reader.ReadByte();
        var code = reader.ReadByte();
        var receivers = (ReceiverGroup)reader.ReadByte();
        var bodyStart = reader.Position;
        reader.SkipObjectArray();
        reader.EnsureEnd();
        if (receivers > ReceiverGroup.MasterClient)
        {
            throw new ProtocolException($"unknown receiver group {(byte)receivers}");
        }
        // Code 199 is the highest a client may raise. The check comes after parsing, so a
        // malformed event throws whatever its code.
        if (code >= 200)
        {
            Refuse(client, RoomOperation.RaiseEvent, "Event codes from 200 up are reserved for the service.");
            return;
        }

        var writer = outbox.Writer;
        writer.Reset();
        writer.WriteByte((byte)MessageType.EventReceived);
        writer.WriteInt32(client.ActorNumber);
        writer.WriteByte(code);
        writer.WriteRaw(data[bodyStart..]);

        switch (receivers)
        {
            case ReceiverGroup.Others:
                BroadcastRelayed(room, client, TransportChannel.Reliable);
                break;
            case ReceiverGroup.All:
                // Passing null excludes nobody, so the sender gets its own event back, unlike a
                // remote call to All.
                BroadcastRelayed(room, null, TransportChannel.Reliable);
                break;
            case ReceiverGroup.MasterClient:
                // A master who raises the event himself receives it too; SendRelayed is not used
                // here because it would skip the sender.
                if (room.Member(room.MasterActor) is { } master)
                {
                    outbox.SendWritten(master, TransportChannel.Reliable);
                    MessagesRelayed++;
                }
                break;
        }
    }

    /// <summary>
    /// Relays one view's stream update on the unreliable channel and stores nothing. An update from
    /// a player who does not control the view is dropped without an answer.
    /// </summary>
    public void State(ClientConnection client, ServerRoom room, ReadOnlySpan<byte> data)
    {
        RequestValidation.Size(data.Length, _limits.MaxStateBytes, "state update");
        var reader = new WireReader(data, _limits.Protocol);
        reader.ReadByte();
        var viewId = reader.ReadInt32();
        // Taken before the 32-bit number is read, so that number is relayed along with the values.
        var bodyStart = reader.Position;
        reader.ReadUInt32();
        reader.SkipObjectArray();
        reader.EnsureEnd();
        var isMaster = room.MasterActor == client.ActorNumber;
        // Only a view's controller streams it; anything else is a stale update across a master switch or a forgery.
        if (!ViewIds.IsPlayerView(viewId, client.ActorNumber) && !(isMaster && (ViewIds.IsSceneView(viewId) || ViewIds.IsRoomObjectView(viewId))))
        {
            return;
        }
        var writer = outbox.Writer;
        writer.Reset();
        writer.WriteByte((byte)MessageType.StateReceived);
        writer.WriteInt32(client.ActorNumber);
        writer.WriteDouble(serverTime());
        writer.WriteInt32(viewId);
        writer.WriteRaw(data[bodyStart..]);
        BroadcastRelayed(room, client, TransportChannel.Unreliable);
    }

    /// <summary>
    /// Caches the encoded message before relaying it, so an object that finds no room in the cache
    /// is not announced to the others.
    /// </summary>
    public void Instantiate(ClientConnection client, ServerRoom room, InstantiateRequest request, int size)
    {
        RequestValidation.Size(size, _limits.MaxInstantiateBytes, "instantiation");
        if (request.Path.Length == 0 || request.Path.Length > _limits.MaxPathLength)
        {
            throw new ProtocolException($"template path must have 1 to {_limits.MaxPathLength} characters");
        }
        var refusal = WhyNotInstantiable(client, room, request);
        if (refusal is not null)
        {
            Refuse(client, RoomOperation.Instantiate, refusal);
            return;
        }
        outbox.Encode(new Instantiated(client.ActorNumber, serverTime(), request.IsRoomObject, request.Path, request.Position,
            request.Rotation, request.Group, request.ViewIds, request.Data));
        var entry = new CacheEntry(CacheEntryKind.Instantiation, client.ActorNumber, request.ViewIds, request.IsRoomObject, outbox.Writer.ToArray());
        if (TryCache(client, room, entry, RoomOperation.Instantiate))
        {
            BroadcastRelayed(room, client, TransportChannel.Reliable);
        }
    }

    /// <summary>
    /// Handles two kinds of object: instantiated ones, found in the cache and removed from it, and
    /// scene objects, which have no instantiation to remove, so their destruction is itself
    /// recorded as an entry.
    /// </summary>
    public void Destroy(ClientConnection client, ServerRoom room, DestroyRequest request)
    {
        var isMaster = room.MasterActor == client.ActorNumber;
        var instantiation = room.Cache.FindObject(request.ViewId);
        if (instantiation is not null)
        {
            var allowed = instantiation.IsRoomObject ? isMaster : instantiation.SenderActor == client.ActorNumber;
            if (!allowed)
            {
                Refuse(client, RoomOperation.Destroy, "Only the owner, or the master for room objects, may destroy an object.");
                return;
            }
            room.Cache.RemoveObject(instantiation);
            // The message names the object by its first view id, whichever of its ids was
            // requested. That id exists because WhyNotInstantiable refuses an empty list.
            outbox.Broadcast(room, new Destroyed(client.ActorNumber, instantiation.ViewIds[0]), except: client);
            return;
        }
        if (!ViewIds.IsSceneView(request.ViewId) || !isMaster)
        {
            Refuse(client, RoomOperation.Destroy, $"No object with view id {request.ViewId} that this player may destroy.");
            return;
        }
        // Repeating the destruction of a scene object does nothing, so it cannot use up cache
        // entries.
        if (room.Cache.IsSceneObjectDestroyed(request.ViewId))
        {
            return;
        }
        outbox.Encode(new Destroyed(client.ActorNumber, request.ViewId));
        if (TryCache(client, room, new CacheEntry(CacheEntryKind.SceneObjectDestroyed, client.ActorNumber, [request.ViewId], false, outbox.Writer.ToArray()), RoomOperation.Destroy))
        {
            BroadcastRelayed(room, client, TransportChannel.Reliable);
        }
    }

    /// <summary>
    /// Clearing the cache drops buffered calls, instantiations and scene destruction records
    /// together, since they belong to the scene being left. The master is left out of the
    /// broadcast.
    /// </summary>
    public void LoadScene(ClientConnection client, ServerRoom room, LoadSceneRequest request)
    {
        if (request.SceneName.Length == 0 || request.SceneName.Length > _limits.MaxSceneNameLength)
        {
            throw new ProtocolException($"scene name must have 1 to {_limits.MaxSceneNameLength} characters");
        }
        if (room.MasterActor != client.ActorNumber)
        {
            Refuse(client, RoomOperation.LoadScene, "Only the master client loads the room's scene.");
            return;
        }
        room.SceneName = request.SceneName;
        room.Cache.Clear();
        outbox.Broadcast(room, new SceneChanged(request.SceneName), except: client);
    }

    /// <summary>
    /// Returns the refusal text, or null when the object may be created. The length test comes
    /// first, so the loop and the duplicate test only handle a short list.
    /// </summary>
    private string? WhyNotInstantiable(ClientConnection client, ServerRoom room, InstantiateRequest request)
    {
        if (request.ViewIds.Length == 0 || request.ViewIds.Length > _limits.MaxViewIdsPerObject)
        {
            return $"An object needs 1 to {_limits.MaxViewIdsPerObject} view ids.";
        }
        if (request.IsRoomObject && room.MasterActor != client.ActorNumber)
        {
            return "Only the master client may create room objects.";
        }
        foreach (var viewId in request.ViewIds)
        {
            var inRange = request.IsRoomObject ? ViewIds.IsRoomObjectView(viewId) : ViewIds.IsPlayerView(viewId, client.ActorNumber);
            if (!inRange)
            {
                return $"View id {viewId} is outside this player's range.";
            }
            if (room.Cache.IsViewInUse(viewId))
            {
                return $"View id {viewId} is already in use.";
            }
        }
        // The loop cannot catch a repeat within one request: with ids 7 and 7, neither is in the
        // cache yet, so both pass the in-use test.
        return request.ViewIds.Distinct().Count() == request.ViewIds.Length ? null : "View ids of one object must differ.";
    }

    /// <summary>
    /// Adds the entry, or tells the sender why not and returns false. It sends only on failure, so
    /// after true the shared writer still holds the caller's message, ready to broadcast.
    /// </summary>
    private bool TryCache(ClientConnection client, ServerRoom room, CacheEntry entry, RoomOperation operation)
    {
        // The shares follow the seats, which the master may add once his and the room's shares are full.
        if (room.Cache.Count >= _limits.MaxCachedEntriesPerRoom)
        {
            outbox.Send(client, new OperationFailed(operation, ReturnCode.BudgetExceeded, $"The room's cache ({_limits.MaxCachedEntriesPerRoom} entries) is full."));
            return false;
        }
        // Each player and the room's own objects get an equal share, so one sender filling his cannot lock the others out.
        var share = _limits.MaxCachedEntriesPerRoom / (room.MaxPlayers + 1);
        // With 4096 entries and 16 seats a share is 4096 / 17 = 240, rounded down; with 4 seats it
        // is 819. The test precedes the add, so a share fills to exactly that number.
        if (room.Cache.CountOf(RoomCache.ShareOf(entry)) >= share)
        {
            outbox.Send(client, new OperationFailed(operation, ReturnCode.BudgetExceeded, $"This player's share of the room's cache ({share} entries) is full."));
            return false;
        }
        room.Cache.Add(entry);
        return true;
    }

    private void BroadcastRelayed(ServerRoom room, ClientConnection? except, TransportChannel channel)
    {
        outbox.BroadcastWritten(room, except, channel);
        MessagesRelayed++;
    }

    // A call the sender addresses to itself already ran locally, so it is not sent back.
    private void SendRelayed(ServerRoom room, ClientConnection sender, int actorNumber)
    {
        // An actor who is not in the room, perhaps because he just left, is skipped without an
        // error to the sender.
        if (actorNumber != sender.ActorNumber && room.Member(actorNumber) is { } receiver)
        {
            outbox.SendWritten(receiver, TransportChannel.Reliable);
            MessagesRelayed++;
        }
    }

    /// <summary>
    /// For rule breaches only; exhausted budgets and invalid values send their own return codes.
    /// </summary>
    private void Refuse(ClientConnection client, RoomOperation operation, string message) =>
        outbox.Send(client, new OperationFailed(operation, ReturnCode.NotAllowed, message));
}
