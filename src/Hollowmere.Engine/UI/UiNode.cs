using Hollowmere.Engine.Core;

namespace Hollowmere.Engine.UI;

/// <summary>Helpers every widget uses to reach the rectangle of its object.</summary>
public static class UiNode
{
    /// <summary>The object's rectangle transform, added when it has none yet.</summary>
    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new object with a rectangle, placed under a parent (or at the top of the scene).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        return Rect(go);
    }
}
