namespace Engine.Desktop;

/// <summary>The client size the host gives a window size request.</summary>
public static class WindowSize
{
    /// <summary>The request scaled down, keeping its aspect, until it fits the monitor's size, and then raised to the
    /// window's minimum; a request that fits is kept as it is.</summary>
    public static (int Width, int Height) Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (monitorWidth > 0 && monitorHeight > 0)
        {
            double scale = Math.Min(1.0, Math.Min((double)monitorWidth / width, (double)monitorHeight / height));
            width = (int)Math.Floor(width * scale);
            height = (int)Math.Floor(height * scale);
        }
        return (Math.Max(WindowHost.MinimumWidth, width), Math.Max(WindowHost.MinimumHeight, height));
    }
}
