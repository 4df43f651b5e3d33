using Engine.UI;
using Game.Tests.Combat.Play;
using Managers;
using UISystem;

namespace Game.Tests.Flow;

/// <summary>A level change begun by a click: the old level goes in the frame of the click, the next is built a frame later.</summary>
[Collection("World")]
public sealed class LevelChangeTests
{
    private const int Frames = 60 * 30;

    /// <summary>Counts, at the end of each frame's handlers, the boards that still stand.</summary>
    private sealed class BoardCounter : Component
    {
        public int Most;

        protected override void OnLateUpdate() => Most = Math.Max(Most, Scene.FindAll<AllyTileManager>().Count);
    }

    private static void Click(GameSession session, Button button)
    {
        session.Runner.StepUntil(() => button.Transform.LocalScale.X > 0.999f, Frames, $"'{button.Name}' popped in");
        UiTesting.Click(session.Runner, button);
    }

    public static TheoryData<string> Changes => ["restart", "next"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheNextLevelIsBuiltOnlyOnceTheOldBoardHasGone(string change)
    {
        var session = GameSession.Shipped(2);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        var oldBoard = session.Board!;
        var counter = new GameObject("board counter").AddComponent<BoardCounter>();

        if (change == "restart")
        {
            Click(session, Scene.FindFirst<InGameUiController>()!.SettingsButton);
            Click(session, Scene.FindFirst<SettingsUiController>()!.RestartButton);
        }
        else
        {
            var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
            dev.canvas!.SetActive(true);
            Click(session, dev.nextLevelButton!);
            Click(session, Scene.FindFirst<ScreenUiController>()!.WinButton);
        }
        session.Runner.StepUntil(session.Ready, Frames, "the next level ready");

        Assert.False(oldBoard);
        Assert.Equal(1, counter.Most);
    }
}
