/*
 * Ties the engine's colliders, rigid bodies and joints to a Jitter2 world and turns its contacts
 * into component callbacks. Registering a collider puts its shape into its rigid body or a body of
 * its own, and _byProxy leads from a shape found in the library's tree back to the collider. Step
 * reads transforms into bodies, simulates, writes dynamic poses back and only then tells of
 * collisions and triggers. Queries share the _candidates and _hits buffers and the filter fields,
 * so they must not run side by side.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hollowmere.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// The physics scene of one world: colliders, rigid bodies, joints, queries and contact callbacks.
/// A world gets its scene on first use through <see cref="For"/>, which also hooks the step into the world's fixed step.
/// Poses are read from transforms at the start of each step and before the first query of a frame.
/// A trigger reports only what has a rigid body or a character controller on at least one side: two pieces of level
/// geometry (a door's volume and a wall, say) never report each other, even when one is moved by its transform.
/// </summary>
public sealed class PhysicsWorld
{
    private static readonly ConditionalWeakTable<World, PhysicsWorld> Scenes = new();
    private static PhysicsWorld? _latest;

    private readonly World _world;
    private readonly JWorld _jitter;
    /// <summary>
    /// Keyed by reference: the tree hands back shapes, and this gives the collider each belongs to.
    /// Bind adds the entry and Unbind removes it.
    /// </summary>
    private readonly Dictionary<IDynamicTreeProxy, Collider> _byProxy = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<CharacterJoint> _joints = new();
    private readonly HashSet<ColliderPair> _ignoredPairs = new();
    private readonly HashSet<(ulong, ulong)> _jointedBodies = new();
    private readonly int[] _layerCollisionMasks = Enumerable.Repeat(~0, 32).ToArray();
    /// <summary>
    /// Pairs overlapping after the last trigger pass. The list gives callbacks a steady order, the
    /// set answers membership; the two must change together.
    /// </summary>
    private readonly List<ColliderPair> _touching = new();
    private readonly HashSet<ColliderPair> _touchingSet = new();
    private readonly List<ColliderPair> _current = new();
    private readonly HashSet<ColliderPair> _currentSet = new();
    private readonly List<ColliderPair> _pendingExits = new();
    private readonly List<ColliderPair> _exitBatch = new();
    private readonly List<ColliderPair> _previous = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<(JBody, JBody)> _newContacts = new();
    private readonly HashSet<(ulong, ulong)> _newContactKeys = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private int _queryMask;
    private bool _queryTriggers;
    private int _syncedFrame = -1;
    private int _prunedAtTearDown;
    private bool _dirty = true;

    private PhysicsWorld(World world)
    {
        _world = world;
        _jitter = new JWorld { Gravity = new JVector(0f, -9.81f, 0f), SubstepCount = 2 };
        _jitter.BroadPhaseFilter = new PairFilter(this);
        // Both filters are made once and reused, so a ray allocates no delegate. This one reads
        // _queryMask and _queryTriggers, which Raycast must set before the cast.
        _rayPre = proxy => _byProxy.TryGetValue(proxy, out var c) && Accepts(c, _queryMask, _queryTriggers);
        // A distance of zero means the ray starts inside the shape; such hits are dropped.
        _rayPost = result => result.Lambda > 0f;
        world.AddSystem(FramePhase.Physics, Step);
    }

    /// <summary>The physics scene of a world, created (and hooked into its fixed step) on first use.</summary>
    public static PhysicsWorld For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Scenes.GetValue(world, static w =>
        {
            // One world runs per process; the scene of a replaced world frees its unmanaged memory.
            _latest?._jitter.Dispose();
            _latest = new PhysicsWorld(w);
            return _latest;
        });
    }

    /// <summary>The scene of the current world.</summary>
    public static PhysicsWorld Current => For(World.Current);

    public Vector3 gravity
    {
        get => _jitter.Gravity.ToV();
        set => _jitter.Gravity = value.ToJ();
    }

    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    public int JointCount => _joints.Count;

    /// <summary>Collider pairs told to ignore each other; a pair is dropped after a step once either collider is destroyed.</summary>
    public int IgnoredPairCount => _ignoredPairs.Count;

    // ---- registration ----

    internal void Add(Collider c)
    {
        // A second enable does nothing. The rigid body has to be found before Bind, which chooses
        // by it whether the shape joins that body or gets one of its own.
        if (ReferenceEquals(c.scene, this)) return;
        c.scene = this;
        c.attachedRigidbody = FindBody(c, null);
        Bind(c);
        _colliders.Add(c);
        _dirty = true;
    }

    internal void Remove(Collider c)
    {
        if (!ReferenceEquals(c.scene, this)) return;
        Unbind(c);
        _colliders.Remove(c);
        // Walks backwards so that RemoveAt skips no entry. The exits are queued, not sent, and go
        // out early in the next step.
        for (int i = _touching.Count - 1; i >= 0; i--)
        {
            var pair = _touching[i];
            if (!pair.Contains(c)) continue;
            _touching.RemoveAt(i);
            _touchingSet.Remove(pair);
            _pendingExits.Add(pair);
        }
        c.scene = null;
        c.attachedRigidbody = null;
    }

    internal void Rebind(Collider c)
    {
        if (!ReferenceEquals(c.scene, this)) return;
        Unbind(c);
        Bind(c);
        _dirty = true;
    }

    internal void Add(Rigidbody rb)
    {
        if (ReferenceEquals(rb.scene, this)) return;
        rb.scene = this;
        var body = _jitter.CreateRigidBody();
        rb.body = body;
        body.Position = rb.transform.position.ToJ();
        body.Orientation = rb.transform.rotation.ToJ();
        rb.syncedPosition = rb.transform.position;
        rb.syncedRotation = rb.transform.rotation;
        rb.depth = Depth(rb.transform);
        foreach (var c in rb.GetComponentsInChildren<Collider>())
        {
            // Takes over only colliders whose nearest registered body is now this one, which is
            // why rb.scene is set above. Unbind comes before the new attachedRigidbody is stored,
            // as it has to release the shape from the old carrier.
            if (!ReferenceEquals(c.scene, this) || !ReferenceEquals(FindBody(c, null), rb)) continue;
            Unbind(c);
            c.attachedRigidbody = rb;
            Bind(c);
        }
        rb.ConfigureBody(body);
        body.BeginCollide += OnBeginCollide;
        // Keeps the bodies sorted by depth, parents first, as WriteBack needs. Equal depths keep
        // arrival order: with depths 0, 1, 1, 3, a new body of depth 1 goes to index 3.
        int at = _bodies.Count;
        while (at > 0 && _bodies[at - 1].depth > rb.depth) at--;
        _bodies.Insert(at, rb);
        TryCreateJoints();
        _dirty = true;
    }

    internal void Remove(Rigidbody rb)
    {
        if (!ReferenceEquals(rb.scene, this) || rb.body is null) return;
        rb.KeepVelocities();
        rb.scene = null;
        foreach (var joint in _joints) DropJointIfUses(joint, rb);
        foreach (var c in _colliders.ToArray())
        {
            // rb.body stays set until this loop is done, because Unbind compares against it. Each
            // collider then moves to the next registered body above, or gets a body of its own.
            if (!ReferenceEquals(c.attachedRigidbody, rb)) continue;
            Unbind(c);
            c.attachedRigidbody = FindBody(c, rb);
            Bind(c);
        }
        rb.body.BeginCollide -= OnBeginCollide;
        _jitter.Remove(rb.body);
        rb.body = null;
        _bodies.Remove(rb);
        _dirty = true;
    }

    internal void OnKinematicChanged(Rigidbody rb)
    {
        if (rb.body is not { } body) return;
        SyncBodyFromTransform(rb);
        if (rb.isKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            // Inertia is worked out again from the current shapes, since Bind and Unbind leave it
            // alone while the body is kinematic.
            body.SetMassInertia(rb.mass);
            body.SetActivationState(true);
        }
    }

    /// <summary>
    /// Puts the body at its transform's pose and wakes it, as a sleeping body would not react to
    /// its new surroundings. Velocities are left alone, and the synced pose is stored so that the
    /// next SyncTransforms does not take this for another move.
    /// </summary>
    internal void SyncBodyFromTransform(Rigidbody rb)
    {
        if (rb.body is not { } body) return;
        var p = rb.transform.position;
        var r = rb.transform.rotation;
        body.Position = p.ToJ();
        body.Orientation = r.ToJ();
        rb.syncedPosition = p;
        rb.syncedRotation = r;
        body.SetActivationState(true);
    }

    internal void Add(CharacterJoint joint)
    {
        if (_joints.Contains(joint)) return;
        _joints.Add(joint);
        TryCreateJoints();
    }

    internal void Remove(CharacterJoint joint)
    {
        if (!_joints.Remove(joint)) return;
        if (joint.constraints is { } made)
        {
            foreach (var con in made) _jitter.Remove(con);
            _jointedBodies.Remove(joint.bodyKey);
        }
        joint.constraints = null;
    }

    /// <summary>
    /// Runs after a joint or a body is added, since either may come first. A joint whose two bodies
    /// are not both present keeps null constraints and waits for a later call.
    /// </summary>
    private void TryCreateJoints()
    {
        foreach (var joint in _joints)
        {
            if (joint.constraints is not null) continue;
            var own = joint.GetComponent<Rigidbody>();
            var other = joint.connectedBody;
            if (own?.body is not { } a || other?.body is not { } b || ReferenceEquals(a, b)) continue;
            joint.constraints = joint.CreateConstraints(_jitter, a, b);
            joint.bodyKey = BodyKey(a, b);
            _jointedBodies.Add(joint.bodyKey);
        }
    }

    /// <summary>
    /// The joint stays in _joints with null constraints, so TryCreateJoints can build it again once
    /// the body returns.
    /// </summary>
    private void DropJointIfUses(CharacterJoint joint, Rigidbody rb)
    {
        if (joint.constraints is null) return;
        if (!ReferenceEquals(joint.GetComponent<Rigidbody>(), rb) && !ReferenceEquals(joint.connectedBody, rb)) return;
        // Removing the body takes its constraints with it.
        _jointedBodies.Remove(joint.bodyKey);
        joint.constraints = null;
    }

    /// <summary>
    /// Walks from the collider's own object up to the root and returns the nearest registered body.
    /// Remove passes the leaving body as the exception, so a collider on an arm falls to a body on
    /// the torso, or to null when none is above.
    /// </summary>
    private static Rigidbody? FindBody(Collider c, Rigidbody? except)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.scene is not null && !ReferenceEquals(rb, except)) return rb;
        }
        return null;
    }

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.parent; p is not null; p = p.parent) d++;
        return d;
    }

    /// <summary>
    /// Creates the shape and puts it in a body; afterwards shape and body are both set and _byProxy
    /// knows the shape. The scale is baked into the shape and kept in builtScale, so that
    /// SyncTransforms can notice a change.
    /// </summary>
    private void Bind(Collider c)
    {
        var scale = Collider.AbsScale(c.transform);
        c.builtScale = scale;
        var inner = c.CreateShape(scale);
        var rb = c.attachedRigidbody;
        if (rb?.body is { } rbBody)
        {
            // Turns the world offset into the body's frame. With the body at (10, 0, 0) turned 90
            // degrees about Y and the centre at (10, 0, -1), the offset (0, 0, -1) becomes (1, 0,
            // 0).
            var inv = Quaternion.Inverse(rb.transform.rotation);
            var offset = Vector3.Transform(c.WorldCenter - rb.transform.position, inv);
            var rot = Quaternion.Normalize(inv * c.transform.rotation);
            // Without a noticeable offset or turn the plain shape is used and the wrapper spared.
            // Abs is needed because q and -q are the same rotation; 0.999999 allows a turn of
            // about 0.16 degrees.
            RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(rot.W) > 0.999999f
                ? inner
                : new TransformedShape(inner, offset.ToJ(), JMatrix.CreateFromQuaternion(rot.ToJ()));
            // Preserve leaves mass and inertia alone while the shape goes in; SetMassInertia then
            // applies the rigid body's set mass to the shapes now present, so more colliders do
            // not make it heavier.
            rbBody.AddShape(shape, MassInertiaUpdateMode.Preserve);
            if (!rb.isKinematic) rbBody.SetMassInertia(rb.mass);
            c.shape = shape;
            c.body = rbBody;
        }
        else
        {
            var own = _jitter.CreateRigidBody();
            own.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            own.Tag = c;
            var p = c.WorldCenter;
            var r = c.WorldRotation;
            own.Position = p.ToJ();
            own.Orientation = r.ToJ();
            own.AddShape(inner, MassInertiaUpdateMode.Preserve);
            c.syncedPosition = p;
            c.syncedRotation = r;
            c.shape = inner;
            c.body = own;
        }
        _byProxy[c.shape] = c;
    }

    /// <summary>
    /// Undoes Bind and leaves shape and body null. Only the shape is taken out of a rigid body,
    /// while a collider's own body is removed whole. attachedRigidbody must still be the one used
    /// at Bind, since it decides between the two.
    /// </summary>
    private void Unbind(Collider c)
    {
        if (c.shape is null || c.body is null) return;
        _byProxy.Remove(c.shape);
        if (c.attachedRigidbody?.body is { } rbBody && ReferenceEquals(rbBody, c.body))
        {
            rbBody.RemoveShape(c.shape, MassInertiaUpdateMode.Preserve);
            if (!c.attachedRigidbody.isKinematic) rbBody.SetMassInertia(c.attachedRigidbody.mass);
        }
        else
        {
            _jitter.Remove(c.body);
        }
        c.shape = null;
        c.body = null;
    }

    // ---- ignoring ----

    internal void IgnoreCollision(Collider a, Collider b, bool ignore)
    {
        var pair = ColliderPair.Of(a, b);
        if (ignore) _ignoredPairs.Add(pair);
        else _ignoredPairs.Remove(pair);
    }

    internal bool GetIgnoreCollision(Collider a, Collider b) => _ignoredPairs.Contains(ColliderPair.Of(a, b));

    internal void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "A layer is 0..31.");
        if (ignore)
        {
            // Clears the bit on both sides: ignoring layers 3 and 5 clears bit 5 in row 3 and bit
            // 3 in row 5, so MayTouch gets the same answer whichever collider comes first.
            _layerCollisionMasks[layer1] &= ~(1 << layer2);
            _layerCollisionMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollisionMasks[layer1] |= 1 << layer2;
            _layerCollisionMasks[layer2] |= 1 << layer1;
        }
    }

    internal bool GetIgnoreLayerCollision(int layer1, int layer2) => (_layerCollisionMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>Whether two colliders may touch at all: not ignored by pair or layer, and not parts of one body.</summary>
    internal bool MayTouch(Collider a, Collider b)
    {
        if (ReferenceEquals(a, b) || ReferenceEquals(a.gameObject, b.gameObject)) return false;
        // The pattern demands a non-null body, because two pieces of level geometry both have null
        // here and must not count as one body.
        if (a.attachedRigidbody is { } ra && ReferenceEquals(ra, b.attachedRigidbody)) return false;
        if ((_layerCollisionMasks[a.gameObject.layer] & (1 << b.gameObject.layer)) == 0) return false;
        return _ignoredPairs.Count == 0 || !_ignoredPairs.Contains(ColliderPair.Of(a, b));
    }

    internal bool TryGetCollider(IDynamicTreeProxy proxy, out Collider collider) => _byProxy.TryGetValue(proxy, out collider!);

    internal bool BodiesJointed(JBody a, JBody b) => _jointedBodies.Count > 0 && _jointedBodies.Contains(BodyKey(a, b));

    /// <summary>
    /// The smaller id goes first, so ids 7 and 3 give (3, 7) in either order.
    /// </summary>
    private static (ulong, ulong) BodyKey(JBody a, JBody b) =>
        a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    // ---- the step ----

    /// <summary>Reads the poses of moved colliders and bodies from their transforms.</summary>
    public void SyncTransforms()
    {
        foreach (var c in _colliders)
        {
            if (c.attachedRigidbody is not null || c.body is null) continue;
            var scale = Collider.AbsScale(c.transform);
            // A built shape cannot follow a new scale, so it is made again; Bind also stores the
            // pose, which is why the rest is skipped.
            if (scale != c.builtScale)
            {
                Unbind(c);
                Bind(c);
                continue;
            }
            var p = c.WorldCenter;
            var r = c.WorldRotation;
            if (p == c.syncedPosition && r == c.syncedRotation) continue;
            c.body.Position = p.ToJ();
            c.body.Orientation = r.ToJ();
            c.syncedPosition = p;
            c.syncedRotation = r;
        }
        foreach (var rb in _bodies)
        {
            // WriteBack stores the pose it wrote, so a body moved only by the simulation compares
            // equal here. A difference means something else moved the transform, and the body has
            // to follow.
            if (rb.transform.position != rb.syncedPosition || rb.transform.rotation != rb.syncedRotation) SyncBodyFromTransform(rb);
        }
        _syncedFrame = _world.FrameCount;
        _dirty = false;
    }

    private void EnsureSynced()
    {
        // Poses are read once a frame unless something was registered or rebuilt; a transform
        // moved after that goes unnoticed until the next sync.
        if (_dirty || _syncedFrame != _world.FrameCount) SyncTransforms();
    }

    /// <summary>Runs one fixed step: pending exits, poses in, simulation, poses out, collision and trigger callbacks.</summary>
    public void Step(float dt)
    {
        PruneDestroyed();
        // Exits go out before the poses are read, so what their callbacks move is taken into this
        // step.
        DispatchPendingExits();
        SyncTransforms();
        _newContacts.Clear();
        _newContactKeys.Clear();
        foreach (var rb in _bodies) rb.ApplyForces(dt);
        // Collisions are only recorded during the simulation and told after WriteBack, so
        // callbacks see the new poses. Passing false keeps the step on one thread, so
        // OnBeginCollide can fill its lists without a lock. With a dt of zero nothing is
        // simulated, yet triggers are still checked.
        if (dt > 0f) _jitter.Step(dt, false);
        WriteBack();
        DispatchCollisions();
        UpdateTriggers();
    }

    /// <summary>Forgets ignored pairs of destroyed colliders and the last query's finds, after a frame that tore something down.</summary>
    private void PruneDestroyed()
    {
        if (_prunedAtTearDown == _world.TearDownCount) return;
        _prunedAtTearDown = _world.TearDownCount;
        if (_ignoredPairs.Count > 0) _ignoredPairs.RemoveWhere(static pair => pair.A.IsDestroyed || pair.B.IsDestroyed);
        // What the last query found may be gone now: kept until the next query, it would hold a torn-down scene alive.
        _hits.Clear();
        _candidates.Clear();
    }

    private void WriteBack()
    {
        // Parents come first: setting a parent's transform carries its children along, and a child
        // body's own pose is then written over that. In the other order the parent would shift
        // children already placed.
        foreach (var rb in _bodies)
        {
            if (rb.isKinematic || rb.body is not { } body || !body.IsActive) continue;
            rb.transform.SetPositionAndRotation(body.Position.ToV(), body.Orientation.ToQ());
            // Read back from the transform, not the body, since rounding on the way through could
            // otherwise look like a move at the next exact comparison.
            rb.syncedPosition = rb.transform.position;
            rb.syncedRotation = rb.transform.rotation;
        }
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        var key = BodyKey(arbiter.Body1, arbiter.Body2);
        // Two rigid bodies that meet may both raise this, and the key lets the pair in only once
        // per step.
        if (_newContactKeys.Add(key)) _newContacts.Add((arbiter.Body1, arbiter.Body2));
    }

    private void DispatchCollisions()
    {
        foreach (var (b1, b2) in _newContacts)
        {
            var c1 = ColliderOf(b1);
            var c2 = ColliderOf(b2);
            if (c1 is null || c2 is null) continue;
            ContactDispatch.Send(c1, ContactMessage.CollisionWith(new Collision(c2)));
            ContactDispatch.Send(c2, ContactMessage.CollisionWith(new Collision(c1)));
        }
    }

    /// <summary>
    /// Finds the collider that speaks for a body: the Tag of a body made for one collider,
    /// otherwise the first solid one among the shapes. On null, DispatchCollisions skips the pair.
    /// </summary>
    private Collider? ColliderOf(JBody body)
    {
        if (body.Tag is Collider c) return c;
        foreach (var shape in body.Shapes)
        {
            if (_byProxy.TryGetValue(shape, out var found) && !found.isTrigger) return found;
        }
        return null;
    }

    private void DispatchPendingExits()
    {
        if (_pendingExits.Count == 0) return;
        // Works on a copy because an exit callback may switch off another collider, which adds to
        // _pendingExits; those new exits wait for the next step.
        _exitBatch.Clear();
        _exitBatch.AddRange(_pendingExits);
        _pendingExits.Clear();
        foreach (var pair in _exitBatch) SendTrigger(pair, TriggerPhase.Exit);
        // Emptied at once: kept until the next exit, its colliders would keep a torn-down scene alive.
        _exitBatch.Clear();
    }

    private void UpdateTriggers()
    {
        // The pairs are gathered in full before any callback runs, since a callback may make a
        // query and so overwrite _candidates.
        _current.Clear();
        _currentSet.Clear();
        foreach (var c in _colliders)
        {
            if (!c.isTrigger || c.shape is null || c.IsDestroyed) continue;
            bool moves = Moves(c);
            _candidates.Clear();
            var box = c.shape.WorldBoundingBox;
            _jitter.DynamicTree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (!_byProxy.TryGetValue(proxy, out var other) || other.IsDestroyed) continue;
                // Two triggers would find each other twice, so only the one with the lower id
                // takes the pair. With ids 4 and 9, 4 records it and 9 passes over it.
                if (other.isTrigger && other.id < c.id) continue;
                if (!moves && !Moves(other)) continue;
                // The cheaper checks come before the exact shape test. MayTouch also throws out
                // the trigger itself, which its own box query can find.
                if (!MayTouch(c, other) || !Overlaps(c, other)) continue;
                var pair = ColliderPair.Of(c, other);
                if (_currentSet.Add(pair)) _current.Add(pair);
            }
        }

        // A callback may switch a collider off, which changes the touching list, so the exits walk a copy.
        _previous.Clear();
        _previous.AddRange(_touching);
        foreach (var pair in _previous)
        {
            if (!_currentSet.Contains(pair)) SendTrigger(pair, TriggerPhase.Exit);
        }
        // _touchingSet is refilled only after these callbacks: here it still describes the last
        // pass, which is what tells Stay from Enter.
        foreach (var pair in _current)
        {
            SendTrigger(pair, _touchingSet.Contains(pair) ? TriggerPhase.Stay : TriggerPhase.Enter);
        }
        _touching.Clear();
        _touchingSet.Clear();
        foreach (var pair in _current)
        {
            // A callback may have switched one of the two off; its exit is then already queued.
            if (pair.A.scene is null || pair.B.scene is null) continue;
            _touching.Add(pair);
            _touchingSet.Add(pair);
        }
    }

    private static bool Moves(Collider c) => c.attachedRigidbody is not null || c is CharacterController;

    private static void SendTrigger(ColliderPair pair, TriggerPhase phase)
    {
        ContactDispatch.Send(pair.A, ContactMessage.Trigger(phase, pair.B));
        ContactDispatch.Send(pair.B, ContactMessage.Trigger(phase, pair.A));
    }

    /// <summary>
    /// Tests the true shapes where the tree query compared only boxes. The body's pose is enough,
    /// as an offset from the body is already part of the TransformedShape.
    /// </summary>
    private static bool Overlaps(Collider a, Collider b)
    {
        if (a.shape is null || b.shape is null || a.body is null || b.body is null) return false;
        var oa = a.body.Orientation;
        var ob = b.body.Orientation;
        var pa = a.body.Position;
        var pb = b.body.Position;
        return NarrowPhase.Overlap(a.shape, b.shape, in oa, in ob, in pa, in pb);
    }

    // ---- queries ----

    /// <summary>A query needs a finite origin, a direction of some length and a positive reach; anything else hits nothing.</summary>
    private static bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance)
    {
        // A squared length of 1e-12 is a length of 1e-6. NaN fails these checks, while an infinite
        // maxDistance passes.
        float len2 = direction.LengthSquared();
        return IsFinite(origin) && float.IsFinite(len2) && len2 >= 1e-12f && maxDistance > 0f;
    }

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool Accepts(Collider c, int mask, bool triggers) =>
        !c.IsDestroyed && (mask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance)) return false;
        EnsureSynced();
        // With a unit direction, lambda is the distance in world units and can be compared with
        // maxDistance.
        var dir = Vector3.Normalize(direction).ToJ();
        var o = origin.ToJ();
        _queryMask = mask;
        _queryTriggers = triggers == QueryTriggerInteraction.Collide;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _jitter.DynamicTree.RayCast(o, dir, _rayPre, _rayPost, out proxy, out normal, out lambda)
            : _jitter.DynamicTree.RayCast(o, dir, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (!found || proxy is null || !_byProxy.TryGetValue(proxy, out var c) || lambda > maxDistance) return false;
        hit = new RaycastHit(c, origin + dir.ToV() * lambda, normal.ToV(), lambda);
        return true;
    }

    internal RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        CollectHits(origin, direction, maxDistance, mask, triggers);
        return _hits.Count == 0 ? Array.Empty<RaycastHit>() : _hits.ToArray();
    }

    /// <summary>The nearest hits along the ray into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    internal int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(origin, direction, maxDistance, mask, triggers);
        // With 5 hits and room for 3, the 3 nearest are written and 3 is returned; in a longer
        // array the entries past the count keep their old values.
        int count = Math.Min(_hits.Count, results.Length);
        _hits.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Every hit along the ray into <see cref="_hits"/>, nearest first.</summary>
    private void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers)
    {
        _hits.Clear();
        if (!ValidRay(origin, direction, maxDistance)) return;
        EnsureSynced();
        var dir = Vector3.Normalize(direction).ToJ();
        var o = origin.ToJ();
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in o, in dir);
        bool withTriggers = triggers == QueryTriggerInteraction.Collide;
        foreach (var proxy in _candidates)
        {
            if (!_byProxy.TryGetValue(proxy, out var c) || !Accepts(c, mask, withTriggers) || c.shape is null) continue;
            // The tree matched boxes along an endless ray, so the exact test and the reach are
            // checked here. The form !(lambda > 0) drops NaN along with zero.
            if (!c.shape.RayCast(in o, in dir, out var normal, out float lambda) || !(lambda > 0f) || lambda > maxDistance) continue;
            _hits.Add(new RaycastHit(c, origin + dir.ToV() * lambda, normal.ToV(), lambda));
        }
        _hits.Sort(static (x, y) => x.distance.CompareTo(y.distance));
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction triggers, out RaycastHit hit)
    {
        hit = default;
        if (!ValidRay(origin, direction, maxDistance) || !(radius > 0f) || !float.IsFinite(radius)) return false;
        EnsureSynced();
        var dir = Vector3.Normalize(direction);
        // Capped at 10000 units so that a sweep with an infinite maxDistance still gets a finite
        // box to search.
        float reach = MathF.Min(maxDistance, 1e4f);
        var end = origin + dir * reach;
        var r = new Vector3(radius);
        // Covers the whole path of the ball: radius 0.5 going 10 along X from the origin gives
        // (-0.5, -0.5, -0.5) to (10.5, 0.5, 0.5).
        var box = new JBoundingBox(Vector3.Min(origin, end).ToJ() - r.ToJ(), Vector3.Max(origin, end).ToJ() + r.ToJ());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        var sphere = new SphereShape(radius);
        var identity = JQuaternion.Identity;
        var o = origin.ToJ();
        var sweep = dir.ToJ();
        var still = JVector.Zero;
        bool withTriggers = triggers == QueryTriggerInteraction.Collide;
        float best = float.PositiveInfinity;
        foreach (var proxy in _candidates)
        {
            if (!_byProxy.TryGetValue(proxy, out var c) || !Accepts(c, mask, withTriggers) || c.shape is null || c.body is null) continue;
            var ob = c.body.Orientation;
            var pb = c.body.Position;
            if (NarrowPhase.Overlap(sphere, c.shape, in identity, in ob, in o, in pb)) continue;
            if (!NarrowPhase.Sweep(sphere, c.shape, in identity, in ob, in o, in pb, in sweep, in still,
                    out _, out var pointB, out var normal, out float lambda)) continue;
            // Candidates come unsorted, so each is swept and the nearest kept; on a tie the first
            // one found stays.
            if (!(lambda > 0f) || lambda > reach || lambda >= best) continue;
            best = lambda;
            hit = new RaycastHit(c, pointB.ToV(), -normal.ToV(), lambda);
        }
        return best < float.PositiveInfinity;
    }

    internal Collider[] OverlapSphere(Vector3 position, float radius, int mask, QueryTriggerInteraction triggers)
    {
        if (!(radius > 0f) || !float.IsFinite(radius) || !IsFinite(position)) return Array.Empty<Collider>();
        EnsureSynced();
        var box = new JBoundingBox((position - new Vector3(radius)).ToJ(), (position + new Vector3(radius)).ToJ());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        var sphere = new SphereShape(radius);
        var identity = JQuaternion.Identity;
        var p = position.ToJ();
        bool withTriggers = triggers == QueryTriggerInteraction.Collide;
        var found = new List<Collider>();
        foreach (var proxy in _candidates)
        {
            if (!_byProxy.TryGetValue(proxy, out var c) || !Accepts(c, mask, withTriggers) || c.shape is null || c.body is null) continue;
            var ob = c.body.Orientation;
            var pb = c.body.Position;
            // The box lets in more than the ball: for radius 1 at the origin, a tiny collider at
            // (0.9, 0.9, 0.9) is inside the box but about 1.56 away, and is rejected here.
            if (NarrowPhase.Overlap(sphere, c.shape, in identity, in ob, in p, in pb)) found.Add(c);
        }
        // Ordering by id makes the result independent of the tree's inner layout.
        found.Sort(static (x, y) => x.id.CompareTo(y.id));
        return found.ToArray();
    }

    /// <summary>Solid colliders whose boxes meet the given box, for the character controller.</summary>
    internal void SolidCandidates(Vector3 min, Vector3 max, List<Collider> into)
    {
        // Compares boxes only and looks at neither layers nor ignored pairs. Poses are not synced
        // here, so PrepareQuery has to come first if transforms have moved. Finds are added to the
        // list without clearing it, and the whole list is then sorted.
        var box = new JBoundingBox(min.ToJ(), max.ToJ());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        foreach (var proxy in _candidates)
        {
            if (_byProxy.TryGetValue(proxy, out var c) && !c.isTrigger && !c.IsDestroyed && c.shape is not null) into.Add(c);
        }
        into.Sort(static (x, y) => x.id.CompareTo(y.id));
    }

    internal void PrepareQuery() => EnsureSynced();

    /// <summary>Moves a controller's own body to its new pose at once, so rays see it where it now stands.</summary>
    internal void MoveOwnBody(Collider c)
    {
        // A collider on a rigid body has no body of its own to move. Storing the synced pose below
        // keeps the next SyncTransforms from moving this one again.
        if (c.body is null || c.attachedRigidbody is not null) return;
        var p = c.WorldCenter;
        var r = c.WorldRotation;
        c.body.Position = p.ToJ();
        c.body.Orientation = r.ToJ();
        c.syncedPosition = p;
        c.syncedRotation = r;
    }
}
