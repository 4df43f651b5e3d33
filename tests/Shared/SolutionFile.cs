using System.Text.Json;
using Content.Levels;

namespace LevelPlay;

/// <summary>A tap on a cell: at rest, or <see cref="After"/> seconds after the previous tap without waiting.</summary>
internal readonly record struct PlannedTap(GridCell Cell, double? After)
{
    public override string ToString() => After is { } seconds ? $"{Cell}+{seconds}s" : Cell.ToString();
}

/// <summary>A level's stored winning order of taps and its careless orders that lose.</summary>
internal sealed record SolutionFile(IReadOnlyList<PlannedTap> Solution, IReadOnlyList<IReadOnlyList<PlannedTap>> Careless)
{
    public static string PathFor(string levelFileName) => Path.Combine(LevelReader.ShippedFolder, "Solutions", levelFileName);

    /// <summary>The stored orders of shipped level number <paramref name="level"/>.</summary>
    public static SolutionFile ForLevel(int level) => Read(PathFor($"level-{level:00}.json"));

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
