using System.Text;

namespace Engine.Platform;

/// <summary>
/// The log's file in the data folder, kept bounded: each launch starts it afresh and keeps the previous launch's file as
/// <see cref="PreviousFileName"/> (so the log of a launch that crashed survives the next launch), and one launch writes
/// at most <see cref="MaxBytes"/> to it. A write that fails (a full disk) is said once on the standard error and ends
/// the file for this launch; the game and the rest of the log go on.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const string FileName = "log.txt";
    public const string PreviousFileName = "log.1.txt";

    /// <summary>Far more than a launch writes (a few KB), little enough that a flood of errors cannot fill a disk.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static readonly byte[] BoundNote = Encoding.UTF8.GetBytes(
        $"[warning] The log reached its bound of {MaxBytes / (1024 * 1024)} MB for this launch; later lines are not written to the file.\n");

    private readonly string path;
    private FileStream? stream;
    private long written;

    private LogFile(string path, FileStream stream)
    {
        this.path = path;
        this.stream = stream;
    }

    /// <summary>Keeps the last launch's file aside and opens a fresh one in <paramref name="folder"/>; null, said on the
    /// standard error, when the folder does not allow it. Where the last file cannot be kept aside (something else stands
    /// at its name), that is said and the fresh file is written over it: this launch's log matters more.</summary>
    public static LogFile? Start(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(path, e);
            return null;
        }
        string previous = Path.Combine(folder, PreviousFileName);
        try
        {
            if (File.Exists(path)) File.Move(path, previous, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.TryWriteStandardError($"[warning] Cannot keep the previous launch's log as {Quote.Of(previous)} ({SystemError.Reason(e)}); this launch's log is written over it.");
        }
        return Open(path);
    }

    /// <summary>Opens exactly <paramref name="path"/> afresh, nothing kept aside; null, said on the standard error, when it cannot.</summary>
    public static LogFile? Open(string path)
    {
        try
        {
            // Unbuffered: each line reaches the system at once, and a failed write leaves nothing behind to flush later.
            return new LogFile(path, new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportFailure(path, e);
            return null;
        }
    }

    /// <summary>Appends one line, unless the file was given up: after a failed write, or once the launch's bound is reached.</summary>
    public void WriteLine(string line)
    {
        if (stream is null) return;
        byte[] bytes = Encoding.UTF8.GetBytes(line + "\n");
        bool full = written + bytes.Length + BoundNote.Length > MaxBytes;
        try
        {
            stream.Write(full ? BoundNote : bytes);
            written += full ? BoundNote.Length : bytes.Length;
        }
        catch (IOException e)
        {
            ReportFailure(path, e);
            full = true;
        }
        if (full) Dispose();
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static void ReportFailure(string path, Exception e) =>
        Log.TryWriteStandardError($"[warning] Cannot write the log file {Quote.Of(path)} ({SystemError.ReasonForWrite(e, path)}). The game goes on; this launch's later lines are not written to the file.");
}
