using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The check after the window was asked for: the window library can fail to open one (a display that
/// <see cref="Display"/> found answering but that offers no usable OpenGL, say) and would crash at the first draw.</summary>
internal static class WindowCheck
{
    /// <summary>Whether the window opened; if not, says so in one line on stderr and quits <paramref name="world"/>.</summary>
    public static bool Opened(World world, HostOptions options)
    {
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine($"Color Volley could not open its {options.Width} x {options.Height} window on this display (the window library's warnings above say why): use --headless --frames N to run without a window.");
        if (!world.HasQuit) world.Quit();
        return false;
    }
}
