using System.Numerics;

namespace Hollowmere.Engine.Animation;

/// <summary>Where a primitive figure's parts go for one pose: limb angles, body drop, head tilt and the tilt of the whole figure.</summary>
internal readonly record struct PoseTarget(Vector3 LeftArm, Vector3 RightArm, Vector3 LeftLeg, Vector3 RightLeg, float Drop, Vector3 Head, Vector3 Whole);
