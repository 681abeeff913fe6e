using System.Text;

namespace Hollowmere.WindowRun;

/// <summary>Passes what the game writes on to the real stream and keeps every finished line, so a script can wait for one.</summary>
internal sealed class LogTee(TextWriter inner) : TextWriter
{
    private readonly StringBuilder _partial = new();
    private readonly List<string> _lines = [];
    private readonly Lock _lock = new();

    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        inner.Write(value);
        lock (_lock) Record(value);
    }

    public override void Write(string? value)
    {
        inner.Write(value);
        lock (_lock)
        {
            foreach (char c in value ?? "") Record(c);
        }
    }

    public override void Flush() => inner.Flush();

    private void Record(char c)
    {
        if (c != '\n')
        {
            _partial.Append(c);
            return;
        }
        _lines.Add(_partial.ToString().TrimEnd('\r'));
        _partial.Clear();
    }

    /// <summary>Whether a line from <paramref name="from"/> on holds <paramref name="text"/>; <paramref name="from"/> moves past the lines searched.</summary>
    public bool Contains(string text, ref int from)
    {
        lock (_lock)
        {
            for (; from < _lines.Count; from++)
            {
                if (_lines[from].Contains(text, StringComparison.Ordinal)) return true;
            }
            return false;
        }
    }
}
