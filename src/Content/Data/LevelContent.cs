using Content.Levels;
using Engine.Assets;

namespace Content.Data;

/// <summary>
/// Reads and checks the level files of a folder and registers one level asset per file, in playing order, with the list
/// "LevelListData". A file with an error is logged and its level keeps its place with the error as its
/// <see cref="LevelSO.Problem"/>; the others still load. A level's objects are built when it is first played, so
/// start-up does not grow with the number of levels.
/// </summary>
public static class LevelContent
{
    public static void Register(string folder) => Register(LevelReader.ReadAll(folder));

    public static void Register(LevelReadResult read)
    {
        foreach (var diagnostic in read.Diagnostics)
        {
            if (diagnostic.Severity == LevelSeverity.Error) Log.Error($"Level file {diagnostic}");
            else Log.Warning($"Level file {diagnostic}");
        }

        if (read.NothingToPlay is { } nothing) Log.Error(nothing);

        var list = new LevelListSO(LevelListSO.ResourceName);
        foreach (var entry in read.Files)
        {
            var level = new LevelSO(Path.GetFileNameWithoutExtension(entry.FileName));
            if (entry.Level is { } file)
            {
                // The first level's tutorial switches on the collider of the soldier it points at.
                bool collidersOn = list.Levels.Count > 0;
                level.ModelBuilder = () => LevelBuilder.Build(file, collidersOn);
                level.IsAllyHidden = file.IsAllyHidden;
                level.GainedGold = file.GainedGold;
            }
            else
            {
                level.Problem = entry.Problem!.ToString();
            }
            list.Levels.Add(level);
            Resources.Register($"Levels/{level.Name}", level);
        }
        Resources.Register(LevelListSO.ResourceName, list);
    }
}
