using System.Text.Json;
using Content.Levels;

namespace Game.Tests.Combat.Play;

/// <summary>A tap on the soldier at (column, row): once the level is at rest, or <see cref="Delay"/> seconds after the
/// previous tap without waiting.</summary>
internal readonly record struct Tap(int Column, int Row, float? Delay = null)
{
    public override string ToString() => Delay is { } delay ? $"[{Column},{Row},{delay}]" : $"[{Column},{Row}]";
}

/// <summary>A level's stored winning order and its careless orders that lose, from Solutions/level-NN.json.</summary>
internal sealed record Solution(IReadOnlyList<Tap> Winning, IReadOnlyList<IReadOnlyList<Tap>> Careless)
{
    public static string PathOf(int levelNumber) =>
        Path.Combine(LevelReader.ShippedFolder, "Solutions", $"level-{levelNumber:00}.json");

    public static Solution? Load(int levelNumber)
    {
        var path = PathOf(levelNumber);
        if (!File.Exists(path)) return null;
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        var careless = root.TryGetProperty("careless", out var orders)
            ? orders.EnumerateArray().Select(Taps).ToList()
            : [];
        return new Solution(Taps(root.GetProperty("solution")), careless);
    }

    private static IReadOnlyList<Tap> Taps(JsonElement order) =>
    [
        .. order.EnumerateArray().Select(tap =>
        {
            var values = tap.EnumerateArray().ToArray();
            return new Tap(values[0].GetInt32(), values[1].GetInt32(), values.Length > 2 ? values[2].GetSingle() : null);
        }),
    ];
}
