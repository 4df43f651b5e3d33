using System.Runtime.InteropServices;

namespace Engine.Desktop;

/// <summary>
/// Whether a window can be opened. The bundled window library reaches the screen through X11 only (no native Wayland),
/// and under Linux its window creation crashes the process when no X server answers, so the host asks the X server
/// itself before it tries. A server that takes the connection and never answers would hold that question for ever, so
/// the answer is awaited for <see cref="AnswerWait"/> at most.
/// </summary>
public static partial class Display
{
    /// <summary>Exit code of a window run that found no usable display.</summary>
    public const int UnusableExitCode = 2;

    /// <summary>How long the X server has to answer: a local one answers in milliseconds, a remote one in well under this.</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);

    public static bool IsAvailable => Problem is null;

    /// <summary>Why no window can be opened here, as the end of a sentence; null when one can.</summary>
    public static string? Problem
    {
        get
        {
            if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
            string? display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                    ? "neither DISPLAY nor WAYLAND_DISPLAY is set (use --headless --frames N to run without a window)."
                    : "only WAYLAND_DISPLAY is set, and the window library speaks X11 only: start it where XWayland sets DISPLAY, or use --headless --frames N to run without a window.";
            }
            return XServerProblem(display);
        }
    }

    // One probe per display name and process: the answer does not change while the process runs, and a second X
    // connection opened and closed beside the window library's own is best made once, before any window exists.
    private static readonly Lock ProbeLock = new();
    private static (string Display, string? Problem)? probed;

    private static string? XServerProblem(string display)
    {
        lock (ProbeLock)
        {
            if (probed is not { } last || last.Display != display) probed = (display, Probe(display));
            return probed.Value.Problem;
        }
    }

    // The connection is opened on a thread of its own: a call blocked inside the X library cannot be stopped, but the
    // process can leave it behind and end.
    private static string? Probe(string display)
    {
        string? problem = null;
        var probe = new Thread(() => problem = Connect(display)) { IsBackground = true, Name = "X display probe" };
        probe.Start();
        if (probe.Join(AnswerWait)) return problem;
        return $"the X display {Quote.Of(display)} (DISPLAY) took the connection but did not answer within {AnswerWait.TotalSeconds:0} seconds: check that the X server (or XWayland) there is not stopped or busy, or use --headless --frames N to run without a window.";
    }

    private static string? Connect(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
                return $"the X display {Quote.Of(display)} (DISPLAY) does not answer: check that the X server (or XWayland) runs there, or use --headless --frames N to run without a window.";
            _ = XCloseDisplay(connection);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed, and the window library needs it: install it, or use --headless --frames N to run without a window.";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
