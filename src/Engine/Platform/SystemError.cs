using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The system's own reason for a failed file operation, without the path: the runtime's messages repeat the whole path
/// (twice the input in a message that already quotes it), so a message names the path once, cut, and then this reason.
/// </summary>
public static class SystemError
{
    /// <summary>The reason <paramref name="e"/> reports, as the system words it ("No space left on device"), without a
    /// closing full stop, to sit inside a sentence.</summary>
    public static string Reason(Exception e) => e switch
    {
        PathTooLongException => "File name too long",
        UnauthorizedAccessException => "Permission denied",
        FileNotFoundException or DirectoryNotFoundException => "No such file or directory",
        // Outside Windows the runtime keeps the system's error number in a plain IOException's HResult.
        IOException when e.GetType() == typeof(IOException) && !OperatingSystem.IsWindows() && e.HResult is > 0 and < 4096 => Marshal.GetPInvokeErrorMessage(e.HResult),
        _ => e.Message.TrimEnd().TrimEnd('.'),
    };

    /// <summary>Why the file <paramref name="path"/> could not be written: <see cref="Reason"/>, except that a folder
    /// standing at its name, which the runtime reports as a refused access, is named as such, and a folder which exists
    /// yet answers that a new file is "not found" (the system's own /proc does) is said to take no new files.</summary>
    public static string ReasonForWrite(Exception e, string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? path;
        return e is UnauthorizedAccessException && Directory.Exists(path) ? "Is a directory"
            : e is FileNotFoundException or DirectoryNotFoundException && Directory.Exists(folder) ? "the folder cannot be written: it takes no new files"
            : Reason(e);
    }
}
