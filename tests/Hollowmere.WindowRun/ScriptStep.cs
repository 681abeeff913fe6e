namespace Hollowmere.WindowRun;

/// <summary>One thing a player does in a client's script, with the line it was written on.</summary>
internal sealed record ScriptStep(int Line, string Verb, IReadOnlyList<string> Args)
{
    public string Arg(int index) => Args[index];

    public float Number(int index) => float.Parse(Args[index], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The optional last argument of a wait, in seconds.</summary>
    public float TimeoutOr(int index, float fallback) => Args.Count > index ? Number(index) : fallback;

    public override string ToString() => $"line {Line}: {Verb}{string.Concat(Args.Select(a => " " + (a.Contains(' ') ? $"\"{a}\"" : a)))}";
}
