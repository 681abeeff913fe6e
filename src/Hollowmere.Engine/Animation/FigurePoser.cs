/*
 * Turns the animator's current state into rotations and offsets of a figure's parts. Awake looks
 * the parts up by path and records the rest positions of body and head; LateUpdate then picks a
 * pose and phase, builds a PoseTarget from them and moves the parts a fraction of the way towards
 * it. Each frame starts from the current transforms, so a change of pose blends without the old
 * pose being stored. Missing parts are skipped, but without the "Pose" pivot nothing is posed.
 */
using System.Numerics;
using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// Poses a <see cref="PrimitiveFigure"/> each frame from its animator: the base layer's state pose, replaced by a
/// higher layer whose weight is at least one half and whose state names a pose; a rig layer 1 or 2 (stun gun,
/// shotgun) with weight raises the arms to hold the weapon. Walking and running swing the limbs with the state's time.
/// </summary>
public sealed class FigurePoser : Behaviour
{
    /// <summary>
    /// Approach rate per second: a frame of 1/60 s covers 12 / 60 = 0.2 of the remaining way, and
    /// one of 1/12 s or longer reaches the target at once.
    /// </summary>
    private const float Blend = 12f;

    private Transform? _pose, _body, _head, _leftArm, _rightArm, _leftLeg, _rightLeg;
    private Vector3 _bodyRest, _headRest;

    /// <summary>The pose shown in the last frame.</summary>
    public FigurePose currentPose { get; private set; }

    protected internal override void Awake()
    {
        _pose = transform.Find("Pose");
        _body = transform.Find("Pose/Body");
        _head = transform.Find("Pose/Head");
        _leftArm = transform.Find("Pose/LeftArm");
        _rightArm = transform.Find("Pose/RightArm");
        _leftLeg = transform.Find("Pose/LeftLeg");
        _rightLeg = transform.Find("Pose/RightLeg");
        // Must be read before the first Apply, which moves body and head; a later reading could
        // take a lowered position for the rest position.
        _bodyRest = _body?.localPosition ?? Vector3.Zero;
        _headRest = _head?.localPosition ?? Vector3.Zero;
    }

    protected internal override void LateUpdate()
    {
        var animator = GetComponent<Animator>();
        if (animator is null || _pose is null) return;
        var (pose, phase) = PoseOf(animator);
        currentPose = pose;
        var rigs = GetComponent<RigBuilder>();
        bool holding = rigs is not null && MathF.Max(rigs.WeightOf(1), rigs.WeightOf(2)) >= 0.5f;
        Apply(Target(pose, phase, holding), MathUtil.Clamp01(Time.deltaTime * Blend));
    }

