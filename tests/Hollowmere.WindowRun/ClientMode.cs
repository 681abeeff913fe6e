namespace Hollowmere.WindowRun;

/// <summary>One client of a run, in its own process: the desktop game's own entry point, with the script's driver hooked into its window.</summary>
internal static class ClientMode
{
    public static int Run(RunScript run, string clientName, string folder, int? frameRate, string[] desktopArgs)
    {
        var log = new LogTee(Console.Error);
        Console.SetError(log);
        var driver = new ScriptDriver(run.Client(clientName), folder, log, frameRate);
        Hollowmere.Desktop.WindowHook.Opened = driver.Attach;
        var main = typeof(Hollowmere.Desktop.Program).Assembly.EntryPoint ?? throw new InvalidOperationException("the desktop game has no entry point");
        int code = (int)main.Invoke(null, [desktopArgs])!;
        driver.Frames.Write(Path.Combine(folder, FrameTimes.FileName));
        return driver.Failed ? Math.Max(code, 1) : code;
    }
}
