/*
 * Runs one client connection over a transport and passes what arrives to the client through a
 * shared inbox queue. Pump polls the transport with this object as listener; it runs on the
 * session's own thread when background I/O is on, otherwise on the caller's. OnConnected sends the
 * connect request, OnReceived handles clock and probe messages itself and queues the rest, and
 * Finish queues one last item without a message when the connection ends. Sending methods may run
 * on other threads, so they share one writer and the connection id under the send gate. A closed
 * session stays closed.
 */
using System.Collections.Concurrent;
using Hollowmere.Rooms.Protocol;
using Hollowmere.Rooms.Protocol.Messages;
using Hollowmere.Rooms.Transport;

namespace Hollowmere.Rooms.Client;

/// <summary>One connection attempt: owns the transport, decodes on the I/O side, sends keep-alives and measures the clock.</summary>
internal sealed class ClientSession : ITransportListener, IDisposable
{
    /// <summary>
    /// Stamped on each inbox item, so a reader can tell which session the item came from.
    /// </summary>
    private readonly int _generation;
    private readonly ITransport _transport;
    private readonly ConnectRequest _connectRequest;
    private readonly RoomsClientSettings _settings;
    private readonly ProtocolLimits _limits;
    private readonly ConcurrentQueue<InboxItem> _inbox;
    private readonly ServerClock _clock;
    private readonly WireWriter _writer = new();
    /// <summary>
    /// Guards the writer and the connection id. Resetting, encoding and transmitting must happen
    /// under one hold of it, or two threads would mix their bytes in the one writer.
    /// </summary>
    private readonly Lock _sendGate = new();
    private readonly Thread? _ioThread;
    private volatile bool _closed;
    private volatile bool _accepted;
    /// <summary>
    /// Negative until OnConnected; the sending methods drop their message while it is.
    /// </summary>
    private int _connectionId = -1;
    private int _disposed;
    private double _connectSentAt;
    private double _nextKeepAlive;
    /// <summary>
    /// Server time of the latest unanswered probe; NaN means there is none, which only IsNaN can
    /// detect because NaN never equals itself.
    /// </summary>
    private double _openProbe = double.NaN;

    public ClientSession(int generation, ITransport transport, ConnectRequest connectRequest, RoomsClientSettings settings,
        ProtocolLimits limits, ConcurrentQueue<InboxItem> inbox, ServerClock clock, bool backgroundIo)
    {
        _generation = generation;
        _transport = transport;
        _connectRequest = connectRequest;
        _settings = settings;
        _limits = limits;
        _inbox = inbox;
        _clock = clock;
        // Comes last because the new thread uses the fields above at once. As a background thread
        // it does not keep the process alive.
        if (backgroundIo)
        {
            _ioThread = new Thread(RunIo) { IsBackground = true, Name = "Rooms client I/O" };
            _ioThread.Start();
        }
    }

    public bool IsBackground => _ioThread is not null;

    /// <summary>Polls the transport and sends a keep-alive when due; the I/O thread calls it, or Service() without one.</summary>
    public void Pump()
    {
        if (_closed)
        {
            return;
        }
        _transport.Poll(this);
        var now = _clock.LocalNow;
        // The closed flag is read again because a callback during Poll may have ended the session.
        if (_accepted && now >= _nextKeepAlive && !_closed)
        {
            // Counted from now and not from the missed due time, so a long stall leads to one
            // keep-alive and not a burst.
            _nextKeepAlive = now + _settings.KeepAliveInterval.TotalSeconds;
            SendKeepAlive(now);
        }
    }

