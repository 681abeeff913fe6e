using System.Numerics;
using Hollowmere.Engine.Core;
using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.Animation;

/// <summary>
/// Builds a figure from primitives under a root: a "Pose" pivot at the feet holding "Body", "Head", and the limb pivots
/// "LeftArm", "RightArm" (at the shoulders) and "LeftLeg", "RightLeg" (at the hips), each with its mesh hanging below.
/// The root carries an <see cref="Animator"/> and a <see cref="FigurePoser"/>.
/// </summary>
public static class PrimitiveFigure
{
    public static GameObject Build(string name, Color body, Color skin, float height = 1.8f)
    {
        var root = new GameObject(name);
        float s = height / 1.8f;
        var pose = Child(root.transform, "Pose", Vector3.Zero);
        Mesh(Child(pose, "Body", new Vector3(0, 1.2f * s, 0)), PrimitiveShape.Capsule, new Vector3(0.42f, 0.75f, 0.42f) * s, body);
        Mesh(Child(pose, "Head", new Vector3(0, 1.62f * s, 0)), PrimitiveShape.Sphere, new Vector3(0.3f) * s, skin);
        Limb(pose, "LeftArm", new Vector3(-0.28f, 1.5f, 0) * s, 0.6f * s, 0.12f * s, skin);
        Limb(pose, "RightArm", new Vector3(0.28f, 1.5f, 0) * s, 0.6f * s, 0.12f * s, skin);
        Limb(pose, "LeftLeg", new Vector3(-0.11f, 0.85f, 0) * s, 0.85f * s, 0.16f * s, body);
        Limb(pose, "RightLeg", new Vector3(0.11f, 0.85f, 0) * s, 0.85f * s, 0.16f * s, body);
        root.AddComponent<Animator>();
        root.AddComponent<FigurePoser>();
        return root;
    }

    private static void Limb(Transform parent, string name, Vector3 pivot, float length, float thickness, Color color)
    {
        var joint = Child(parent, name, pivot);
        Mesh(Child(joint, name + "Mesh", new Vector3(0, -length / 2f, 0)), PrimitiveShape.Capsule, new Vector3(thickness, length, thickness), color);
    }

    private static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go.transform;
    }

    private static void Mesh(Transform t, PrimitiveShape shape, Vector3 size, Color color)
    {
        var r = t.gameObject.AddComponent<MeshRenderer>();
        r.shape = shape;
        r.size = size;
        r.color = color;
    }
}
