using Hollowmere.Engine.Rendering;

namespace Hollowmere.Engine.UI;

/// <summary>A stretch of text with one style: its colour (null for the text's own), weight and band colour behind it.</summary>
public readonly record struct TextRun(string text, Color? color, bool bold, Color? mark);
