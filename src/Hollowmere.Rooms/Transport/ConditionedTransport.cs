namespace Hollowmere.Rooms.Transport;

/// <summary>
/// Wraps a transport and delays its outgoing messages. Unreliable ones are lost; a lost reliable one arrives a resend
/// later instead, and holds back the reliable ones behind it, which keep their order.
/// </summary>
public sealed class ConditionedTransport : ITransport
{
    /// <summary>A resend leaves one round trip plus this margin after the lost send.</summary>
    public const double ResendMarginMs = 25;

    /// <summary>Losses in a row after which a reliable message goes through, as a channel that gave up would have dropped the link instead.</summary>
    public const int MaxResends = 8;

    private readonly ITransport _inner;
    private readonly NetworkConditions _conditions;
    private readonly TimeProvider _time;
    private readonly Random _random;
    private readonly Lock _gate = new();
    private readonly PriorityQueue<PendingSend, (long Due, long Order)> _pending = new();
    private readonly Dictionary<int, long> _lastReliableDue = [];
    private long _order;

    public ConditionedTransport(ITransport inner, NetworkConditions conditions, TimeProvider? time = null)
    {
        if (conditions.LatencyMs < 0 || conditions.JitterMs < 0 || conditions.LossPercent is < 0 or > 100)
        {
            throw new ArgumentOutOfRangeException(nameof(conditions), "Latency and jitter must be >= 0 and loss within 0..100.");
        }
        _inner = inner;
        _conditions = conditions;
        _time = time ?? TimeProvider.System;
        _random = new Random(conditions.Seed);
    }

    /// <summary>Connections with reliable messages still held back, each remembering when its last one leaves.</summary>
    public int HeldConnections
    {
        get
        {
            lock (_gate) return _lastReliableDue.Count;
        }
    }

    public void Send(int connectionId, ReadOnlySpan<byte> data, TransportChannel channel)
    {
        lock (_gate)
        {
            if (channel == TransportChannel.Unreliable && _random.NextDouble() * 100 < _conditions.LossPercent)
            {
                return;
            }
            var delayMs = _conditions.LatencyMs + _random.NextDouble() * _conditions.JitterMs;
            for (var resends = 0; channel == TransportChannel.Reliable && resends < MaxResends && _random.NextDouble() * 100 < _conditions.LossPercent; resends++)
            {
                delayMs += 2 * _conditions.LatencyMs + ResendMarginMs + _random.NextDouble() * _conditions.JitterMs;
            }
            var due = _time.GetTimestamp() + (long)(delayMs * _time.TimestampFrequency / 1000);
            if (channel == TransportChannel.Reliable)
            {
                due = Math.Max(due, _lastReliableDue.GetValueOrDefault(connectionId));
                _lastReliableDue[connectionId] = due;
            }
            _pending.Enqueue(new PendingSend(connectionId, data.ToArray(), channel), (due, _order++));
        }
    }

    public void Flush() => SendDue();

    public void Disconnect(int connectionId, ReadOnlySpan<byte> farewell)
    {
        lock (_gate)
        {
            _lastReliableDue.Remove(connectionId);
        }
        _inner.Disconnect(connectionId, farewell);
    }

    public int Poll(ITransportListener listener)
    {
        SendDue();
        return _inner.Poll(listener);
    }

    public void WaitForActivity(TimeSpan timeout)
    {
        lock (_gate)
        {
            if (_pending.TryPeek(out _, out var next))
            {
                var untilDue = _time.GetElapsedTime(_time.GetTimestamp(), next.Due);
                timeout = untilDue < timeout ? (untilDue < TimeSpan.Zero ? TimeSpan.Zero : untilDue) : timeout;
            }
        }
        _inner.WaitForActivity(timeout);
    }

    public void Dispose() => _inner.Dispose();

    private void SendDue()
    {
        var sent = false;
        lock (_gate)
        {
            var now = _time.GetTimestamp();
            while (_pending.TryPeek(out var send, out var key) && key.Due <= now)
            {
                _pending.Dequeue();
                // Its last reliable message gone, a connection's next one waits for nothing: forgetting it keeps closed connections from piling up.
                if (send.Channel == TransportChannel.Reliable && _lastReliableDue.GetValueOrDefault(send.ConnectionId) == key.Due)
                {
                    _lastReliableDue.Remove(send.ConnectionId);
                }
                _inner.Send(send.ConnectionId, send.Data, send.Channel);
                sent = true;
            }
        }
        if (sent)
        {
            _inner.Flush();
        }
    }

    private readonly record struct PendingSend(int ConnectionId, byte[] Data, TransportChannel Channel);
}
