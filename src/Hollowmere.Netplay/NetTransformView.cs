using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Netplay;

/// <summary>
/// Streams an object's world position and rotation from its owner; the other clients show it
/// <see cref="interpolationBackTime"/> behind the server clock, interpolating between received poses and
/// extrapolating briefly past the newest.
/// </summary>
public sealed class NetTransformView : Behaviour, INetObservable
{
    private const double KeptSeconds = 1.0;

    private readonly List<TransformSample> _samples = new(16);
    private NetView? _view;

    /// <summary>Seconds the shown pose lags the server clock; more than one serialisation interval keeps two poses to blend.</summary>
    public float interpolationBackTime = 0.12f;

    /// <summary>Most seconds the pose may run on past the newest received one.</summary>
    public float maxExtrapolation = 0.25f;

    internal int SampleCount => _samples.Count;

    public void OnNetSerialize(NetStream stream)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(transform.position);
            stream.SendNext(transform.rotation);
            return;
        }
        var sample = new TransformSample(stream.SentServerTime, stream.ReceiveNext<Vector3>(), stream.ReceiveNext<Quaternion>());
        _samples.Add(sample);
        if (_samples.Count == 1) Apply(sample.Position, sample.Rotation);
        while (_samples.Count > 2 && _samples[0].Time < sample.Time - KeptSeconds) _samples.RemoveAt(0);
    }

    protected override void Awake() => _view = GetComponentInParent<NetView>(includeInactive: true);

    protected override void OnEnable() => _samples.Clear();

    protected override void Update()
    {
        if (_view is null || _view.IsMine || _samples.Count == 0) return;
        double renderTime = Network.ServerTime - interpolationBackTime;
        int newest = _samples.Count - 1;
        if (renderTime <= _samples[0].Time)
        {
            Apply(_samples[0].Position, _samples[0].Rotation);
            return;
        }
        if (renderTime >= _samples[newest].Time)
        {
            Extrapolate(renderTime);
            return;
        }
        int i = newest - 1;
        while (_samples[i].Time > renderTime) i--;
        var a = _samples[i];
        var b = _samples[i + 1];
        float t = (float)((renderTime - a.Time) / Math.Max(b.Time - a.Time, 1e-6));
        Apply(Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    private void Extrapolate(double renderTime)
    {
        var last = _samples[^1];
        if (_samples.Count < 2)
        {
            Apply(last.Position, last.Rotation);
            return;
        }
        var previous = _samples[^2];
        double span = last.Time - previous.Time;
        var velocity = span > 1e-6 ? (last.Position - previous.Position) / (float)span : Vector3.Zero;
        float ahead = (float)Math.Min(maxExtrapolation, renderTime - last.Time);
        Apply(last.Position + velocity * ahead, last.Rotation);
    }

    private void Apply(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
    }
}
