using Content.Levels;
using Engine.Input;
using Engine.UI;
using Game.Tests.Combat.Play;
using Managers;
using UISystem;

namespace Game.Tests.Flow;

/// <summary>The level flows as a player meets them in the real scene: clicks on the panels and taps on the board inside
/// the frame, through the game's own restart, loss and wrap paths.</summary>
[Collection("World")]
public sealed class PlayerPathTests
{
    private const int Frames = 60 * 30;

    /// <summary>Plays the first level by the tutorial: waits for the hand, taps the soldier it points at, three times, and
    /// gives the columns pointed at once the level has been won.</summary>
    private static List<int> PlayTutorial(GameSession session)
    {
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        var columns = new List<int>();
        int ends = session.Ends.Count;
        for (int tap = 0; tap < 3; tap++)
        {
            session.Runner.StepUntil(() => PointedColumn(session, tutorial) is not null && session.Ready(), Frames, $"the hand on a soldier for tap {tap + 1}");
            int column = PointedColumn(session, tutorial)!.Value;
            columns.Add(column);
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        }
        session.Runner.StepUntil(() => session.Ends.Count > ends, Frames, "the end of the first level");
        Assert.Equal(LevelState.Win, session.LastEnd);
        return columns;
    }

    private static int? PointedColumn(GameSession session, TutorialManager tutorial)
    {
        if (!tutorial.referance || !tutorial.referance!.GameObject.ActiveInHierarchy || !tutorial.currAlly) return null;
        for (int column = 0; column < 3; column++)
            if (session.AllyAt(column, 0) == tutorial.currAlly) return column;
        return null;
    }

    /// <summary>The press feedback's listener, which it adds once it has been created.</summary>
    private static int Feedback(Button button) =>
        button.GetComponent<UiInteraction>() is { State: LifeState.Created } ? 1 : 0;

    private static void Click(GameSession session, Button button)
    {
        session.Runner.StepUntil(() => button.Transform.LocalScale.X > 0.999f, Frames, $"'{button.Name}' popped in");
        UiTesting.Click(session.Runner, button);
    }

