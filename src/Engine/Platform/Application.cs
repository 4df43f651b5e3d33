namespace Engine.Platform;

/// <summary>The running application: frame-rate target, quitting and the quit request.</summary>
public static class Application
{
    /// <summary>Frames per second the host caps its loop to; 0 or less means uncapped.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Set by <see cref="Quit"/>; the host closes at the end of the frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once before shutdown (the current world's quitting notification).</summary>
    public static event Action? Quitting
    {
        add => World.Current.Quitting += value;
        remove => World.Current.Quitting -= value;
    }

    public static void Quit() => QuitRequested = true;

    [ResetOnBoot]
    private static void Reset()
    {
        TargetFrameRate = 60;
        QuitRequested = false;
    }
}
