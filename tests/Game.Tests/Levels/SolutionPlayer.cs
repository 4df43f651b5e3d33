using Content.Levels;
using Game.Tests.Levels.Model;

namespace Game.Tests.Levels;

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