    private static (FigurePose Pose, float Phase) PoseOf(Animator animator)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        var pose = info.pose;
        float phase = info.normalizedTime;
        // Goes from the highest layer down and stops at the first match, so the highest qualifying
        // layer wins. Layer 0 is left out because it supplied the fallback above.
        for (int i = animator.layerCount - 1; i > 0; i--)
        {
            if (animator.GetLayerWeight(i) < 0.5f) continue;
            var layer = animator.GetCurrentAnimatorStateInfo(i);
            // Idle means "no override" here, and a layer without a state reports Idle as well.
            if (layer.pose == FigurePose.Idle) continue;
            pose = layer.pose;
            phase = layer.normalizedTime;
            break;
        }
        return (pose, phase);
    }

    /// <summary>Local Euler angles of arms and legs, body drop, head tilt and the whole figure's tilt for a pose.</summary>
    private static PoseTarget Target(FigurePose pose, float phase, bool holding)
    {
        // One full swing per pass of the state: phase 0.25 gives 1, 0.75 gives -1, and 3.25 gives
        // the same as 0.25 because whole passes cancel out.
        float swing = MathF.Sin(phase * MathF.Tau);
        var t = pose switch
        {
            FigurePose.Walk => new PoseTarget(new(-25f * swing, 0, 0), new(25f * swing, 0, 0), new(30f * swing, 0, 0), new(-30f * swing, 0, 0), 0f, Vector3.Zero, Vector3.Zero),
            FigurePose.Run => new PoseTarget(new(-50f * swing, 0, 0), new(50f * swing, 0, 0), new(45f * swing, 0, 0), new(-45f * swing, 0, 0), 0f, new(8f, 0, 0), Vector3.Zero),
            FigurePose.Crouch => new PoseTarget(new(-20f, 0, 0), new(-20f, 0, 0), new(-70f, 0, 0), new(-70f, 0, 0), 0.45f, new(15f, 0, 0), Vector3.Zero),
            FigurePose.CrouchWalk => new PoseTarget(new(-20f - 15f * swing, 0, 0), new(-20f + 15f * swing, 0, 0), new(-70f + 20f * swing, 0, 0), new(-70f - 20f * swing, 0, 0), 0.45f, new(15f, 0, 0), Vector3.Zero),
            FigurePose.Climb => new PoseTarget(new(-160f - 20f * swing, 0, 0), new(-160f + 20f * swing, 0, 0), new(-30f - 25f * swing, 0, 0), new(-30f + 25f * swing, 0, 0), 0f, new(-10f, 0, 0), Vector3.Zero),
            FigurePose.Stunned => new PoseTarget(new(10f, 0, -35f), new(10f, 0, 35f), new(0, 0, -8f), new(0, 0, 8f), 0.1f, new(25f, 0, 20f * swing), new(0, 0, 10f * swing)),
            FigurePose.LyingDown => new PoseTarget(new(0, 0, -20f), new(0, 0, 20f), Vector3.Zero, Vector3.Zero, 0f, new(-20f, 0, 0), new(-90f, 0, 0)),
            FigurePose.Attack => new PoseTarget(new(-30f, 0, 0), new(-150f + 60f * swing, 0, 0), new(-10f, 0, 0), new(10f, 0, 0), 0f, new(5f, 0, 0), Vector3.Zero),
            FigurePose.Sit => new PoseTarget(new(-30f, 0, 0), new(-30f, 0, 0), new(-90f, 0, 0), new(-90f, 0, 0), 0.4f, Vector3.Zero, Vector3.Zero),
            _ => new PoseTarget(new(0, 0, -4f), new(0, 0, 4f), Vector3.Zero, Vector3.Zero, 0f, Vector3.Zero, Vector3.Zero),
        };
        // Holding replaces just the arm angles, so legs, head and drop still follow the pose.
        // Attack is not exempt, so its arm swing gives way to the weapon hold.
        if (holding && pose is not (FigurePose.LyingDown or FigurePose.Stunned or FigurePose.Climb))
        {
            t = t with { LeftArm = new(-80f, 20f, 0), RightArm = new(-85f, -10f, 0) };
        }
        return t;
    }

    private void Apply(PoseTarget t, float k)
    {
        Turn(_leftArm, t.LeftArm, k);
        Turn(_rightArm, t.RightArm, k);
        Turn(_leftLeg, t.LeftLeg, k);
        Turn(_rightLeg, t.RightLeg, k);
        Turn(_head, t.Head, k);
        Turn(_pose, t.Whole, k);
        // Lowers body, head and arms; the leg pivots stay at their height and only rotate.
        var drop = new Vector3(0, -t.Drop, 0);
        if (_body is not null) _body.localPosition = Vector3.Lerp(_body.localPosition, _bodyRest + drop, k);
        if (_head is not null) _head.localPosition = Vector3.Lerp(_head.localPosition, _headRest + drop, k);
        Drop(_leftArm, drop, k);
        Drop(_rightArm, drop, k);
        // Of the poses above, only LyingDown tilts the whole figure past -45 (to -90), which
        // raises the pivot by 0.2. The others bring it back to zero.
        if (_pose is not null) _pose.localPosition = Vector3.Lerp(_pose.localPosition, t.Whole.X < -45f ? new Vector3(0, 0.2f, 0) : Vector3.Zero, k);
    }

    /// <summary>Keeps an arm at shoulder height above the body, lowered with it.</summary>
    private void Drop(Transform? arm, Vector3 drop, float k)
    {
        if (arm is null) return;
        // The shoulder height follows from the body's: 1.2 gives 1.2 + 0.3 = 1.5, and 0.6 gives
        // 0.75. X is kept, so each arm stays on its own side.
        var rest = new Vector3(arm.localPosition.X, _bodyRest.Y + 0.3f * (_bodyRest.Y / 1.2f), 0);
        arm.localPosition = Vector3.Lerp(arm.localPosition, rest + drop, k);
    }

    private static void Turn(Transform? part, Vector3 euler, float k)
    {
        if (part is null) return;
        part.localRotation = Quaternion.Slerp(part.localRotation, MathUtil.Euler(euler), k);
    }
}
