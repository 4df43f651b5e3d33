using Engine.Input;

namespace Game.Tests.Combat.Play;

/// <summary>How a played order ended, the taps made and the simulated seconds from the first tap to the end.</summary>
internal sealed record PlayResult(LevelState? End, IReadOnlyList<Tap> Taps, float Seconds, string? Problem = null)
{
    public bool Won => End == LevelState.Win;
    public bool Lost => End == LevelState.Lose;
}

/// <summary>
/// Plays a level as a player would: real taps where the camera shows each soldier, through the engine's scripted input,
/// waiting for input to unlock and for the board to settle between taps. Follows a stored order, or searches tap
/// orders, replaying the level from its start for each one tried.
/// </summary>
internal static class HeadlessPlayer
{
    /// <summary>Time allowed for the level to end once the last tap is made.</summary>
    private const int EndFrames = 60 * 60;

    /// <summary>Makes <paramref name="taps"/>, then, with <paramref name="untilEnd"/>, waits for the level to end.
    /// <paramref name="afterLastTap"/>, when given, runs right after the last tap, before any waiting.</summary>
    public static PlayResult Play(Func<GameSession> start, IReadOnlyList<Tap> taps, bool untilEnd = true,
        Action<GameSession>? afterLastTap = null)
    {
        var session = start();
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready for its first tap");
        int firstFrame = Time.FrameCount;
        var made = new List<Tap>();
        foreach (var tap in taps)
        {
            if (tap.Delay is { } delay) session.Runner.StepSeconds(delay);
            else session.StepUntilAtRest();
            if (session.LastEnd is not null) return Result(session, made, firstFrame, "the level ended before this tap");
            var ally = session.AllyAt(tap.Column, tap.Row);
            if (!ally) return Result(session, made, firstFrame, $"no soldier at {tap}");
            if (!InputTesting.Tap(session.Runner, ally!.GameObject)) return Result(session, made, firstFrame, $"{tap} is off screen");
            made.Add(tap);
        }
        afterLastTap?.Invoke(session);
        if (untilEnd)
            for (int frame = 0; frame < EndFrames && session.LastEnd is null; frame++) session.Runner.Step();
        else
            session.StepUntilAtRest();
        return Result(session, made, firstFrame, null);
    }

    private static PlayResult Result(GameSession session, List<Tap> made, int firstFrame, string? problem) =>
        new(session.LastEnd, made, (Time.FrameCount - firstFrame) * GameSession.FrameStep, problem);

    /// <summary>
    /// Depth-first search over tap orders: from the position reached by a prefix, each soldier that may leave is tried
    /// in turn (board order), the level replayed from its start for each; a lost prefix is dropped. Gives the first
    /// winning order, or null once <paramref name="maxReplays"/> replays are spent.
    /// </summary>
    public static IReadOnlyList<Tap>? Search(Func<GameSession> start, int maxReplays = 400)
    {
        int replays = 0;
        return Extend([]);

        IReadOnlyList<Tap>? Extend(List<Tap> prefix)
        {
            if (replays++ >= maxReplays) return null;
            var (session, result) = Replay(start, prefix);
            if (result.Won) return prefix;
            if (result.End is not null || result.Problem is not null) return null;
            foreach (var tap in Releasable(session))
            {
                var found = Extend([.. prefix, tap]);
                if (found is not null) return found;
                if (replays >= maxReplays) return null;
            }
            return null;
        }
    }

    private static (GameSession Session, PlayResult Result) Replay(Func<GameSession> start, List<Tap> prefix)
    {
        GameSession? session = null;
        var result = Play(() => session = start(), prefix, untilEnd: false);
        return (session!, result);
    }

    /// <summary>The soldiers on the board that may leave now, front row first, left to right.</summary>
    private static IEnumerable<Tap> Releasable(GameSession session)
    {
        var board = session.Board;
        if (!board) yield break;
        for (int row = 0; row < board!.y; row++)
            for (int column = 0; column < board.x; column++)
            {
                var tile = board.TileAt(column, row);
                if (tile && tile!.IsReleaseable && tile.CurrAlly) yield return new Tap(column, row);
            }
    }
}
