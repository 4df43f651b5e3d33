using Engine.Input;

namespace Engine.UI;

/// <summary>UI helpers for tests and tools, through the real input path.</summary>
public static class UiTesting
{
    /// <summary>Presses and releases the left mouse button at the centre of the button's screen rectangle (two frames).
    /// Whether the click fires is up to the dispatch, exactly as for a player; a button with no area on screen is an error.</summary>
    public static void Click(HeadlessRunner runner, Button button)
    {
        if (!button) throw new ArgumentException("Cannot click a destroyed button.", nameof(button));
        var rect = UiLayout.ScreenRect(button.GameObject);
        if (!(rect.Width > 0f && rect.Height > 0f))
            throw new InvalidOperationException($"Button '{button.Name}' has no area on screen ({rect}): it is under no canvas, or scaled to zero.");
        InputTesting.TapScreenPoint(runner, rect.Center);
    }
}
