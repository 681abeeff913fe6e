using Hollowmere.Engine.UI;

namespace Hollowmere.Bots;

/// <summary>Where on the bot's screen a finger presses a control.</summary>
internal static class BotScreen
{
    private static readonly Vector3[] Corners = new Vector3[4];

    public static Vector2 Centre(GameObject target)
    {
        UiNode.Rect(target).GetWorldCorners(Corners);
        return new Vector2((Corners[0].X + Corners[2].X) / 2f, (Corners[0].Y + Corners[2].Y) / 2f);
    }
}
