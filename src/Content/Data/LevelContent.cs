using Content.Levels;
using Engine.Assets;

namespace Content.Data;

/// <summary>
/// Reads the shipped level files and registers one level asset per usable file, in playing order, with the list
/// "LevelListData". A file with an error is logged and left out; the others still load.
/// </summary>
public static class LevelContent
{
    public static void Register() => Register(LevelReader.ShippedFolder);

    public static void Register(string folder)
    {
        var read = LevelReader.ReadAll(folder);
        foreach (var diagnostic in read.Diagnostics)
        {
            if (diagnostic.Severity == LevelSeverity.Error) Log.Error($"Level file {diagnostic}");
            else Log.Warning($"Level file {diagnostic}");
        }

        var list = new LevelListSO(LevelListSO.ResourceName);
        foreach (var file in read.Levels)
        {
            var level = TryBuild(file, collidersOn: list.Levels.Count > 0);
            if (level is null) continue;
            list.Levels.Add(level);
            Resources.Register($"Levels/{level.Name}", level);
        }
        Resources.Register(LevelListSO.ResourceName, list);
    }

    private static LevelSO? TryBuild(LevelFile file, bool collidersOn)
    {
        try
        {
            return new LevelSO(Path.GetFileNameWithoutExtension(file.FileName))
            {
                LevelModel = LevelBuilder.Build(file, collidersOn),
                IsAllyHidden = file.IsAllyHidden,
                GainedGold = file.GainedGold,
            };
        }
        catch (ArgumentException e)
        {
            Log.Error($"Level file {file.FileName}: {e.Message} The level is left out.");
            return null;
        }
    }
}
