using System.Text;
using Hollowmere.Engine.Core;
using Raylib_cs;

namespace Hollowmere.Desktop;

/// <summary>A line along the bottom of the menu that tells the player what the local servers had to change, such as a port another program holds.</summary>
internal sealed class ServerNoticeLine
{
    private const int FontSize = 20;
    private const int Margin = 8;

    private readonly World _world;
    private readonly byte[] _text;
    private readonly int _width;

    public ServerNoticeLine(World world, string notice)
    {
        _world = world;
        _text = Encoding.UTF8.GetBytes(notice + "\0");
        _width = notice.Length == 0 ? 0 : Raylib.MeasureText(notice, FontSize);
    }

    /// <summary>Draws over the screen canvases while the menu is open; nothing when there is no notice.</summary>
    public unsafe void Draw()
    {
        if (_width == 0 || _world.ActiveSceneName != Program.FirstScene) return;
        int top = Raylib.GetScreenHeight() - FontSize - 3 * Margin;
        Raylib.DrawRectangle(0, top, _width + 2 * Margin, FontSize + 2 * Margin, new Color(0, 0, 0, 200));
        fixed (byte* text = _text)
        {
            Raylib.DrawText((sbyte*)text, Margin, top + Margin, FontSize, Color.Yellow);
        }
    }
}
