namespace Hollowmere.Engine.Platform;

/// <summary>Writes log lines to standard error, in colour on a terminal and plain when redirected.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly bool _colour = !Console.IsErrorRedirected && Environment.GetEnvironmentVariable("NO_COLOR") is null;

    public void Write(LogLevel level, string message)
    {
        string prefix = level switch
        {
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            LogLevel.Exception => "exception: ",
            _ => "",
        };
        Console.Error.WriteLine(prefix + (_colour ? ColorMarkup.ToAnsi(message) : ColorMarkup.Strip(message)));
    }
}
