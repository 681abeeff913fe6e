using Raylib_cs;

namespace Hollowmere.Desktop.Ui;

/// <summary>
/// The UI's regular and bold TrueType fonts with the Latin, Cyrillic and common symbol ranges (Raylib's built-in
/// font covers basic Latin only). The file is taken from HOLLOWMERE_FONT or the system's DejaVu Sans.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled; big enough to stay sharp on titles.</summary>
    public const int AtlasSize = 48;

    private static readonly string[] RegularPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
    ];

    // Cyrillic leaves out its combining marks (U+0483..U+0489), which the atlas cannot hold at a fixed cell size.
    private static readonly (int first, int last)[] Ranges =
    [
        (0x0020, 0x007E), (0x00A0, 0x017F), (0x0400, 0x0482), (0x048A, 0x04FF), (0x2010, 0x2044), (0x20A0, 0x20BF),
        (0x2190, 0x21FF), (0x2200, 0x22FF), (0x25A0, 0x25FF), (0x2600, 0x26FF), (0x2713, 0x2718),
    ];

    private readonly bool _loaded;

    public UiFonts()
    {
        string? path = Environment.GetEnvironmentVariable("HOLLOWMERE_FONT") is { Length: > 0 } custom && File.Exists(custom)
            ? custom
            : RegularPaths.FirstOrDefault(File.Exists);
        if (path is null)
        {
            Console.Error.WriteLine("warning: no TrueType font found (install fonts-dejavu-core or set HOLLOWMERE_FONT); using the built-in font");
            Regular = Bold = Raylib.GetFontDefault();
            return;
        }
        var codepoints = Codepoints();
        Regular = Load(path, codepoints);
        string boldPath = path.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf", StringComparison.Ordinal);
        Bold = boldPath != path && File.Exists(boldPath) ? Load(boldPath, codepoints) : Regular;
        _loaded = true;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        if (!_loaded) return;
        if (Bold.Texture.Id != Regular.Texture.Id) Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Regular);
    }

    private static Font Load(string path, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
        {
            for (int c = first; c <= last; c++) list.Add(c);
        }
        return list.ToArray();
    }
}
