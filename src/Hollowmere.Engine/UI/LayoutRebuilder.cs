using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Runs the layout groups and size fitters of a tree: sizes from the leaves up, then places from the top down.</summary>
public static class LayoutRebuilder
{
    private static readonly List<Behaviour> Found = new();

    /// <summary>Lays out the tree under <paramref name="root"/> now instead of at the next frame.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root)
    {
        Found.Clear();
        Collect(root.transform, Found);
        if (Found.Count == 0) return;
        var pass = Found.ToArray();
        for (int round = 0; round < 2; round++)
        {
            for (int i = pass.Length - 1; i >= 0; i--)
            {
                if (pass[i] is ContentSizeFitter fitter) fitter.Fit();
            }
            foreach (var b in pass)
            {
                if (b is LayoutGroup group) group.Apply();
            }
        }
    }

    private static void Collect(Transform t, List<Behaviour> into)
    {
        foreach (var c in t.gameObject.components)
        {
            if (c is LayoutGroup or ContentSizeFitter && !c.IsDestroyed && ((Behaviour)c).enabled) into.Add((Behaviour)c);
        }
        foreach (var child in t.children)
        {
            if (child.gameObject.activeSelf) Collect(child, into);
        }
    }
}
