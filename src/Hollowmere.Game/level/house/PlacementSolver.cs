namespace Hollowmere.Game.Level.House;

/// <summary>Which pick-ups players can reach in a placement, opening locks as the items they find allow.</summary>
public static class PlacementSolver
{
    /// <summary>
    /// The items reachable in a placement. <paramref name="extras"/> says which of the placement's own objects exist
    /// (the special key only on the hardest difficulties); <paramref name="given"/> are items that come from elsewhere
    /// (the security key on the second enemy's collar).
    /// </summary>
    public static HashSet<string> Reachable(PlacementLayout layout, PlacementPresetEntry preset, IEnumerable<string> extras, IEnumerable<string> given)
    {
        var spots = layout.Spots.ToDictionary(s => s.Name, StringComparer.Ordinal);
        var placed = preset.Items.ToList();
        foreach (var extra in extras)
        {
            if (preset.Extras.TryGetValue(extra, out var spot)) placed.Add(new(extra, spot));
        }

        var have = new HashSet<string>(given, StringComparer.Ordinal);
        var open = new HashSet<string>(StringComparer.Ordinal);
        bool changed = true;
        while (changed)
        {
            changed = false;
            foreach (var l in layout.Locks)
            {
                if (open.Contains(l.Lock) || !CanOpen(l, have, open)) continue;
                open.Add(l.Lock);
                changed = true;
            }
            foreach (var (item, spotName) in placed)
            {
                var lockedBy = spots[spotName].LockedBy;
                if (have.Contains(item) || (lockedBy is not null && !open.Contains(lockedBy))) continue;
                have.Add(item);
                changed = true;
            }
        }
        return have;

        bool CanOpen(LockRequirement l, HashSet<string> items, HashSet<string> opened)
        {
            if (l.Within is { } outer && !opened.Contains(outer)) return false;
            if (l.Items.Length == 0) return true;
            return l.NeedsAll ? l.Items.All(items.Contains) : l.Items.Any(items.Contains);
        }
    }
}
