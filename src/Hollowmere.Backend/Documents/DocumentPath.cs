/*
 * Parses and checks slash-separated paths, so that code holding a parsed path need not test its
 * characters or length again. Document and Collection both go through Parse and then demand an
 * even or odd segment count. Compare paths by Value, because record equality would compare the
 * segment lists by reference.
 */
using Hollowmere.Backend.Http;

namespace Hollowmere.Backend.Documents;

/// <summary>A validated slash-separated path; documents have an even number of segments, collections an odd one.</summary>
public sealed record DocumentPath(IReadOnlyList<string> Segments)
{
    /// <summary>
    /// The error text in Parse spells out both limits, so change it along with these constants.
    /// </summary>
    public const int MaxSegments = 10;
    public const int MaxSegmentLength = 128;

    public string Value => string.Join('/', Segments);
    public bool IsDocument => Segments.Count % 2 == 0;
    /// <summary>
    /// The parent of globalChat/m1 is globalChat; a single segment gives an empty string.
    /// </summary>
    public string Parent => string.Join('/', Segments.Take(Segments.Count - 1));

    public static DocumentPath Document(string path)
    {
        var parsed = Parse(path);
        return parsed.IsDocument ? parsed : throw RequestBodies.Invalid($"'{path}' is not a document path.");
    }

    public static DocumentPath Collection(string path)
    {
        var parsed = Parse(path);
        return !parsed.IsDocument ? parsed : throw RequestBodies.Invalid($"'{path}' is not a collection path.");
    }

    /// <summary>
    /// Parsing the joined text again applies the character and count limits to the new id too.
    /// </summary>
    public DocumentPath Child(string id) => Parse(Value + "/" + id);

    private static DocumentPath Parse(string path)
    {
        // Split keeps empty pieces, so a leading, trailing or doubled slash yields an empty
        // segment, which IsSafeSegment refuses.
        var segments = path.Split('/');
        if (segments.Length > MaxSegments || !segments.All(IsSafeSegment))
            throw RequestBodies.Invalid("Invalid path: segments are 1 to 128 letters, digits, '_' or '-', at most 10 of them.");
        return new DocumentPath(segments);
    }

    public static bool IsSafeSegment(string segment) =>
        segment.Length is > 0 and <= MaxSegmentLength && segment.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public override string ToString() => Value;
}
