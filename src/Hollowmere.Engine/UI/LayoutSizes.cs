using System.Numerics;

namespace Hollowmere.Engine.UI;

/// <summary>The size an object would like in a layout: its layout element, else its layout group or text, else its current size.</summary>
internal static class LayoutSizes
{
    public static Vector2 Preferred(RectTransform rt)
    {
        var current = rt.rect.size;
        Vector2 own = current;
        var group = rt.gameObject.GetComponent<LayoutGroup>();
        if (group is not null && group.enabled) own = group.PreferredSize();
        else if (rt.gameObject.GetComponent<Text>() is { enabled: true } text) own = new Vector2(text.preferredWidth, text.preferredHeight);

        var element = rt.gameObject.GetComponent<LayoutElement>();
        if (element is not null && element.enabled)
        {
            if (element.preferredWidth >= 0f) own.X = element.preferredWidth;
            if (element.preferredHeight >= 0f) own.Y = element.preferredHeight;
        }
        return own;
    }

    /// <summary>Active children a layout group places, in order.</summary>
    public static void Children(RectTransform parent, List<RectTransform> into)
    {
        into.Clear();
        foreach (var child in parent.transform.children)
        {
            var go = child.gameObject;
            if (!go.activeSelf) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt is null) continue;
            if (go.GetComponent<LayoutElement>() is { enabled: true, ignoreLayout: true }) continue;
            into.Add(rt);
        }
    }
}
