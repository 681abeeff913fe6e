using Hollowmere.Engine.Navigation;
using Hollowmere.Netplay;

namespace Hollowmere.Game.Enemies;

/// <summary>
/// Streams an enemy's pose and agent velocity from its owner; every other client switches the agent off and shows the
/// pose a fixed delay behind the server clock, interpolating between samples, extrapolating a little past the newest
/// one and smoothing the result.
/// </summary>
public sealed class NavMeshAgentSynchronizer : Behaviour, INetObservable
{
    private const float smoothTime = 0.08f;
    private const double bufferSeconds = 1.0;
    private const float lagAdvance = 0.3f;

    /// <summary>One received sample.</summary>
    public readonly record struct State(double t, Vector3 pos, Quaternion rot, Vector3 vel);

    private readonly List<State> buffer = new(16);
    private Vector3 smoothVel;

    public float interpolationBackTime = 0.12f;
    public float maxCatchupSpeed = 20f;
    public float maxExtrapolation = 0.25f;

    public NetView pv = null!;
    public NavMeshAgent? agent;

    /// <summary>The samples held, oldest first.</summary>
    public IReadOnlyList<State> samples => buffer;

    protected override void Awake()
    {
        pv = GetComponent<NetView>()!;
        agent = GetComponent<NavMeshAgent>();
    }

    protected override void OnEnable()
    {
        if (agent is not null)
        {
            bool owner = pv.IsMine;
            agent.enabled = owner;
            if (owner)
            {
                agent.updatePosition = true;
                agent.updateRotation = true;
            }
        }
        buffer.Clear();
        smoothVel = Vector3.Zero;
    }

    public void OnNetSerialize(NetStream stream)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(transform.position);
            stream.SendNext(transform.rotation);
            stream.SendNext(agent?.velocity ?? Vector3.Zero);
            return;
        }
        double t = stream.SentServerTime;
        var pos = stream.ReceiveNext<Vector3>();
        var rot = stream.ReceiveNext<Quaternion>();
        var vel = stream.ReceiveNext<Vector3>();
        double lag = Network.ServerTime - t;
        if (lag > 0) pos += vel * (float)lag * lagAdvance;
        buffer.Add(new State(t, pos, rot, vel));
        if (buffer.Count == 1)
        {
            transform.position = pos;
            transform.rotation = rot;
            smoothVel = vel;
        }
    }

    protected override void Update()
    {
        if (pv.IsMine || buffer.Count == 0) return;
        double now = Network.ServerTime;
        double r = now - interpolationBackTime;
        var (targetPos, targetRot) = TargetAt(r);
        float dt = Time.deltaTime;
        transform.position = SmoothDamp(transform.position, targetPos, ref smoothVel, smoothTime, maxCatchupSpeed, dt);
        transform.rotation = Quaternion.Slerp(transform.rotation, targetRot, MathF.Min(dt / smoothTime, 1f));
        Prune(now - bufferSeconds);
    }

    private (Vector3 Pos, Quaternion Rot) TargetAt(double r)
    {
        var newest = buffer[^1];
        if (buffer.Count >= 2 && r <= newest.t)
        {
            int ai = 0;
            for (int i = buffer.Count - 1; i >= 0; i--)
            {
                if (buffer[i].t <= r)
                {
                    ai = i;
                    break;
                }
            }
            var a = buffer[ai];
            var b = ai + 1 < buffer.Count ? buffer[ai + 1] : a;
            double d = b.t - a.t;
            // Before the oldest sample the pose stays on it rather than running backwards past it.
            float alpha = d > 0.00001 ? MathUtil.Clamp01((float)((r - a.t) / d)) : 0f;
            var rot = Quaternion.Slerp(a.rot, b.rot, alpha);
            var pos = a.pos + (b.pos - a.pos) * alpha
                + (b.vel * alpha + a.vel * (1f - alpha)) * (float)d * 0.5f * alpha * (1f - alpha);
            return (pos, rot);
        }
        // A sample newer than the render time is shown where it is, not behind it along its velocity.
        float e = (float)Math.Clamp(r - newest.t, 0.0, maxExtrapolation);
        return (newest.pos + newest.vel * e, newest.rot);
    }

    private void Prune(double oldest)
    {
        int stale = 0;
        foreach (var s in buffer)
        {
            if (s.t < oldest) stale++;
        }
        buffer.RemoveRange(0, stale);
    }

    // A critically damped spring toward the target, its speed capped, that never overshoots.
    private static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float time, float maxSpeed, float dt)
    {
        if (dt <= 0f) return current;
        float omega = 2f / time;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        float maxChange = maxSpeed * time;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        var goal = current - change;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = goal + (change + temp) * exp;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
