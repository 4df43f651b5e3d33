using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>
/// Real keys and pointer clicks sent through the X server's test extension: they reach the window through the window
/// library exactly as a player's keyboard and mouse do, unlike input played into raylib.
/// </summary>
internal sealed partial class XTest : IDisposable
{
    public const ulong F12 = 0xFFC9;

    private const string X11 = "libX11.so.6";
    private const string Xtst = "libXtst.so.6";

    private readonly nint display;

    private XTest(nint display) => this.display = display;

    /// <summary>A connection to the X server at DISPLAY, or null with the reason.</summary>
    public static XTest? Open(out string? problem)
    {
        problem = null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display != 0) return new XTest(display);
            problem = "the X server at DISPLAY does not answer";
        }
        catch (DllNotFoundException e)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>For each of <paramref name="screenPixels"/> (pixels of the X screen) in turn, moves the pointer there and
    /// presses and releases the left button, all sent at once, so the window reads every click in one poll.</summary>
    public static void ClickAt(params Vector2[] screenPixels)
    {
        var x = Open(out string? problem);
        Assert.True(x is not null, $"cannot open the X display: {problem}");
        using (x)
        {
            foreach (var pixel in screenPixels)
            {
                _ = XTestFakeMotionEvent(x.display, -1, (int)pixel.X, (int)pixel.Y, 0);
                _ = XTestFakeButtonEvent(x.display, 1, 1, 0);
                _ = XTestFakeButtonEvent(x.display, 1, 0, 0);
            }
            _ = XFlush(x.display);
        }
    }

    /// <summary>Moves the pointer to (x, y) of the screen, so that the window under it gets the keys, and presses
    /// <paramref name="keysym"/> (held until <see cref="Release"/>, as a hand holds it for a few frames).</summary>
    public void Press(ulong keysym, int x, int y)
    {
        _ = XTestFakeMotionEvent(display, -1, x, y, 0);
        _ = XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), 1, 0);
        _ = XSync(display, 0);
    }

    /// <summary>Lets go of <paramref name="keysym"/>, then moves the pointer to the screen's corner, off the windows
    /// that later tests open in the middle.</summary>
    public void Release(ulong keysym)
    {
        _ = XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), 0, 0);
        _ = XTestFakeMotionEvent(display, -1, 0, 0, 0);
        _ = XSync(display, 0);
    }

    public void Dispose() => _ = XCloseDisplay(display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);

    [LibraryImport(Xtst)]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);
}
