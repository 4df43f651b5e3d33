using Engine.Storage;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Writes the frame being drawn to a PNG. Call after the frame's last draw and before it is presented.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Keeps raylib's built-in F12 capture (and Ctrl+F12 recording) from firing: built into this raylib, it writes
    /// "screenshotNNN.png" into the working folder whenever its end of frame sees F12 go down. Marking F12 as down just
    /// before that end of frame means it never sees the key go down. Call right before EndDrawing.
    /// </summary>
    public static void HoldBackBuiltInKey() => AutomationInput.Play(AutomationInput.KeyDown, (int)KeyboardKey.F12);

    /// <summary>Lifts F12 again right after EndDrawing, so that a press injected between frames shows as the key being
    /// down; a real press is in raylib's key queue either way. Together with <see cref="HoldBackBuiltInKey"/> this makes
    /// F12 read as up between frames unless it was pressed since.</summary>
    public static void ReleaseBuiltInKey() => AutomationInput.Play(AutomationInput.KeyUp, (int)KeyboardKey.F12);

    /// <summary>Whether F12 was pressed since the last frame: a real press (from the key queue, in
    /// <paramref name="pressedThisFrame"/>) or one injected as a raylib input event.</summary>
    public static bool KeyPressed(IReadOnlyCollection<Engine.Input.Key> pressedThisFrame) =>
        pressedThisFrame.Contains(Engine.Input.Key.F12) || Raylib.IsKeyDown(KeyboardKey.F12);

    /// <summary>Saves the frame as the next free "screenshot-NNN.png" of <paramref name="dataFolder"/>; without a data
    /// folder nothing is written (never the working folder).</summary>
    public static void SaveInto(string? dataFolder)
    {
        if (dataFolder is null) Log.Warning("No data folder: the screenshot is not saved.");
        else Save(NextPath(dataFolder));
    }

    /// <summary>Writes the frame to <paramref name="path"/>; on failure logs why, with the system's reason, and answers
    /// false. Never throws: a full disk or a bad name costs the picture, not the frame.</summary>
    public static bool Save(string path)
    {
        byte[]? png = Encode();
        if (png is null)
        {
            Log.Error($"Cannot write screenshot {Quote.Of(path)}: the frame could not be encoded as PNG.");
            return false;
        }
        if (Write(path, png) is { } problem)
        {
            Log.Error($"Cannot write screenshot {Quote.Of(path)}: {problem}.");
            return false;
        }
        Log.Info($"Screenshot saved to {Quote.Of(path)}");
        return true;
    }

    // Null once written; else the system's reason. A picture already at that name stays whole until the new one is.
    private static string? Write(string path, byte[] png)
    {
        try
        {
            NewFile.Replace(path, stream => stream.Write(png));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SystemError.ReasonForWrite(e, path);
        }
    }

    // Raylib's own screenshot call keeps only the file name, and its file export says nothing of why it failed: the
    // frame is read back and encoded by raylib, and the file written here.
    private static unsafe byte[]? Encode()
    {
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null) return null;
            var png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return png.Length > 0 ? png : null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The next free "screenshot-NNN.png" in <paramref name="folder"/>.</summary>
    private static string NextPath(string folder)
    {
        for (int i = 1; ; i++)
        {
            string path = Path.Combine(folder, $"screenshot-{i:000}.png");
            if (!File.Exists(path)) return path;
        }
    }
}
