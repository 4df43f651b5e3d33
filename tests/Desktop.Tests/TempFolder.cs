namespace Desktop.Tests;

/// <summary>A folder of a test's own under the system's temporary folder, removed when the test is disposed.</summary>
internal sealed class TempFolder(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A log file still open elsewhere only leaves a temporary folder behind.
        }
    }
}
