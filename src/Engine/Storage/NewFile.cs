namespace Engine.Storage;

/// <summary>
/// Writes a file that must not exist yet (a store's temporary file, a copy kept aside): it is created exclusively, so
/// nothing already standing at that name (a file, a link to one) is ever written through, and a write that fails part
/// way (a full disk) removes what it created. Main loop only.
/// </summary>
internal static class NewFile
{
    /// <summary>The stream a new file's bytes go through, given the file just created: that file itself, except in
    /// tests, which put a device that fails every write in its place. Reset when a world boots.</summary>
    internal static Func<FileStream, FileStream> Sink { get; set; } = Itself;

    /// <summary>Creates <paramref name="path"/> with the permissions <paramref name="mode"/> (the system's default when
    /// null), has <paramref name="fill"/> write its content and flushes it to disk. Throws what the file system throws,
    /// after removing the partial file; throws at once, creating nothing, when anything stands at that name.</summary>
    public static void Write(string path, UnixFileMode? mode, Action<Stream> fill)
    {
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (mode is { } created && !OperatingSystem.IsWindows()) options.UnixCreateMode = created;
        var file = new FileStream(path, options);
        try
        {
            using (file)
            {
                // The creation mode passes through the process's umask; the file is to have exactly the mode asked for.
                if (mode is { } exact && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, exact);
                using var sink = Sink(file);
                fill(sink);
                sink.Flush(flushToDisk: true);
            }
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>Replaces <paramref name="path"/> (or creates it, and its folder) with what <paramref name="fill"/> writes,
    /// through a new file beside it that keeps the old file's permissions and is renamed over it once flushed, so a crash
    /// or a full disk leaves the old file whole and nothing at the temporary name. Throws what the file system throws.</summary>
    public static void Replace(string path, Action<Stream> fill)
    {
        string temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // What an interrupted write, or anyone else, left at the temporary name goes first (a link itself, not what
            // it points to): the temporary file is always one this write created.
            File.Delete(temp);
            Write(temp, ModeOf(path), fill);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>The permissions of an existing file, to give its replacement or its copy; null when there is no such
    /// file or the system has no such permissions.</summary>
    public static UnixFileMode? ModeOf(string path) =>
        !OperatingSystem.IsWindows() && File.Exists(path) ? File.GetUnixFileMode(path) : null;

    /// <summary>Removes what a failed write left at <paramref name="path"/>, if anything.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Such a file is never read, and the next write of a store removes it first.
        }
    }

    private static FileStream Itself(FileStream file) => file;

    [ResetOnBoot]
    private static void Reset() => Sink = Itself;
}
