using System.Globalization;
using System.Text.RegularExpressions;

namespace Hollowmere.WindowRun;

/// <summary>The verbs a client's script may use, what arguments each takes, and the check of one step against them.</summary>
internal static partial class StepGrammar
{
    /// <summary>Waits without a timeout of their own give up after this long.</summary>
    public const float DefaultTimeoutSeconds = 20f;

    /// <summary>Verbs that move things a player could not: marked in the log, and only for putting a scene in place.</summary>
    public const string StagePrefix = "stage-";

    private static readonly Dictionary<string, (ArgKind[] Required, bool TakesTimeout)> Verbs = new()
    {
        ["press"] = ([ArgKind.Name], true),
        ["press-text"] = ([ArgKind.Text], true),
        ["type"] = ([ArgKind.Name, ArgKind.Text], true),
        ["hold-stick"] = ([ArgKind.Number, ArgKind.Number, ArgKind.Seconds], false),
        ["look"] = ([ArgKind.Number, ArgKind.Number, ArgKind.Seconds], false),
        ["wait"] = ([ArgKind.Seconds], false),
        ["wait-scene"] = ([ArgKind.Name], true),
        ["wait-shown"] = ([ArgKind.Name], true),
        ["wait-hidden"] = ([ArgKind.Name], true),
        ["wait-text"] = ([ArgKind.Text], true),
        ["wait-players"] = ([ArgKind.Count], true),
        ["wait-log"] = ([ArgKind.Text], true),
        ["wait-event"] = ([ArgKind.Event], true),
        ["screenshot"] = ([ArgKind.Shot], false),
        ["log-controls"] = ([], false),
        ["stage-avatar-before"] = ([ArgKind.Name, ArgKind.Number], true),
        ["stage-move"] = ([ArgKind.Name, ArgKind.Number, ArgKind.Number, ArgKind.Number], true),
        ["stage-avatar-at"] = ([ArgKind.Number, ArgKind.Number, ArgKind.Number, ArgKind.Number], true),
        ["stage-explode"] = ([ArgKind.Name], true),
        ["stage-spawn"] = ([ArgKind.Name, ArgKind.Number], true),
        ["stage-award"] = ([ArgKind.Text], false),
        ["stage-gifts"] = ([], false),
        ["stage-guard"] = ([], false),
        ["stage-escape"] = ([ArgKind.Name], true),
        ["stage-lay"] = ([ArgKind.Name, ArgKind.Number], true),
    };

    public static IEnumerable<string> VerbNames => Verbs.Keys;

    /// <summary>The problem with a step's arguments, or null when it is well formed.</summary>
    public static string? Check(string verb, IReadOnlyList<string> args)
    {
        if (!Verbs.TryGetValue(verb, out var signature)) return $"unknown verb \"{verb}\"";
        int max = signature.Required.Length + (signature.TakesTimeout ? 1 : 0);
        if (args.Count < signature.Required.Length || args.Count > max)
        {
            string range = max == signature.Required.Length ? $"{max}" : $"{signature.Required.Length} or {max}";
            return $"{verb} takes {range} arguments, not {args.Count}";
        }
        for (int i = 0; i < args.Count; i++)
        {
            var kind = i < signature.Required.Length ? signature.Required[i] : ArgKind.Seconds;
            if (CheckArg(kind, args[i]) is { } problem) return $"{verb}: argument {i + 1} {problem}";
        }
        return null;
    }

    private static string? CheckArg(ArgKind kind, string value)
    {
        bool isNumber = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float number) && float.IsFinite(number);
        return kind switch
        {
            ArgKind.Name or ArgKind.Text => value.Length == 0 ? "is empty" : null,
            ArgKind.Number => isNumber ? null : $"\"{value}\" is not a number",
            ArgKind.Count => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count >= 1 ? null : $"\"{value}\" is not a whole number of at least 1",
            ArgKind.Seconds => isNumber && number > 0f ? null : $"\"{value}\" is not a number of seconds above zero",
            ArgKind.Event => GameEvents.Names.Contains(value) ? null : $"\"{value}\" is not one of the events {string.Join(", ", GameEvents.Names)}",
            _ => IsFileName(value) ? null : $"\"{value}\" may hold only letters, digits, '-' and '_'",
        };
    }

    /// <summary>Whether a name is safe as a file or folder name of the run's output: letters, digits, '-' and '_'.</summary>
    public static bool IsFileName(string value) => FileName().IsMatch(value);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,64}$")]
    private static partial Regex FileName();
}
