using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Desktop.Input;

/// <summary>
/// Every mouse press and release as the window library reports it, in order and with the pointer's position at that
/// moment. Raylib keeps only the buttons' state at each poll, so a press and a release that arrive in the same poll (a
/// quick tap on a touchpad, a synthetic click, any click during a slow frame) leave no trace there; its window library
/// reports each one to a callback. The callback is installed in front of raylib's own, which still runs first, so
/// raylib's state is unchanged. Where the callback cannot be reached, <see cref="Install"/> returns null.
/// </summary>
internal sealed unsafe class MouseButtonEvents : IDisposable
{
    private static MouseButtonEvents? active;

    private readonly Queue<(int Button, bool Pressed, Vector2 Position)> queue = new();
    private readonly delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>> setCallback;
    private readonly nint window;
    private delegate* unmanaged<nint, int, int, int, void> raylibCallback;

    private MouseButtonEvents(nint setCallback, nint window)
    {
        this.setCallback = (delegate* unmanaged<nint, delegate* unmanaged<nint, int, int, int, void>, delegate* unmanaged<nint, int, int, int, void>>)setCallback;
        this.window = window;
    }

    /// <summary>Hooks the open window's mouse buttons; null when this build of raylib does not let it (then only the
    /// state at each poll is known).</summary>
    public static MouseButtonEvents? Install()
    {
        if (active is not null || WindowLibrary.Get is not { } functions) return null;
        var window = ((delegate* unmanaged<nint>)functions.GetCurrentContext)();
        if (window == 0) return null;
        var events = new MouseButtonEvents(functions.SetMouseButtonCallback, window);
        active = events;
        events.raylibCallback = events.setCallback(window, &OnMouseButton);
        return events;
    }

    /// <summary>The presses and releases since the last call, oldest first: raylib's button number, pressed or released,
    /// and where the pointer was, in window pixels.</summary>
    public bool TryTake(out (int Button, bool Pressed, Vector2 Position) next) => queue.TryDequeue(out next);

    public void Dispose()
    {
        if (!ReferenceEquals(active, this)) return;
        setCallback(window, raylibCallback);
        active = null;
        queue.Clear();
    }

    [UnmanagedCallersOnly]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        var events = active;
        if (events is null) return;
        if (events.raylibCallback is not null) events.raylibCallback(window, button, action, mods);
        // Actions: 0 release, 1 press (the window library sends no other for buttons).
        if (action is 0 or 1) events.queue.Enqueue((button, action == 1, Raylib.GetMousePosition()));
    }
}
