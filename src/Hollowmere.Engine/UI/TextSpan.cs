using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>A laid-out piece of a line: its text, style and horizontal place from the line's start.</summary>
public readonly record struct TextSpan(string text, Color? color, bool bold, Color? mark, float x, float width);
