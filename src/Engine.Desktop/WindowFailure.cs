namespace Engine.Desktop;

/// <summary>What the host says when the window library cannot give it a window (a display that <see cref="Display"/>
/// found answering but that refuses the library's own connection, or offers no usable OpenGL): one line, and no
/// further call into the library, which would crash the process.</summary>
internal static class WindowFailure
{
    /// <summary>Says so in one line on stderr, with <paramref name="why"/> (the end of a sentence), and quits
    /// <paramref name="world"/>. Returns the exit code.</summary>
    public static int Report(World world, HostOptions options, string why)
    {
        Log.TryWriteStandardError($"Color Volley could not open its {options.Width} x {options.Height} window on this display ({why}): use --headless --frames N to run without a window.");
        if (!world.HasQuit) world.Quit();
        return Display.UnusableExitCode;
    }
}
