using Hollowmere.Desktop.Tests.Hosting;

namespace Hollowmere.Desktop.Tests;

/// <summary>A fresh folder for one test, removed afterwards with the local servers the test's windows started in it.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = Directory.CreateTempSubdirectory("hollowmere-desktop-").FullName;
    }

    public string Path { get; }

    public void Dispose()
    {
        LocalServerCleanup.Stop(DesktopProcess.DataDirectoryOf(Path));
        Directory.Delete(Path, recursive: true);
    }
}
