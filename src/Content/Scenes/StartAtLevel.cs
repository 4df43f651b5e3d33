namespace Content.Scenes;

/// <summary>A development start at a chosen level: set in memory once the saved index is loaded, the save file left as
/// it is (a win still saves the advanced index as usual).</summary>
public sealed class StartAtLevel : Component
{
    /// <summary>1-based, as on the command line.</summary>
    public int levelNumber = 1;

    protected override void OnCreated() => LevelManager.LevelIndex = levelNumber - 1;
}
