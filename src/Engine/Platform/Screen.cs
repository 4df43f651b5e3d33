namespace Engine.Platform;

/// <summary>The window's client area in pixels (x, y from the top-left corner). The host keeps it current.</summary>
public static class Screen
{
    private static int width = 540;
    private static int height = 960;

    public static int Width => width;
    public static int Height => height;

    /// <summary>The area safe from notches and rounded corners: on the desktop, the whole client area.</summary>
    public static Rect SafeArea => new(0, 0, width, height);

    /// <summary>A window size the game asked for; the host applies it and clears it.</summary>
    public static (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    /// <summary>Asks the host for a window size (applied at once in headless runs).</summary>
    public static void SetResolution(int newWidth, int newHeight, bool fullScreen)
    {
        RequestedResolution = (newWidth, newHeight, fullScreen);
        if (!HostAppliesResolution) SetSize(newWidth, newHeight);
    }

    /// <summary>True while a window host owns the screen size; headless runs apply requests themselves.</summary>
    public static bool HostAppliesResolution { get; set; }

    /// <summary>Raised by <see cref="SetSize"/> when the size changes, at once, before the next frame is stepped or drawn:
    /// the place to refit what is fitted to the screen.</summary>
    public static event Action? SizeChanged;

    /// <summary>The host reports the real client size (after a resize or an applied request).</summary>
    public static void SetSize(int newWidth, int newHeight)
    {
        newWidth = Math.Max(1, newWidth);
        newHeight = Math.Max(1, newHeight);
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        SizeChanged?.Invoke();
    }

    public static void ClearRequest() => RequestedResolution = null;

    [ResetOnBoot]
    private static void Reset()
    {
        SizeChanged = null;
        RequestedResolution = null;
        if (!HostAppliesResolution) SetSize(540, 960);
    }
}
