namespace Engine.Platform;

/// <summary>
/// The file a path leads to through any symbolic links, for a reader that judges a file by its size before it opens
/// it: the size the system gives for a link is the link's own, not that of the file it leads to.
/// </summary>
public static class LinkedFile
{
    /// <summary>The file at the end of <paramref name="path"/>'s links (the path's own file when it is no link); null
    /// when the links lead to no file: to nothing, round in a loop, or through a folder that cannot be read.</summary>
    public static FileInfo? Final(string path)
    {
        var file = new FileInfo(path);
        if (file.LinkTarget is null) return file;
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true) is FileInfo { Exists: true } target ? target : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
