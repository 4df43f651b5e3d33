using Engine.Desktop;

namespace Desktop.Tests;

/// <summary>A test that opens the real window: skipped, with the reason, where no display server can be reached.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "No display: DISPLAY and WAYLAND_DISPLAY are unset (run the tests under xvfb-run, as .ci/run does).";

    public WindowFactAttribute()
    {
        if (!Display.IsAvailable) Skip = NoDisplay;
    }
}

/// <summary>A table of window tests, skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!Display.IsAvailable) Skip = WindowFactAttribute.NoDisplay;
    }
}
