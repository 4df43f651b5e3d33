/*
 * Checks that HalvoTarvexManager's static report methods send the right event and fields to the
 * analytics SDK, and that the development panel works over a running game. The report theory puts
 * a RecordingAnalytics into Analytics.Sdk and runs one row's call against it. The panel tests
 * start from Panel, which builds the tool into a FlowFixture world, then drive it by a scripted
 * key or by button clicks.
 */
using Content.Scenes;
using DevelopmentTool;
using Engine.Input;
using Engine.UI;
using Managers;
using TarvexGames.SDK;

namespace Game.Tests.Flow;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which static state such as Analytics.Sdk,
/// the input source and the screen size needs.
/// </summary>
[Collection("World")]
public sealed class AnalyticsAndDevelopmentTests
{
    /// <summary>
    /// Each row holds its call as a delegate, so that it runs only once the recorder is in place.
    /// The level number becomes text (4 gives "Level 4"), and optional arguments left out arrive as
    /// trailing nulls, as in "completed".
    /// </summary>
    public static TheoryData<string, Action, string, object?[]> Reports => new()
    {
        { "started", () => HalvoTarvexManager.LevelStartedHandle(false, "normal", 4, "normal_4", 1, null),
            "mission_started", [false, "normal", "Level 4", "normal_4", 1, null] },
        { "completed", () => HalvoTarvexManager.LevelSuccessfullyCompletedHandle(false, "normal", 3, "normal_3", 0, 1),
            "mission_completed", [false, "normal", "Level 3", "normal_3", 0, 1, null, null] },
        { "checkpoint", () => HalvoTarvexManager.LevelCheckpointHandle(true, "normal", 1, "normal_1", 7, 2, Extra, Reward),
            "mission_step", [true, "normal", "Level 1", "normal_1", 7, 2, Extra, Reward] },
        { "abandoned", () => HalvoTarvexManager.LevelAbandonedHandle(true, "normal", 1, "normal_1", 0, 2, null),
            "mission_abandoned", [true, "normal", "Level 1", "normal_1", 0, 2, null] },
        { "failed", () => HalvoTarvexManager.LevelFailedEventHandle(false, "normal", 3, "normal_3", 0, 3, Extra),
            "mission_failed", [false, "normal", "Level 3", "normal_3", 0, 3, Extra, null] },
        { "feature", () => HalvoTarvexManager.FeatureUnlockedHandle("extraTile", "Booster", null),
            "feature_unlocked", ["extraTile", "Booster", null] },
        { "power-up", () => HalvoTarvexManager.PowerUpUsedEventHandle(5, "normal", 2, "magnet", Extra),
            "power_up_used", ["Level 5", "normal", 2, "magnet", Extra] },
        { "game start", HalvoTarvexManager.GameStartedHandle, "game_start", [] },
    };

    private static readonly Dictionary<string, object?> Extra = new() { ["k"] = 1 };
    private static readonly AnalyticsReward Reward = new("coins", 5);

    [Theory]
    [MemberData(nameof(Reports))]
    public void EachReportMapsItsArgumentsOntoTheSdkEventsFields(string what, Action report, string name, object?[] fields)
    {
        // The text only labels the row in the test results; the discard counts as a use of the
        // parameter.
        _ = what;
        World.Boot();
        var sdk = new RecordingAnalytics();
        Analytics.Sdk = sdk;
        report();

        var sent = Assert.Single(sdk.Events);
        Assert.Equal(name, sent.Name);
        Assert.Equal(fields, sent.Fields.Select(f => f.Value));
    }

    private static (FlowFixture Game, TarvexDevelopmentTool Tool, GameObject GameCanvas) Panel()
    {
        var game = new FlowFixture();
        var gameCanvas = new GameObject("Game Canvas");
        gameCanvas.AddComponent<Canvas>();
        var tool = DevelopmentPanelBuilder.Build(new SceneContext(game.World, new SceneArgs()));
        tool.gameCanvas = gameCanvas;
        game.Start();
        game.StepSeconds(2f);
        return (game, tool, gameCanvas);
    }

    [Fact]
    public void F5ShowsAndHidesThePanelWithoutPausingTheGame()
    {
        var (game, tool, _) = Panel();
        var keys = new ScriptedInput();
        Input.SetSource(keys);
        Assert.False(tool.canvas!.ActiveSelf);
        keys.PressKey(Key.F5);
        game.Runner.Step(2);
        Assert.True(tool.canvas.ActiveSelf);

        // Game time runs on while the panel is up.
        float before = Time.Elapsed;
        game.StepSeconds(0.5f);
        // A paused or slowed clock would show less than the 0.5 seconds stepped; four decimals
        // leave room for float rounding.
        Assert.Equal(0.5f, Time.Elapsed - before, 4);

        keys.PressKey(Key.F5);
        game.Runner.Step(2);
        Assert.False(tool.canvas.ActiveSelf);
    }

    [Fact]
    public void TheButtonsAddCoinsWinTheLevelAndSetUpTheCreativeView()
    {
        var (game, tool, gameCanvas) = Panel();
        var ends = new List<LevelState>();
        // Reads the state as the event is raised, so the list shows both how often a level ended
        // and that Win was already set.
        GameManager.OnLevelEnd += () => ends.Add(LevelManager.CurrLevelState);
        tool.SetCanvasEnabled();
        game.Runner.Step();

        UiTesting.Click(game.Runner, tool.earnMoneyButton!);
        Assert.Equal(1100, GeneralSaveSystem.Load("Money", -1));

        UiTesting.Click(game.Runner, tool.setCreativeSceneButton!);
        Assert.False(gameCanvas.ActiveSelf);
        Assert.Equal((1600, 1080), (Screen.Width, Screen.Height));
        Assert.True(FlowFixture.Logged(LogLevel.Info, "Resolution set to 1600x1080"));

        UiTesting.Click(game.Runner, tool.nextLevelButton!);
        Assert.True(gameCanvas.ActiveSelf);
        Assert.Equal([LevelState.Win], ends);
        // The saved index counts from zero: winning level 1 (index 0) stores 1, which stands for
        // level 2.
        Assert.Equal(1, GeneralSaveSystem.Load("LevelIndex", -1));
        // The screen size is static and would otherwise carry over into later tests.
        Screen.SetSize(540, 960);
    }
}
