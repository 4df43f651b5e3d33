using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// The X server's own pointer, moved and clicked through its test extension: the events reach the window through the
/// window library exactly as a real mouse's do, unlike input played into raylib.
/// </summary>
internal static partial class XPointer
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    /// <summary>For each of <paramref name="screenPixels"/> (pixels of the X screen) in turn, moves the pointer there and
    /// presses and releases the left button, all sent at once, so the window reads every click in one poll.</summary>
    public static void ClickAt(params Vector2[] screenPixels)
    {
        nint display = XOpenDisplay(0);
        Assert.True(display != 0, "cannot open the X display");
        try
        {
            foreach (var pixel in screenPixels)
            {
                XTestFakeMotionEvent(display, -1, (int)pixel.X, (int)pixel.Y, 0);
                XTestFakeButtonEvent(display, 1, 1, 0);
                XTestFakeButtonEvent(display, 1, 0, 0);
            }
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(XTest)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
