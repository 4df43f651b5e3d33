namespace Engine.Desktop;

/// <summary>Whether a window can be opened. Under Linux raylib's window creation crashes the process without a
/// display server, so the host checks before it tries.</summary>
public static class Display
{
    public static bool IsAvailable =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || IsSet("DISPLAY") || IsSet("WAYLAND_DISPLAY");

    private static bool IsSet(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
