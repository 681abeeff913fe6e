/*
 * Turns a run file's text into a RunScript in one pass over its lines, collecting errors instead
 * of stopping at the first. Locals hold the client being read, its steps and its ad flag; the next
 * "client" line or the end of the text closes that client and adds it to the list. TryTokenize
 * splits each line into words, BotsLine and StepGrammar judge them, and checks that need the whole
 * run come last. A RunScript comes back even when there are errors, so a caller has to look at the
 * error list first.
 */
using Hollowmere.Bots;

namespace Hollowmere.WindowRun;

/// <summary>
/// Reads a run file: a "bots ..." line before the first client puts bots in the run (see <see cref="BotsLine"/>),
/// "client NAME" (or "client NAME with-ads") starts a client's script, each following line is one step ("verb arg arg ..."),
/// arguments with spaces are in double quotes, and lines starting with '#' are comments.
/// </summary>
internal static class RunScriptParser
{
    public const string WithAds = "with-ads";

    /// <summary>The run, or every problem found with the line it is on.</summary>
    public static RunScript Parse(string name, string text, out List<string> errors)
    {
        errors = [];
        var clients = new List<ClientScript>();
        string? client = null;
        bool withAds = false;
        var steps = new List<ScriptStep>();
        // Names of clients with at least one step line, counted even when that line is wrong, so a
        // client whose steps were all rejected is not also reported as having none.
        var written = new HashSet<string>();
        HostedRoomOptions? bots = null;
        int botsLine = 0;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string trimmed = lines[i].Trim();
            if (trimmed.Length == 0 || trimmed.StartsWith('#')) continue;
            if (!TryTokenize(trimmed, out var words))
            {
                if (client is not null) written.Add(client);
                errors.Add($"{name}:{line}: a quote is not closed");
                continue;
            }
            if (words[0] == "client")
            {
                if (client is not null) clients.Add(new ClientScript(client, steps, withAds));
                steps = [];
                // Needs exactly three words: "client Ann with-ads" gives Ann with ads, while
                // "client Ann Lee" is an error but still opens "Ann Lee", so the lines below it
                // are checked as that client's steps.
                withAds = words.Count == 3 && words[2] == WithAds;
                client = words.Count >= 2 ? (withAds ? words[1] : string.Join(' ', words.Skip(1))) : null;
                // The chain gives at most one error per header, and its first test catches a
                // missing name, so the later ones see a client that is not null.
                if (words.Count != 2 && !withAds) errors.Add($"{name}:{line}: \"client\" takes one name, then \"{WithAds}\" or nothing");
                else if (!StepGrammar.IsFileName(client!)) errors.Add($"{name}:{line}: a client's name may hold only letters, digits, '-' and '_'");
                else if (clients.Any(c => c.Name == client)) errors.Add($"{name}:{line}: the client \"{client}\" is named twice");
                continue;
            }
            if (words[0] == BotsLine.Word)
            {
                if (client is not null) errors.Add($"{name}:{line}: a \"{BotsLine.Word}\" line belongs before the first \"client NAME\" line");
                else if (bots is not null) errors.Add($"{name}:{line}: a second \"{BotsLine.Word}\" line");
                else if (BotsLine.Parse(words, out string wrongBots) is { } asked) (bots, botsLine) = (asked, line);
                else errors.Add($"{name}:{line}: {wrongBots}");
                continue;
            }
            if (client is null)
            {
                errors.Add($"{name}:{line}: a step before the first \"client NAME\" line");
                continue;
            }
            written.Add(client);
            var args = words.Skip(1).ToArray();
            if (StepGrammar.Check(words[0], args) is { } problem) errors.Add($"{name}:{line}: {problem}");
            else steps.Add(new ScriptStep(line, words[0], args));
        }
        if (client is not null) clients.Add(new ClientScript(client, steps, withAds));
        if (clients.Count == 0) errors.Add($"{name}: no \"client NAME\" line");
        foreach (var empty in clients.Where(c => !written.Contains(c.Name))) errors.Add($"{name}: the client \"{empty.Name}\" has no steps");
        // The bots wait for every client of the run.
        bots = bots is null ? null : bots with { Humans = clients.Count };
        // Waits until here because Humans needs the final client count; botsLine leads the error
        // back to the line that asked.
        if (bots?.Problem() is { } wrong) errors.Add($"{name}:{botsLine}: bots: {wrong}");
        return new RunScript(name, clients, bots);
    }

    private static bool TryTokenize(string line, out List<string> words)
    {
        // A quote counts only at the start of a word and cannot be escaped: press "Play now" 5
        // gives three words, "" gives an empty one, and a"b c gives a"b and c.
        words = [];
        int i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
                continue;
            }
            if (line[i] == '"')
            {
                int close = line.IndexOf('"', i + 1);
                if (close < 0) return false;
                words.Add(line[(i + 1)..close]);
                i = close + 1;
                continue;
            }
            int end = i;
            while (end < line.Length && !char.IsWhiteSpace(line[end])) end++;
            words.Add(line[i..end]);
            i = end;
        }
        return true;
    }
}
