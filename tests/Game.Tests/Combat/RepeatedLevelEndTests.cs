using System.Runtime.CompilerServices;
using Engine.Input;
using Engine.UI;
using Game.Tests.Combat.Play;
using UISystem;

namespace Game.Tests.Combat;

/// <summary>Level after level ended with soldiers still on the board: the world's lists stay the size they were, and
/// nothing holds on to an old level once it has gone.</summary>
[Collection("World")]
public sealed class RepeatedLevelEndTests
{
    private const int Rounds = 12;

    /// <summary>Blue soldiers behind a red front, one more than the line holds: four taps lose it with one left.</summary>
    private const string Stuck = """
        {
          "grid": ["B1 B1 B1 B1 B1"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    public static readonly TheoryData<string> Ends = ["restart", "loss"];

    [Theory]
    [MemberData(nameof(Ends))]
    public void EndingALevelWithSoldiersOnTheBoardKeepsNothingOfIt(string end)
    {
        var session = end == "restart" ? GameSession.Shipped(5) : GameSession.Custom(2, Stuck);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        session.Runner.StepSeconds(1f);

        var first = WatchLevel(session);
        PlayAndEnd(session, end);
        PlayAndEnd(session, end);
        var settled = session.World.Census();
        for (int round = 0; round < Rounds; round++) PlayAndEnd(session, end);

        Assert.Equal(Rounds + 2, session.Ends.Count);
        Assert.Equal(settled, session.World.Census());
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(first.IsAlive, "the first level is still reachable");
    }

    // Not inlined, so that no local of the test keeps the level's object alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WatchLevel(GameSession session) => new(session.Board!.GameObject);

    /// <summary>Sends soldiers out, ends the level the player's way, and waits until the next one takes taps.</summary>
    private static void PlayAndEnd(GameSession session, string end)
    {
        int columns = end == "restart" ? 1 : 4;
        for (int column = 0; column < columns; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        if (end == "restart")
        {
            session.Runner.StepSeconds(0.3f);
            UiTesting.Click(session.Runner, Scene.FindFirst<InGameUiController>()!.SettingsButton);
            session.Runner.StepSeconds(0.5f);
            UiTesting.Click(session.Runner, Scene.FindFirst<SettingsUiController>()!.RestartButton);
        }
        else
        {
            int ends = session.Ends.Count;
            session.Runner.StepUntil(() => session.Ends.Count > ends, 60 * 10, "the loss");
            var screens = Scene.FindFirst<ScreenUiController>()!;
            session.Runner.StepSeconds(1f);
            UiTesting.Click(session.Runner, screens.boosterCloseButton);
            session.Runner.StepSeconds(1f);
            UiTesting.Click(session.Runner, screens.LoseButton);
        }
        session.Runner.StepUntil(session.Ready, 60 * 30, "the next level ready");
        // The fragments of a break fade for two seconds after it, outside the level.
        session.Runner.StepSeconds(2.5f);
    }
}
