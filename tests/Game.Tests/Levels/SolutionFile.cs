using System.Text.Json;
using Content.Levels;
using Game.Tests.Levels.Model;

namespace Game.Tests.Levels;

/// <summary>A tap on a cell: at rest, or <see cref="After"/> seconds after the previous tap without waiting.</summary>
internal readonly record struct PlannedTap(GridCell Cell, double? After)
{
    public override string ToString() => After is { } seconds ? $"{Cell}+{seconds}s" : Cell.ToString();
}

/// <summary>A level's stored winning order of taps and its careless orders that lose.</summary>
internal sealed record SolutionFile(IReadOnlyList<PlannedTap> Solution, IReadOnlyList<IReadOnlyList<PlannedTap>> Careless)
{
    public static string PathFor(string levelFileName) => Path.Combine(LevelReader.ShippedFolder, "Solutions", levelFileName);

    public static SolutionFile Read(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var root = document.RootElement;
        var careless = root.TryGetProperty("careless", out var orders)
            ? orders.EnumerateArray().Select(ReadTaps).ToList()
            : [];
        return new SolutionFile(ReadTaps(root.GetProperty("solution")), careless);
    }

    private static List<PlannedTap> ReadTaps(JsonElement taps) => [.. taps.EnumerateArray().Select(tap =>
    {
        var values = tap.EnumerateArray().Select(value => value.GetDouble()).ToArray();
        return new PlannedTap(new GridCell((int)values[0], (int)values[1]), values.Length > 2 ? values[2] : null);
    })];
}

internal sealed record PlayRecord(PlayOutcome Outcome, string EndReason, double Seconds, IReadOnlyList<TapResult> Taps, bool EnemiesCleared, bool EndedBeforeLastTap);

/// <summary>Plays a list of taps on the rules model.</summary>
internal static class SolutionPlayer
{
    /// <param name="shift">Added to every timed tap's delay, to show that an outcome does not hang on a few frames.</param>
    public static PlayRecord Play(LevelFile level, int levelNumber, IReadOnlyList<PlannedTap> taps, double frame = PlayModel.DefaultFrame, double shift = 0)
    {
        var model = new PlayModel(level, levelNumber, frame);
        var results = new List<TapResult>();
        var endedEarly = false;
        foreach (var tap in taps)
        {
            if (tap.After is { } seconds)
                model.Advance(seconds + shift);
            else
                model.RunUntilRest();
            endedEarly |= model.Outcome != PlayOutcome.Playing;
            results.Add(model.Tap(tap.Cell));
        }
        model.RunUntilRest();
        return new PlayRecord(model.Outcome, model.EndReason, model.Now, results, model.AllEnemiesCleared, endedEarly);
    }
}
