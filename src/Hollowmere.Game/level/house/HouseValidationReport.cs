/*
 * Collects the validator's findings and prints them as text. HouseValidator fills the counts,
 * sizes and errors in place while its checks run, so the result is complete only once Validate
 * returns.
 */
using System.Text;

namespace Hollowmere.Game.Level.House;

/// <summary>What the validator found: the count of every required tag and name, the walk area's size, and every broken rule.</summary>
public sealed class HouseValidationReport
{
    /// <summary>
    /// Ordinal sorting keeps the printed order the same from run to run. A required tag with no
    /// object is still listed, as "golv=0".
    /// </summary>
    public SortedDictionary<string, int> TagCounts { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> NameCounts { get; } = new(StringComparer.Ordinal);
    public List<string> Errors { get; } = new();
    public int Regions { get; set; }
    public int Links { get; set; }

    /// <summary>
    /// Worked out from Errors at each read, so a later error turns it false.
    /// </summary>
    public bool IsValid => Errors.Count == 0;

    public override string ToString()
    {
        var sb = new StringBuilder();
        sb.AppendLine($"walk area: {Regions} regions, {Links} links");
        sb.AppendLine("tags: " + string.Join(", ", TagCounts.Select(kv => $"{kv.Key}={kv.Value}")));
        sb.AppendLine("names: " + string.Join(", ", NameCounts.Select(kv => $"{kv.Key}={kv.Value}")));
        sb.AppendLine(IsValid ? "no problems" : $"{Errors.Count} problems:");
        foreach (var e in Errors) sb.AppendLine("  " + e);
        return sb.ToString();
    }
}
