using Content.Levels;
using Content.Scenes;

namespace ColorVolley;

/// <summary>
/// The shipped level files, read and checked on a worker thread from the first line of the process, so that the reading
/// overlaps the runtime's and the engine's start instead of adding to it; start-up then barely grows with the number
/// of levels.
/// </summary>
internal static class ShippedLevels
{
    private static Task<LevelReadResult>? reading;

    /// <summary>Starts the reading, once.</summary>
    public static void Begin() => reading ??= Task.Run(() => LevelReader.ReadAll(LevelReader.ShippedFolder));

    /// <summary>The files as read, waiting for the reading when it is still going.</summary>
    public static LevelReadResult Read()
    {
        Begin();
        return reading!.GetAwaiter().GetResult();
    }

    /// <summary>The one line saying why no level can be played, when the scene is the one that plays levels and none can;
    /// otherwise null.</summary>
    public static string? NothingToPlay(string scene) =>
        string.Equals(scene, MainScene.Name, StringComparison.OrdinalIgnoreCase) ? Read().NothingToPlay : null;
}
