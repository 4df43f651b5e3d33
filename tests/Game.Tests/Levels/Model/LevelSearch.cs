using Content.Levels;

namespace Game.Tests.Levels.Model;

/// <summary>What every order of taps made at rest can lead to, from a level's start.</summary>
internal sealed record SearchResult(bool CanWin, bool CanFail, IReadOnlyList<GridCell>? Win, IReadOnlyList<GridCell>? Failure, int States);

/// <summary>
/// Explores every order of taps, each made when the level is at rest, with states that meet again merged. A failure
/// is a loss, or a board where nothing can be tapped and the level has not ended.
/// </summary>
internal static class LevelSearch
{
    public static SearchResult Explore(LevelFile level, int levelNumber)
    {
        var known = new Dictionary<string, Node>();
        var start = new PlayModel(level, levelNumber);
        var root = Visit(start, known);
        return new SearchResult(root.CanWin, root.CanFail, Path(root, n => n.CanWin, n => n.WinMove),
            Path(root, n => n.CanFail, n => n.FailMove), known.Count);
    }

    private static Node Visit(PlayModel model, Dictionary<string, Node> known)
    {
        if (model.Outcome != PlayOutcome.Playing)
            return new Node { CanWin = model.Outcome == PlayOutcome.Won, CanFail = model.Outcome == PlayOutcome.Lost };
        var key = model.Key();
        if (known.TryGetValue(key, out var seen))
            return seen;
        var node = new Node();
        known[key] = node;
        var taps = model.Tappable().ToList();
        node.CanFail = taps.Count == 0;
        foreach (var tap in taps)
        {
            var next = model.Clone();
            next.Tap(tap);
            next.RunUntilRest();
            var child = Visit(next, known);
            if (child.CanWin && node.WinMove is null)
                node.WinMove = (tap, child);
            if (child.CanFail && node.FailMove is null)
                node.FailMove = (tap, child);
            node.CanWin |= child.CanWin;
            node.CanFail |= child.CanFail;
        }
        return node;
    }

    private static List<GridCell>? Path(Node root, Func<Node, bool> holds, Func<Node, (GridCell, Node)?> move)
    {
        if (!holds(root))
            return null;
        var taps = new List<GridCell>();
        for (var node = root; move(node) is var (tap, next); node = next)
            taps.Add(tap);
        return taps;
    }

    private sealed class Node
    {
        public bool CanWin { get; set; }
        public bool CanFail { get; set; }
        public (GridCell, Node)? WinMove { get; set; }
        public (GridCell, Node)? FailMove { get; set; }
    }
}
