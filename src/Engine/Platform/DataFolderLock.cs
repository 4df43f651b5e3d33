namespace Engine.Platform;

/// <summary>
/// One running copy of the game per data folder: two copies saving into one folder would each overwrite the other's
/// progress. The lock is the operating system's lock on an open file, held for as long as the process keeps it open,
/// so it goes with the process however that ends (a kill included); the file left behind afterwards holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file) => this.file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist; null when a running copy holds it.
    /// Where the lock file cannot be opened for writing (a folder that cannot be written, where nothing can be saved
    /// either), the answer holds no lock.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        try
        {
            // Nothing is ever written, so a copy that finds the lock taken has changed nothing in the file. Write access
            // all the same: a named pipe opened to be read alone waits for a writer for ever, while one opened for both
            // opens at once under Linux and macOS, and is locked as a file is.
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => file?.Dispose();

    // The runtime reports a file locked by another process as a plain IOException carrying the system's code: a
    // sharing or lock violation under Windows, EWOULDBLOCK elsewhere (11 under Linux, 35 under macOS and the BSDs).
    private static bool HeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));
}