    // Several times a second for as long as the connection lives, so encoded in place.
    private void SendKeepAlive(double now)
    {
        lock (_sendGate)
        {
            if (_closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            _writer.WriteByte((byte)MessageType.PingRequest);
            PingRequest.Encode(_writer, now);
            Transmit(MessageType.PingRequest, TransportChannel.Unreliable);
        }
    }

    /// <summary>Answers the server's latest probe; called from the main loop, so a frozen game goes unanswered.</summary>
    public void AnswerProbe()
    {
        lock (_sendGate)
        {
            var probe = _openProbe;
            // Cleared on taking, so a probe is answered at most once; if several arrived since the
            // last call, only the newest gets a reply.
            _openProbe = double.NaN;
            if (double.IsNaN(probe) || _closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            _writer.WriteByte((byte)MessageType.ProbeReply);
            ProbeReply.Encode(_writer, probe);
            Transmit(MessageType.ProbeReply, TransportChannel.Reliable);
        }
    }

    /// <summary>
    /// Before the connection is up and after it is closed, the message is dropped silently, not
    /// kept for later; the other sending methods do the same.
    /// </summary>
    public void Send(IRoomsMessage message, TransportChannel channel = TransportChannel.Reliable)
    {
        lock (_sendGate)
        {
            if (_closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            MessageCodec.Encode(message, _writer);
            Transmit(message.Type, channel);
        }
    }

    /// <summary>Sends a state-stream tick encoded straight from its values, unreliably.</summary>
    public void SendState(int viewId, uint sequence, StateWriter values)
    {
        lock (_sendGate)
        {
            if (_closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            StateRequest.Encode(_writer, viewId, sequence, values);
            Transmit(MessageType.StateRequest, TransportChannel.Unreliable);
        }
    }

    /// <summary>Sends a remote call encoded straight from its written arguments, reliably.</summary>
    public void SendRpc(int viewId, RpcTarget target, int targetActor, string method, StateWriter args)
    {
        lock (_sendGate)
        {
            if (_closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            _writer.WriteByte((byte)MessageType.RpcRequest);
            RpcRequest.Encode(_writer, viewId, target, targetActor, method, args);
            Transmit(MessageType.RpcRequest, TransportChannel.Reliable);
        }
    }

    /// <summary>Sends one encoded voice frame straight from its bytes, unreliably.</summary>
    public void SendVoiceFrame(uint sequence, ReadOnlySpan<byte> frame)
    {
        lock (_sendGate)
        {
            if (_closed || _connectionId < 0)
            {
                return;
            }
            _writer.Reset();
            _writer.WriteByte((byte)MessageType.VoiceFrameRequest);
            VoiceFrameRequest.Encode(_writer, sequence, frame);
            Transmit(MessageType.VoiceFrameRequest, TransportChannel.Unreliable);
        }
    }

    // Called under the send gate with the message encoded in the writer.
    private void Transmit(MessageType type, TransportChannel channel)
    {
        // A message of exactly the limit passes. A larger one throws to the caller before anything
        // is sent, and its leftover bytes vanish when the next sender resets the writer.
        if (_writer.Length > _limits.MaxMessageBytes)
        {
            throw new ArgumentException($"{type} of {_writer.Length} bytes exceeds the limit of {_limits.MaxMessageBytes}.");
        }
        _transport.Send(_connectionId, _writer.WrittenSpan, channel);
        _transport.Flush();
    }

    /// <summary>Ends the connection from this side, telling the server why.</summary>
    public void Close(DisconnectCause cause)
    {
        lock (_sendGate)
        {
            if (_closed)
            {
                return;
            }
            // Set under the gate, so no sender can slip a message in after the notice. It also
            // makes Finish return early, so a close from this side puts no end item in the inbox.
            _closed = true;
            if (_connectionId >= 0)
            {
                _transport.Disconnect(_connectionId, MessageCodec.Encode(new DisconnectNotice(cause)));
                _transport.Flush();
            }
        }
        // Outside the gate on purpose: Dispose waits for the I/O thread, which may itself be
        // waiting for the gate. If Finish has already ended the session, Close returns before this
        // point and the owner must call Dispose itself.
        Dispose();
    }

    /// <summary>Stops the I/O thread and releases the transport; safe to call more than once.</summary>
    public void Dispose()
    {
        _closed = true;
        // The flag above ends the I/O loop, and joining first means the thread no longer uses the
        // transport when it is released. The I/O thread itself skips the join, since it would wait
        // for itself forever.
        if (_ioThread is not null && Thread.CurrentThread != _ioThread)
        {
            _ioThread.Join();
        }
        if (Interlocked.Exchange(ref _disposed, 1) == 0)
        {
            _transport.Dispose();
        }
    }

    public void OnConnected(int connectionId)
    {
        // The id must be stored before Send below, which would otherwise drop the connect request.
        lock (_sendGate)
        {
            _connectionId = connectionId;
        }
        _connectSentAt = _clock.LocalNow;
        Send(_connectRequest);
    }

    public void OnReceived(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        IRoomsMessage message;
        try
        {
            message = MessageCodec.Decode(data, _limits);
        }
        catch (ProtocolException e)
        {
            // Finish goes first so that this cause is the one reported; a later OnDisconnected
            // finds the session closed and adds nothing. The notice goes straight to the transport
            // because Send drops messages once the session is closed.
            Finish(DisconnectCause.MalformedMessage, $"The server sent a malformed message: {e.Cause}.");
            lock (_sendGate)
            {
                _transport.Disconnect(connectionId, MessageCodec.Encode(new DisconnectNotice(DisconnectCause.MalformedMessage)));
            }
            return;
        }
        switch (message)
        {
            case Pong pong:
                // The last two values bracket the round trip: a ping sent at 10.00 and answered at
                // 10.08 took 0.08 s.
                _clock.AddSample(pong.ServerTime, pong.ClientTime, _clock.LocalNow);
                return;
            case ServerProbe probe:
                lock (_sendGate)
                {
                    _openProbe = probe.ServerTime;
                }
                return;
            case ConnectAccepted accepted:
                // The connect request serves as the first clock sample, timed from OnConnected.
                // Unlike the two cases above, this message goes on to the inbox, and keep-alives
                // start from here.
                _clock.AddSample(accepted.ServerTime, _connectSentAt, _clock.LocalNow);
                _accepted = true;
                break;
        }
        _inbox.Enqueue(new InboxItem(_generation, message, DisconnectCause.None, ""));
    }

    public void OnDisconnected(int connectionId, TransportDisconnectReason reason, ReadOnlySpan<byte> farewell)
    {
        // The transport's reason gives only a fallback; a readable refusal or disconnect message
        // in the farewell replaces both cause and text, and an undecodable one leaves them as they
        // are.
        var (cause, text) = reason switch
        {
            TransportDisconnectReason.Timeout => (DisconnectCause.ServerTimeout, "The server stopped answering."),
            TransportDisconnectReason.ConnectFailed => (DisconnectCause.ConnectFailed, "The server could not be reached."),
            _ => (DisconnectCause.ClosedByServer, "The server closed the connection."),
        };
        if (farewell.Length > 0)
        {
            try
            {
                switch (MessageCodec.Decode(farewell, _limits))
                {
                    case ConnectRefused refused: (cause, text) = (refused.Cause, refused.Reason); break;
                    case ServerDisconnect closing: (cause, text) = (closing.Cause, closing.Reason); break;
                }
            }
            catch (ProtocolException)
            {
            }
        }
        Finish(cause, text);
    }

    /// <summary>
    /// The first cause wins, since later calls find the session closed. The null message marks the
    /// end, queued behind the messages this session has already delivered.
    /// </summary>
    private void Finish(DisconnectCause cause, string reason)
    {
        if (_closed)
        {
            return;
        }
        _closed = true;
        _inbox.Enqueue(new InboxItem(_generation, null, cause, reason));
    }

    private void RunIo()
    {
        while (!_closed)
        {
            Pump();
            var untilKeepAlive = _accepted ? _nextKeepAlive - _clock.LocalNow : 0.05;
            // Clamped to 1 to 50 ms: a keep-alive due in 0.2 s still waits only 0.05, and an
            // overdue one gives 0.001, not a negative time. The upper bound also lets the loop
            // notice a close soon, which Dispose waits for.
            _transport.WaitForActivity(TimeSpan.FromSeconds(Math.Clamp(untilKeepAlive, 0.001, 0.05)));
        }
    }
}
