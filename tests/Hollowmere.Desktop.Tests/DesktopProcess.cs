using System.Diagnostics;

namespace Hollowmere.Desktop.Tests;

/// <summary>Runs the built desktop executable (copied next to the tests) and collects how it ended.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>Where a run in <paramref name="workingDirectory"/> keeps its local servers' data.</summary>
    public static string DataDirectoryOf(string workingDirectory) => Path.Combine(workingDirectory, "data", "Hollowmere", "backend");

    /// <summary>Runs it in <paramref name="workingDirectory"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    public static Result Run(string workingDirectory, IReadOnlyDictionary<string, string?> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Hollowmere.Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Each run keeps its preferences inside its own folder.
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(workingDirectory, "config");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(workingDirectory, "data");
        foreach (var (name, value) in environment)
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the desktop executable did not exit within {Timeout}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    public static Result Run(string workingDirectory, params string[] args) =>
        Run(workingDirectory, new Dictionary<string, string?>(), args);
}
