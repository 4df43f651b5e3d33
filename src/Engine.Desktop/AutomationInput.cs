using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Input played to raylib as its automation events: the window reads them at its next input poll as if they had come
/// from the devices, so scripted runs go through the same path as a real key or mouse.
/// </summary>
internal static class AutomationInput
{
    // Raylib's automation event types.
    public const uint KeyUp = 1, KeyDown = 2, MouseButtonUp = 5, MouseButtonDown = 6, MousePosition = 7;

    /// <summary>Plays one event of <paramref name="type"/>: a key or button code in <paramref name="first"/>, or a
    /// mouse position as <paramref name="first"/>, <paramref name="second"/> in pixels.</summary>
    public static unsafe void Play(uint type, int first, int second = 0)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = first;
        e.Params[1] = second;
        Raylib.PlayAutomationEvent(e);
    }
}
