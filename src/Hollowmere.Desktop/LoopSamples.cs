namespace Hollowmere.Desktop;

/// <summary>Reads a looping clip's samples into a buffer, running on from the start when the clip ends.</summary>
internal static class LoopSamples
{
    /// <summary>Fills <paramref name="into"/> from <paramref name="cursor"/> on and returns where the next read starts.</summary>
    public static int Fill(ReadOnlySpan<short> clip, int cursor, Span<short> into)
    {
        if (clip.IsEmpty)
        {
            into.Clear();
            return 0;
        }
        int written = 0;
        while (written < into.Length)
        {
            int count = Math.Min(clip.Length - cursor, into.Length - written);
            clip.Slice(cursor, count).CopyTo(into[written..]);
            written += count;
            cursor = (cursor + count) % clip.Length;
        }
        return cursor;
    }
}
