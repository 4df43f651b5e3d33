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

    private DataFolderLock(FileStream? file, string? problem = null)
    {
        this.file = file;
        Problem = problem;
    }

    /// <summary>Why no lock is held although the folder takes files (something that cannot be opened for writing stands
    /// at the lock's name), to be said as a warning; null otherwise.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>, which must exist; null when a running copy holds it.
    /// Where the lock file cannot be opened for writing, the answer holds no lock: with <see cref="Problem"/> when
    /// something stands at its name, without in a folder that cannot be written (where nothing can be saved either,
    /// which the stores say).</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // Nothing is ever written, so a copy that finds the lock taken has changed nothing in the file. Write access
            // all the same: a named pipe opened to be read alone waits for a writer for ever, while one opened for both
            // opens at once under Linux and macOS, and is locked as a file is.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!Directory.Exists(path) && !File.Exists(path)) return new DataFolderLock(null);
            return new DataFolderLock(null,
                $"Cannot lock the data folder through {Quote.Of(path)} ({SystemError.ReasonForWrite(e, path)}): a second copy of the game started on this folder would not be stopped.");
        }
    }

    public void Dispose() => file?.Dispose();

    // The runtime reports a file locked by another process as a plain IOException carrying the system's code: a
    // sharing or lock violation under Windows, EWOULDBLOCK elsewhere (11 under Linux, 35 under macOS and the BSDs).
    private static bool HeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException)
        && (OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));
}
