using Hollowmere.Engine.UI;

namespace Hollowmere.WindowRun;

/// <summary>Finds the on-screen controls a script names, and the point a player's finger would press them at.</summary>
internal static class ScreenTargets
{
    private static readonly Vector3[] Corners = new Vector3[4];

    /// <summary>The active object with this name, or with the clone suffix the game gives objects made from templates.</summary>
    public static GameObject? Named(string name) => GameObject.Find(name) ?? GameObject.Find(name + "(Clone)");

    /// <summary>The active label showing exactly this text, its markup left out.</summary>
    public static GameObject? Showing(string text) =>
        EngineObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.gameObject.activeInHierarchy && (t.text == text || RichText.Strip(t.text) == text))?.gameObject;

    public static Vector2 Centre(GameObject target)
    {
        UiNode.Rect(target).GetWorldCorners(Corners);
        return new Vector2((Corners[0].X + Corners[2].X) / 2f, (Corners[0].Y + Corners[2].Y) / 2f);
    }

    /// <summary>Whether a press at the target's centre reaches it: nothing else on top, and it or the widget around it takes pointers.</summary>
    public static bool Pressable(GameObject target, out Vector2 point) => Pressable(target, out point, out _);

    /// <param name="top">What a press at the centre reaches instead, or null when nothing takes it.</param>
    public static bool Pressable(GameObject target, out Vector2 point, out GameObject? top)
    {
        point = Centre(target);
        top = EventSystem.current?.Raycast(point)?.gameObject;
        if (top is null) return false;
        return top.transform.IsChildOf(target.transform) || target.transform.IsChildOf(top.transform);
    }
}
