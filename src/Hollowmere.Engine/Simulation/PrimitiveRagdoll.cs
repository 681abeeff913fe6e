using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Simulation;

/// <summary>
/// Builds a figure-sized ragdoll from capsules under a root with a <see cref="Ragdoll"/>: "Pelvis", "Chest" and "Head",
/// arms hanging from the chest and legs from the pelvis, each a kinematic rigid body with a drawn capsule, joined to
/// its parent bone at its upper end. Switch it on with <see cref="Ragdoll.SetRagdollActive"/>.
/// </summary>
public static class PrimitiveRagdoll
{
    public static Ragdoll Build(string name, Color body, Color skin, float height = 1.8f)
    {
        var root = new GameObject(name);
        float s = height / 1.8f;
        var pelvis = Bone(root.transform, null, "Pelvis", new Vector3(0, 0.95f, 0) * s, 0.16f * s, 0.3f * s, 0f, 12f, body);
        var chest = Bone(pelvis.transform, pelvis, "Chest", new Vector3(0, 1.05f, 0) * s, 0.19f * s, 0.5f * s, 0.25f * s, 8f, body);
        Bone(chest.transform, chest, "Head", new Vector3(0, 1.5f, 0) * s, 0.13f * s, 0.26f * s, 0.13f * s, 4f, skin);
        Bone(chest.transform, chest, "LeftArm", new Vector3(-0.28f, 1.48f, 0) * s, 0.06f * s, 0.6f * s, -0.3f * s, 2f, skin);
        Bone(chest.transform, chest, "RightArm", new Vector3(0.28f, 1.48f, 0) * s, 0.06f * s, 0.6f * s, -0.3f * s, 2f, skin);
        Bone(pelvis.transform, pelvis, "LeftLeg", new Vector3(-0.11f, 0.85f, 0) * s, 0.08f * s, 0.85f * s, -0.425f * s, 5f, body);
        Bone(pelvis.transform, pelvis, "RightLeg", new Vector3(0.11f, 0.85f, 0) * s, 0.08f * s, 0.85f * s, -0.425f * s, 5f, body);
        return root.AddComponent<Ragdoll>();
    }

    /// <summary>A bone pivoting (and joined) at <paramref name="pivot"/>, its capsule centred <paramref name="centreY"/> above it (below when negative).</summary>
    private static Rigidbody Bone(Transform parent, Rigidbody? joinedTo, string name, Vector3 pivot, float radius, float length, float centreY, float mass, Color color)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, true);
        go.transform.position = parent.root.TransformPoint(pivot);
        var centre = new Vector3(0, centreY, 0);
        bool up = centreY > 0f;
        var collider = go.AddComponent<CapsuleCollider>();
        collider.radius = radius;
        collider.height = length;
        collider.center = centre;
        var mesh = new GameObject(name + "Mesh");
        mesh.transform.SetParent(go.transform, false);
        mesh.transform.localPosition = centre;
        var r = mesh.AddComponent<MeshRenderer>();
        r.shape = PrimitiveShape.Capsule;
        r.size = new Vector3(radius * 2f, length, radius * 2f);
        r.color = color;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = true;
        rb.angularDrag = 2f;
        if (joinedTo is not null)
        {
            var joint = go.AddComponent<CharacterJoint>();
            joint.connectedBody = joinedTo;
            joint.axis = up ? Vector3.UnitY : -Vector3.UnitY;
            joint.swingLimit = up ? 30f : 80f;
        }
        return rb;
    }
}
