using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Writes the frame being drawn to a PNG. Call after the frame's last draw and before it is presented.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write screenshot {path}: {e.Message}");
            return false;
        }
        // Raylib's own screenshot call keeps only the file name; reading the frame back keeps the whole path.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written) Log.Info($"Screenshot saved to {path}");
        else Log.Error($"Cannot write screenshot {path}");
        return written;
    }

    /// <summary>The next free "screenshot-NNN.png" in <paramref name="folder"/>.</summary>
    public static string NextPath(string folder)
    {
        for (int i = 1; ; i++)
        {
            string path = Path.Combine(folder, $"screenshot-{i:000}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
