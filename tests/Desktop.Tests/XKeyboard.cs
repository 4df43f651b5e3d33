using System.Runtime.InteropServices;

namespace Desktop.Tests;

/// <summary>Real key presses sent through the X server (its XTEST extension), so they reach the window the way a
/// player's do, through the window library's own key handling, which raylib's automation events bypass.</summary>
internal sealed partial class XKeyboard : IDisposable
{
    public const ulong F12 = 0xFFC9;

    private readonly nint display;

    private XKeyboard(nint display) => this.display = display;

    /// <summary>A connection to the X server at DISPLAY, or null with the reason.</summary>
    public static XKeyboard? Open(out string? problem)
    {
        problem = null;
        try
        {
            nint display = XOpenDisplay(null);
            if (display != 0) return new XKeyboard(display);
            problem = "the X server at DISPLAY does not answer";
        }
        catch (DllNotFoundException e)
        {
            problem = e.Message;
        }
        return null;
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

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
