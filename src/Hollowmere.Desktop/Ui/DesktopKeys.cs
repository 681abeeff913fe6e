/*
 * Pairs engine keys with Raylib keys in one list, built once when the type is initialised.
 * DesktopInput walks it to collect held and repeated keys, so a key without a pair here is not
 * polled.
 */
using Hollowmere.Engine.Input;
using Raylib_cs;

namespace Hollowmere.Desktop.Ui;

/// <summary>The Raylib key behind each engine key.</summary>
internal static class DesktopKeys
{
    public static readonly IReadOnlyList<(Key key, KeyboardKey raylib)> All = Build();

    private static List<(Key, KeyboardKey)> Build()
    {
        var keys = new List<(Key, KeyboardKey)>();
        // Adding i to an enum value needs both enums to number these keys consecutively and in the
        // same order: i = 2 pairs Key.A + 2 with KeyboardKey.C.
        for (int i = 0; i < 26; i++) keys.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) keys.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) keys.Add((Key.F1 + i, KeyboardKey.F1 + i));
        // These keys are paired one by one, with no reliance on the enums' numbering.
        keys.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right), (Key.UpArrow, KeyboardKey.Up),
            (Key.DownArrow, KeyboardKey.Down), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        ]);
        return keys;
    }
}