    // Level 3 settled, with the development panel shown and its creative view clicked.
    private static (GameSession Session, DevelopmentTool.TarvexDevelopmentTool Dev) InTheCreativeView()
    {
        var session = GameSession.Shipped(3);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);
        Click(session, dev.setCreativeSceneButton!);
        return (session, dev);
    }

    [Fact]
    public void ARestartFromTheSettingsStartsTheFirstLevelAgainWithTheHandFromColumnZero()
    {
        var session = GameSession.Shipped(1);
        session.Runner.StepUntil(session.Ready, Frames, "the first level ready");
        session.Runner.StepSeconds(1f);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;

        for (int restart = 0; restart < 2; restart++)
        {
            Click(session, hud.SettingsButton);
            Click(session, settings.RestartButton);
        }

        Assert.Equal([0, 1, 2], PlayTutorial(session));
    }

    [Fact]
    public void AWinOnTheLastLevelWrapsToTheFirstLevelWithTheHandFromColumnZero()
    {
        var session = GameSession.Shipped(Directory.GetFiles(LevelReader.ShippedFolder, "*.json").Length);
        session.Runner.StepUntil(session.Ready, Frames, "the last level ready");
        session.Runner.StepSeconds(1f);
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        dev.canvas!.SetActive(true);
        Click(session, dev.nextLevelButton!);
        Click(session, screens.WinButton);

        Assert.Equal(0, LevelManager.LevelIndex);
        Assert.Equal([0, 1, 2], PlayTutorial(session));
    }

    // A stuck line reports its loss once per idle soldier's search and once from the line check, in one frame.
    [Fact]
    public void EachLossByTapsCountsOneAttempt()
    {
        var analytics = new RecordingAnalytics();
        var session = GameSession.Shipped(12);
        Analytics.Sdk = analytics;
        var careless = Solution.Load(12)!.Careless[0];
        var screens = Scene.FindFirst<ScreenUiController>()!;

        for (int loss = 0; loss < 2; loss++)
        {
            var result = HeadlessPlayer.Play(() => session, careless);
            Assert.True(result.Lost, $"loss {loss + 1}: {result.Problem ?? result.End?.ToString() ?? "no end"}");
            Click(session, screens.boosterCloseButton);
            // Pressed as soon as it shows: a pop cut short by the level start must not leave the button full-size, so
            // that the next loss pops it in again and the press finds it.
            Click(session, screens.LoseButton);
            Assert.False(screens.LoseScreen.ActiveSelf, $"'Try again' after loss {loss + 1} answered");
            session.Ends.Clear();
        }
        int[] Attempts(string name) => [.. analytics.Events.Where(e => e.Name == name).Select(e => (int)e["attempt"]!)];
        Assert.Equal([2, 3], Attempts("mission_failed"));
        Assert.Equal([1, 2, 3], Attempts("mission_started"));
    }

    /// <summary>Blue soldiers behind a red front: the line sticks once four of them stand on it.</summary>
    private const string Stuck = """
        {
          "grid": ["B1 B1 B1 B1 B1"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    // The HUD's extra-slot panel is opened by a tap on the lock while the soldiers run; the loss that follows offers the
    // slot over it. Bought there, it is not sold again where the HUD's Buy stood, and the next level starts without it.
    [Fact]
    public void TheExtraSlotIsSoldOncePerLevelAndNoPanelOutlivesItsLevel()
    {
        var analytics = new RecordingAnalytics();
        var session = GameSession.Custom(2, Stuck);
        Analytics.Sdk = analytics;
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        GameEconomyManager.AddMoney(1000);
        int money = GameEconomyManager.Money;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var extra = session.Line.boosterTile!;

        for (int column = 0; column < 4; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        Assert.True(InputTesting.Tap(session.Runner, extra.GameObject));
        Assert.True(hud.boosterPanel.ActiveSelf);
        session.Runner.StepUntil(() => hud.boosterButton.Transform.LocalScale.X > 0.999f, Frames, "the HUD's Buy popped in");
        var hudBuy = UiLayout.ScreenRect(hud.boosterButton.GameObject).Center;

        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the stuck line's loss");
        Assert.Equal(LevelState.Lose, session.LastEnd);
        Click(session, screens.boosterBuyButton);
        session.Runner.StepSeconds(1f);
        InputTesting.TapScreenPoint(session.Runner, hudBuy);
        session.Runner.StepSeconds(1f);

        Assert.Equal(money - screens.price, GameEconomyManager.Money);
        Assert.Single(analytics.Events, e => e.Name == "feature_unlocked");
        Assert.Single(session.Line.middleTiles, slot => slot == extra);
        Assert.False(hud.boosterPanel.ActiveSelf);

        var settings = Scene.FindFirst<SettingsUiController>()!;
        Click(session, hud.SettingsButton);
        Click(session, settings.RestartButton);
        session.Runner.StepUntil(session.Ready, Frames, "the restarted level ready");
        Assert.DoesNotContain(extra, session.Line.middleTiles);
        Assert.True(extra.lockedGroup!.ActiveSelf);
        Assert.Equal(Vector3.One, extra.lockedGroup.Transform.LocalScale);
        Assert.False(hud.boosterPanel.ActiveSelf);
    }

    /// <summary>Six blue soldiers behind a red front: four stick the line and a fifth waits in the reserve.</summary>
    private const string StuckWithReserve = """
        {
          "grid": ["B1 B1 B1 B1 B1 B1"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    // The offer bought as soon as it shows: the soldier waiting in the reserve takes the extra slot and sticks the line
    // again within a second of the loss, where a level end is dropped. The game used to hang there, the board open and no
    // screen shown; the second loss now comes, straight to the lose screen.
    [Fact]
    public void ALineThatSticksAgainRightAfterTheOfferIsBoughtLeadsToTheLoseScreen()
    {
        var session = GameSession.Custom(2, StuckWithReserve);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        GameEconomyManager.AddMoney(1000);
        var screens = Scene.FindFirst<ScreenUiController>()!;

        for (int column = 0; column < 5; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the stuck line's loss");
        Assert.True(session.Line.AnyAllyOnReserveTile);
        Click(session, screens.boosterBuyButton);
        session.Runner.StepUntil(() => screens.LoseScreen.ActiveSelf, 60 * 5, "the lose screen after the second sticking");

        Assert.Equal([LevelState.Lose, LevelState.Lose], session.Ends);
        Assert.False(session.Line.AnyAllyOnReserveTile);
        Assert.True(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
    }

    [Fact]
    public void TheHudAnswersEachButtonOnceAfterTheCreativeViewAndAWinFromTheDevelopmentPanel()
    {
        var (session, dev) = InTheCreativeView();
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        Button[] buttons = [hud.PrevLevelButton, hud.NextLevelButton, hud.SettingsButton, hud.boosterButton, hud.backButton,
            screens.WinButton, screens.LoseButton, screens.boosterBuyButton, screens.boosterCloseButton];
        Assert.False(hud.GameObject.ActiveInHierarchy);
        Click(session, dev.nextLevelButton!);
        Click(session, screens.WinButton);
        dev.canvas!.SetActive(false);
        session.Runner.StepUntil(session.Ready, Frames, "the next level ready");

        Assert.All(buttons, button => Assert.Equal(1 + Feedback(button), button.OnClick.ListenerCount));

        Assert.True(InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject));
        Click(session, hud.backButton);
        session.Runner.StepSeconds(1f);
        Assert.False(hud.boosterPanel.ActiveSelf);
        Assert.False(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
        var settings = Scene.FindFirst<SettingsUiController>()!;
        Click(session, hud.SettingsButton);
        Assert.True(settings.GameObject.ActiveSelf);
    }

    /// <summary>One red soldier and a red enemy: the level is won as soon as he has shot.</summary>
    private const string OneShot = """{ "grid": ["R1"], "lanes": [[{ "body": "Red" }]] }""";

    // The settings opened while the soldiers still run, and the level ends under them: the result screens take the
    // input lock, and nothing left of the settings may hand the board back to taps under those screens.
    [Theory]
    [InlineData(OneShot, 1)]
    [InlineData(Stuck, 4)]
    public void ALevelEndWithTheSettingsOpenLeavesTheBoardLockedUnderTheResultScreen(string level, int sent)
    {
        var session = GameSession.Custom(2, level);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        GameEconomyManager.AddMoney(1000);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;

        for (int column = 0; column < sent; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        Click(session, hud.SettingsButton);
        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the level end");
        session.Runner.StepSeconds(1f);
        int money = GameEconomyManager.Money;

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
        InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject);
        var left = session.AllyAt(sent, 0);
        if (left) InputTesting.Tap(session.Runner, left!.GameObject);
        session.Runner.StepSeconds(1f);
        Assert.False(hud.boosterPanel.ActiveSelf);
        Assert.Equal(money, GameEconomyManager.Money);
        if (left) Assert.Same(left, session.AllyAt(sent, 0));
    }

    // A double click on Restart: the second press lands while the pop-up shrinks away.
    [Fact]
    public void ADoubleClickOnRestartRestartsTheLevelOnce()
    {
        var analytics = new RecordingAnalytics();
        var session = GameSession.Shipped(3);
        Analytics.Sdk = analytics;
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;

        Click(session, hud.SettingsButton);
        Click(session, settings.RestartButton);
        var restart = UiLayout.ScreenRect(settings.RestartButton.GameObject).Center;
        InputTesting.TapScreenPoint(session.Runner, restart);
        session.Runner.StepUntil(session.Ready, Frames, "the restarted level ready");

        string[] Reports() => [.. analytics.Events.Select(e => e.Name).Where(name => name != "game_start")];
        Assert.Equal(["mission_started", "mission_abandoned", "mission_started"], Reports());

        Click(session, hud.SettingsButton);
        Click(session, settings.RestartButton);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready after a second opening");
        Assert.Equal(5, Reports().Length);
    }

    // The creative view hides the HUD for recording; the lock on the extra slot is still on the board.
    [Fact]
    public void ATapOnTheExtraSlotInTheCreativeViewLeavesTheBoardPlayable()
    {
        var (session, _) = InTheCreativeView();

        InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject);
        session.Runner.StepSeconds(1f);
        var soldier = session.AllyAt(0, 0)!;
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);

        Assert.False(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
        Assert.NotSame(soldier, session.AllyAt(0, 0));
    }

    // The creative view clicked over the open extra-slot panel: the panel used to go out of sight with the HUD and keep
    // the board locked for good. It closes with the HUD, the board is handed back, and the HUD comes back without it.
    [Fact]
    public void TheCreativeViewClickedOverTheOpenExtraSlotPanelLeavesTheBoardPlayable()
    {
        var session = GameSession.Shipped(3);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);

        Assert.True(InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject));
        session.Runner.StepUntil(() => hud.backButton.Transform.LocalScale.X > 0.999f, Frames, "the extra-slot panel open");
        Click(session, dev.setCreativeSceneButton!);
        session.Runner.StepSeconds(0.5f);
        var soldier = session.AllyAt(0, 0)!;
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);

        Assert.False(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
        Assert.NotSame(soldier, session.AllyAt(0, 0));
        Click(session, dev.nextLevelButton!);
        Assert.True(hud.GameObject.ActiveInHierarchy);
        Assert.False(hud.boosterPanel.ActiveSelf);
        Click(session, screens.WinButton);
        session.Runner.StepUntil(session.Ready, Frames, "the next level ready");
        Assert.True(InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject));
        Click(session, hud.backButton);
        session.Runner.StepUntil(() => !hud.boosterPanel.ActiveSelf, Frames, "the extra-slot panel closed");
        Assert.False(Scene.FindFirst<TouchSystem>()!.IsInputLocked);
    }

    [Fact]
    public void TheLastSoldierWinsALevelInASceneWithoutTerritory()
    {
        var session = GameSession.Custom(2, """{ "grid": ["R1"], "lanes": [[{ "body": "Red" }]] }""");
        Scene.Destroy(Scene.FindFirst<TerritoryController>()!.GameObject);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);

        Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(0, 0)!.GameObject));
        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the win");

        Assert.Equal(LevelState.Win, session.LastEnd);
        Assert.DoesNotContain(Log.Captured, line => line.Level == LogLevel.Error);
    }

    // Too few coins: the Buy of the HUD's extra-slot panel, then of the lose offer, ignores clicks and is drawn dimmed,
    // label and all; the development panel's coins, added while it is open, make it live, drawn as such, and it sells.
    [Fact]
    public void ABuyWithoutTheCoinsIsDrawnDimmedAndTurnsLiveWhenTheCoinsArrive()
    {
        var session = GameSession.Custom(2, Stuck);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        GameEconomyManager.SubtractMoney(GameEconomyManager.Money);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);

        Assert.True(InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject));
        Click(session, hud.boosterButton);
        session.Runner.Step();
        Assert.True(hud.boosterPanel.ActiveSelf);
        AssertDrawn(session, hud.boosterButton, live: false);
        Click(session, dev.earnMoneyButton!);
        session.Runner.Step();
        AssertDrawn(session, hud.boosterButton, live: true);
        Click(session, hud.backButton);
        session.Runner.StepUntil(() => !hud.boosterPanel.ActiveSelf, Frames, "the HUD's panel gone");
        GameEconomyManager.SubtractMoney(GameEconomyManager.Money);

        for (int column = 0; column < 4; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the stuck line's loss");
        Click(session, screens.boosterBuyButton);
        session.Runner.StepSeconds(1f);
        Assert.True(screens.boosterScreen.ActiveSelf);
        AssertDrawn(session, screens.boosterBuyButton, live: false);
        Click(session, dev.earnMoneyButton!);
        session.Runner.Step();
        AssertDrawn(session, screens.boosterBuyButton, live: true);
        Click(session, screens.boosterBuyButton);
        session.Runner.StepSeconds(1f);
        Assert.Equal(1000 - screens.price, GameEconomyManager.Money);
        Assert.False(screens.boosterScreen.ActiveSelf);
    }

    /// <summary>The button as the UI draws it: its face by its tint, and its other images and its label either in their
    /// own colours or all dimmed by its disabled tint.</summary>
    private static void AssertDrawn(GameSession session, Button button, bool live)
    {
        var elements = new List<UiElement>();
        UiLayout.Collect(session.Runner.World, elements);
        var parts = elements.Where(e => e.GameObject.Transform.IsChildOf(button.Transform)).ToList();
        Assert.Contains(parts, e => e.Text is not null);
        Assert.Equal(!live, button.CurrentTint == button.DisabledTint);
        var dim = live ? Color.White : button.DisabledTint;
        foreach (var part in parts)
        {
            if (part.Text is { } text) Assert.Equal(Shown(text.Color * dim, part.Alpha), part.TextColor);
            if (part.Image is { } image && image != button.TargetGraphic) Assert.Equal(Shown(image.Color * dim, part.Alpha), part.ImageColor);
        }
    }

    private static Color Shown(Color c, float alpha) => c.WithAlpha(c.A * alpha);

    [Fact]
    public void ADevelopmentWinOverTheOpenOfferClosesItAndTheWinScreenLeadsOn()
    {
        var session = GameSession.Custom(2, Stuck);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1f);
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        for (int column = 0; column < 4; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        session.Runner.StepUntil(() => session.LastEnd is not null, Frames, "the stuck line's loss");
        session.Runner.StepUntil(() => screens.boosterCloseButton.Transform.LocalScale.X > 0.999f, Frames, "the offer open");
        session.Runner.StepSeconds(1f);

        dev.canvas!.SetActive(true);
        Click(session, dev.nextLevelButton!);
        Click(session, screens.WinButton);
        session.Runner.StepUntil(session.Ready, Frames, "the next level ready");

        Assert.False(screens.boosterScreen.ActiveSelf);
    }
}
