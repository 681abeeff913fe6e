using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Simulation;

namespace Hollowmere.Netplay;

/// <summary>
/// Streams a rigid body's pose and velocities from its owner. The other clients keep simulating the body with the
/// received velocities and pull it toward the received pose (carried forward by the message's age), teleporting when
/// it is too far off.
/// </summary>
public sealed class NetRigidbodyView : Behaviour, INetObservable
{
    private NetView? _view;
    private Rigidbody? _body;
    private bool _hasTarget;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private Vector3 _targetVelocity;

    /// <summary>Farther than this from the received pose, the body jumps to it instead of gliding.</summary>
    public float teleportDistance = 3f;

    /// <summary>How fast, per second, the body closes the gap to the received pose.</summary>
    public float correctionRate = 10f;

    // Copies may remove their body at run time (a projectile's on the others): then only the pose is followed.
    private Rigidbody? Body => EngineObject.IsAlive(_body) ? _body : null;

    public void OnNetSerialize(NetStream stream)
    {
        if (stream.IsWriting)
        {
            stream.SendNext(transform.position);
            stream.SendNext(transform.rotation);
            stream.SendNext(Body?.velocity ?? Vector3.Zero);
            stream.SendNext(Body?.angularVelocity ?? Vector3.Zero);
            return;
        }
        var position = stream.ReceiveNext<Vector3>();
        var rotation = stream.ReceiveNext<Quaternion>();
        var velocity = stream.ReceiveNext<Vector3>();
        var angularVelocity = stream.ReceiveNext<Vector3>();
        float age = (float)Math.Max(0d, Network.ServerTime - stream.SentServerTime);
        _targetPosition = position + velocity * age;
        _targetRotation = rotation;
        _targetVelocity = velocity;
        if (Body is { } body)
        {
            body.velocity = velocity;
            body.angularVelocity = angularVelocity;
        }
        if (!_hasTarget || Vector3.Distance(transform.position, _targetPosition) > teleportDistance) MoveTo(_targetPosition, _targetRotation);
        _hasTarget = true;
    }

    protected override void Awake()
    {
        _view = GetComponentInParent<NetView>(includeInactive: true);
        _body = GetComponent<Rigidbody>();
    }

    protected override void OnEnable() => _hasTarget = false;

    protected override void FixedUpdate()
    {
        if (!_hasTarget || _view is null || _view.IsMine) return;
        float dt = Time.fixedDeltaTime;
        _targetPosition += _targetVelocity * dt;
        float blend = MathF.Min(1f, correctionRate * dt);
        MoveTo(Vector3.Lerp(transform.position, _targetPosition, blend), Quaternion.Slerp(transform.rotation, _targetRotation, blend));
    }

    private void MoveTo(Vector3 position, Quaternion rotation)
    {
        transform.rotation = rotation;
        if (Body is { } body) body.MovePosition(position);
        else transform.position = position;
    }
}
