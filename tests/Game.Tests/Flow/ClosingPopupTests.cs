using Engine.Input;
using Engine.UI;
using Game.Tests.Combat.Play;
using Managers;
using SoundSystem;
using UISystem;

namespace Game.Tests.Flow;

/// <summary>
/// A pop-up that is closing answers no click. Each level is ended as a player ends it, by taps in its stored winning or
/// careless order, and the click is scripted inside the close: pressed in the first frame after the close begins and
/// released in the next, while the button still covers the point.
/// </summary>
[Collection("World")]
public sealed class ClosingPopupTests
{
    private const int Frames = 60 * 30;

    public static TheoryData<string> SettingsButtons => new() { "Restart", "Sound", "Vibration", "Back" };

    private static Button SettingsButton(SettingsUiController settings, string name) => name switch
    {
        "Restart" => settings.RestartButton,
        "Sound" => settings.SoundButton,
        "Vibration" => settings.HapticButton,
        _ => settings.BackButton,
    };

    /// <summary>Shipped level <paramref name="level"/> with its reports recorded; <paramref name="settled"/> also waits for
    /// the board and a second more, so that a level end is accepted.</summary>
    private static (GameSession Session, RecordingAnalytics Analytics) Start(int level, bool settled)
    {
        var analytics = new RecordingAnalytics();
        var session = GameSession.Shipped(level);
        Analytics.Sdk = analytics;
        if (settled)
        {
            session.Runner.StepUntil(session.Ready, Frames, "the level ready");
            session.Runner.StepSeconds(1.1f);
        }
        return (session, analytics);
    }

    /// <summary>Plays the level's stored winning order for a win, its first careless order for a loss.</summary>
    private static void PlayTo(LevelState end, GameSession session, int level, Action<GameSession>? afterLastTap = null)
    {
        var solution = Solution.Load(level)!;
        var taps = end == LevelState.Win ? solution.Winning : solution.Careless[0];
        var result = HeadlessPlayer.Play(() => session, taps, afterLastTap: afterLastTap);
        Assert.True(result.End == end, result.Problem ?? result.End?.ToString() ?? "no end");
    }

    private static void Click(GameSession session, Button button)
    {
        session.Runner.StepUntil(() => button.Transform.LocalScale.X > 0.999f, Frames, $"'{button.Name}' popped in");
        UiTesting.Click(session.Runner, button);
    }

    /// <summary>Opens the gear right after the last tap and waits until the settings stand fully open, before the end.</summary>
    private static void OpenTheSettings(GameSession session)
    {
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        Click(session, hud.SettingsButton);
        session.Runner.StepUntil(() => settings.BackButton.Transform.LocalScale.X > 0.999f || session.LastEnd is not null, Frames,
            "the settings open");
        Assert.True(session.LastEnd is null, "the level ended before the settings had opened");
    }

    /// <summary>Clicks <paramref name="button"/> where it stands as the pop-up <paramref name="popup"/> closes: the press in
    /// the next frame, the release in the one after, and the button still there, under the pop-up still shown.</summary>
    private static void ClickInsideTheClose(GameSession session, GameObject popup, Button button)
    {
        var point = UiLayout.ScreenRect(button.GameObject).Center;
        InputTesting.TapScreenPoint(session.Runner, point);
        Assert.True(popup.ActiveSelf && UiLayout.ScreenRect(button.GameObject).Contains(point),
            $"'{button.Name}' had gone before its click was released: the click was not inside the close");
    }

    /// <summary>The level reports, as "event Level N", without the game's start.</summary>
    private static string[] Reports(RecordingAnalytics analytics) =>
        [.. analytics.Events.Where(e => e.Name != "game_start").Select(e => $"{e.Name} {e["missionName"]}")];

    private static bool Locked => Scene.FindFirst<TouchSystem>()!.IsInputLocked;

    /// <summary>A soldier on the board that may leave now, shown where none of <paramref name="clear"/> covers him: a tap
    /// on him lands on the card over him, not on one of its buttons.</summary>
    private static (int Column, int Row, BaseAllyBehaviour Ally) Releasable(GameSession session, params Button[] clear)
    {
        var board = session.Board!;
        for (int row = 0; row < board.y; row++)
            for (int column = 0; column < board.x; column++)
            {
                var tile = board.TileAt(column, row);
                if (!tile || !tile!.IsReleaseable || !tile.CurrAlly) continue;
                if (!InputTesting.TryGetScreenPoint(tile.CurrAlly!.GameObject, out var point)) continue;
                if (clear.Any(button => button.GameObject.ActiveInHierarchy && UiLayout.ScreenRect(button.GameObject).Contains(point))) continue;
                return (column, row, tile.CurrAlly!);
            }
        throw new InvalidOperationException("No soldier on the board may leave, clear of the buttons.");
    }

    // Restart pressed as the settings close at a win used to skip the win screen, start the next level and report an
    // abandonment of it; the switches and Back must do nothing either.
    [Theory]
    [MemberData(nameof(SettingsButtons))]
    public void ASettingsButtonClickedAsTheSettingsCloseAtAWinDoesNothingAndTheWinScreenLeadsOn(string pressed)
    {
        var (session, analytics) = Start(2, settled: false);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var switches = (SoundManager.IsSoundEnabled, HapticManager.IsHapticEnabled);

        PlayTo(LevelState.Win, session, 2, OpenTheSettings);
        ClickInsideTheClose(session, settings.GameObject, SettingsButton(settings, pressed));
        session.Runner.StepSeconds(1f);

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(screens.WinScreen.ActiveSelf);
        Assert.Equal(switches, (SoundManager.IsSoundEnabled, HapticManager.IsHapticEnabled));
        Assert.Equal(["mission_started Level 2"], Reports(analytics));
        Assert.True(Locked);
        InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject);
        session.Runner.StepSeconds(0.5f);
        Assert.False(hud.boosterPanel.ActiveSelf);

        Click(session, screens.WinButton);
        session.Runner.StepUntil(session.Ready, Frames, "level 3 ready");
        Assert.Equal(["mission_started Level 2", "mission_completed Level 2", "mission_started Level 3"], Reports(analytics));
    }

    // Back pressed as the settings close at a loss used to hand the board to taps under the offer: a tap on the offer's
    // card over a soldier sent him off. Whatever is clicked, the board stays locked and the offer leads on.
    [Theory]
    [MemberData(nameof(SettingsButtons))]
    public void TheBoardStaysLockedUnderTheOfferWhateverIsClickedAsTheSettingsCloseAtALoss(string pressed)
    {
        var (session, analytics) = Start(12, settled: false);
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var switches = (SoundManager.IsSoundEnabled, HapticManager.IsHapticEnabled);

        PlayTo(LevelState.Lose, session, 12, OpenTheSettings);
        ClickInsideTheClose(session, settings.GameObject, SettingsButton(settings, pressed));
        session.Runner.StepSeconds(1f);

        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(screens.boosterScreen.ActiveSelf);
        Assert.Equal(switches, (SoundManager.IsSoundEnabled, HapticManager.IsHapticEnabled));
        Assert.Equal(["mission_started Level 12"], Reports(analytics));
        Assert.True(Locked);
        var (column, row, soldier) = Releasable(session, screens.boosterBuyButton, screens.boosterCloseButton);
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);
        Assert.Same(soldier, session.AllyAt(column, row));
        Assert.True(screens.boosterScreen.ActiveSelf);

        Click(session, screens.boosterCloseButton);
        Click(session, screens.LoseButton);
        session.Runner.StepUntil(session.Ready, Frames, "level 12 ready again");
        Assert.Equal(["mission_started Level 12", "mission_failed Level 12", "mission_started Level 12"], Reports(analytics));
    }

    // The development panel's "Win level" with the settings open, then Back inside their close: a tap on the locked extra
    // slot used to open its panel hidden under the win card.
    [Fact]
    public void BackClickedAsTheSettingsCloseAtADevelopmentWinLeavesTheBoardLockedUnderTheWinScreen()
    {
        var (session, _) = Start(3, settled: true);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);

        OpenTheSettings(session);
        Click(session, dev.nextLevelButton!);
        Assert.Equal(LevelState.Win, session.LastEnd);
        ClickInsideTheClose(session, settings.GameObject, settings.BackButton);
        session.Runner.StepSeconds(1f);

        Assert.True(Locked);
        InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject);
        session.Runner.StepSeconds(0.5f);
        Assert.False(hud.boosterPanel.ActiveSelf);
        Assert.True(screens.WinScreen.ActiveSelf);
        Click(session, screens.WinButton);
        session.Runner.StepUntil(session.Ready, Frames, "level 4 ready");
        Assert.Equal(3, LevelManager.LevelIndex);
    }

    // The settings closed by Back: a Restart inside the close restarts nothing.
    [Fact]
    public void RestartClickedAsTheSettingsCloseByBackRestartsNothing()
    {
        var (session, analytics) = Start(3, settled: true);
        var settings = Scene.FindFirst<SettingsUiController>()!;

        OpenTheSettings(session);
        UiTesting.Click(session.Runner, settings.BackButton);
        ClickInsideTheClose(session, settings.GameObject, settings.RestartButton);
        session.Runner.StepSeconds(1f);

        Assert.Equal(["mission_started Level 3"], Reports(analytics));
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.False(Locked);
    }

    // The HUD's extra-slot panel, declined: a Buy inside its close sells nothing and the board is handed back.
    [Fact]
    public void TheHudExtraSlotPanelSellsNothingToABuyClickedAsItCloses()
    {
        var (session, analytics) = Start(3, settled: true);
        GameEconomyManager.AddMoney(1000);
        int money = GameEconomyManager.Money;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var extra = session.Line.boosterTile!;

        Assert.True(InputTesting.Tap(session.Runner, extra.GameObject));
        Assert.True(hud.boosterPanel.ActiveSelf);
        Click(session, hud.backButton);
        ClickInsideTheClose(session, hud.boosterPanel, hud.boosterButton);
        session.Runner.StepSeconds(1f);

        Assert.Equal(money, GameEconomyManager.Money);
        Assert.DoesNotContain(analytics.Events, e => e.Name == "feature_unlocked");
        Assert.DoesNotContain(extra, session.Line.middleTiles);
        Assert.False(hud.boosterPanel.ActiveSelf);
        Assert.False(Locked);
        var (column, row, soldier) = Releasable(session);
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);
        Assert.NotSame(soldier, session.AllyAt(column, row));
    }

    // The extra-slot offer at a loss by taps: declined, a Buy inside its close sells nothing and leaves the board locked
    // under the lose screen; bought, a "No thanks" inside its close opens no lose screen over the level that goes on.
    [Theory]
    [InlineData("No thanks", "Buy")]
    [InlineData("Buy", "No thanks")]
    public void TheExtraSlotOfferAnswersNoClickAsItCloses(string first, string second)
    {
        var (session, analytics) = Start(12, settled: false);
        GameEconomyManager.AddMoney(1000);
        int money = GameEconomyManager.Money;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        Button Offer(string name) => name == "Buy" ? screens.boosterBuyButton : screens.boosterCloseButton;
        bool bought = first == "Buy";

        PlayTo(LevelState.Lose, session, 12);
        Click(session, Offer(first));
        ClickInsideTheClose(session, screens.boosterScreen, Offer(second));
        session.Runner.StepSeconds(1f);

        Assert.Equal(money - (bought ? screens.price : 0), GameEconomyManager.Money);
        Assert.Equal(bought ? 1 : 0, analytics.Events.Count(e => e.Name == "feature_unlocked"));
        Assert.False(screens.boosterScreen.ActiveSelf);
        Assert.Equal(!bought, screens.LoseScreen.ActiveSelf);
        Assert.Equal(!bought, Locked);
        var (column, row, soldier) = Releasable(session, screens.LoseButton);
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);
        Assert.Equal(!bought, ReferenceEquals(soldier, session.AllyAt(column, row)));
    }

    public static TheoryData<string> ClosingPopups => new() { "Settings Back", "Extra slot No thanks", "Extra slot Buy", "Offer Buy" };

    // The second click of a double click on a pop-up's button lands on the pop-up as it closes, once the board has been
    // handed back: it used to send the soldier under the pop-up off. The board takes him only once the pop-up has gone.
    [Theory]
    [MemberData(nameof(ClosingPopups))]
    public void ATapOnAClosingPopupSendsNoSoldierFromUnderIt(string pressed)
    {
        bool offer = pressed == "Offer Buy";
        var (session, _) = Start(offer ? 12 : 3, settled: !offer);
        GameEconomyManager.AddMoney(1000);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        GameObject popup;
        Button button;
        switch (pressed)
        {
            case "Settings Back":
                Click(session, hud.SettingsButton);
                (popup, button) = (settings.GameObject, settings.BackButton);
                break;
            case "Offer Buy":
                PlayTo(LevelState.Lose, session, 12);
                (popup, button) = (screens.boosterScreen, screens.boosterBuyButton);
                break;
            default:
                Assert.True(InputTesting.Tap(session.Runner, session.Line.boosterTile!.GameObject));
                (popup, button) = (hud.boosterPanel, pressed.EndsWith("Buy", StringComparison.Ordinal) ? hud.boosterButton : hud.backButton);
                break;
        }

        Click(session, button);
        session.Runner.StepUntil(() => !Locked, Frames, "the board handed back");
        var (column, row, soldier) = Releasable(session);
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        Assert.True(popup.ActiveSelf, $"the pop-up had gone before the tap: the tap was not inside its close");
        session.Runner.StepSeconds(1f);
        Assert.Same(soldier, session.AllyAt(column, row));

        Assert.False(popup.ActiveSelf);
        Assert.True(InputTesting.Tap(session.Runner, soldier.GameObject));
        session.Runner.StepSeconds(1f);
        Assert.NotSame(soldier, session.AllyAt(column, row));
    }

    // Restart clicked as soon as it shows, while the settings still pop in: the pop-in went on under the close and left
    // Back full-size, so that the next opening showed it at once, before the panel had grown.
    [Fact]
    public void RestartClickedAsTheSettingsPopInLeavesEveryControlToPopInAtTheNextOpening()
    {
        var (session, _) = Start(3, settled: true);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        Transform[] controls = [settings.sound, settings.haptic, settings.RestartButton.Transform, settings.BackButton.Transform];

        Click(session, hud.SettingsButton);
        session.Runner.StepUntil(() => settings.RestartButton.Transform.LocalScale.X > 0.3f, Frames, "Restart showing");
        UiTesting.Click(session.Runner, settings.RestartButton);
        Assert.True(settings.BackButton.Transform.LocalScale.X < 0.999f, "Back had popped in: the click was not inside the pop-in");
        session.Runner.StepUntil(() => !settings.GameObject.ActiveSelf, Frames, "the settings closed");
        session.Runner.StepSeconds(0.5f);
        Assert.All(controls, control => Assert.Equal(Vector3.Zero, control.LocalScale));

        Click(session, hud.SettingsButton);
        session.Runner.StepUntil(() => settings.panel.LocalScale.X > 0.999f, Frames, "the panel grown");
        Assert.Equal(Vector3.Zero, settings.BackButton.Transform.LocalScale);
        session.Runner.StepUntil(() => settings.BackButton.Transform.LocalScale.X > 0.999f, Frames, "Back popped in");
    }

    // The win screen leaves at once when Next answers, and its panel fades out taking no clicks: a second Next inside that
    // fade neither reports the win again nor skips a level.
    [Fact]
    public void ASecondNextClickedAsTheWinScreenClosesDoesNothing()
    {
        var (session, analytics) = Start(2, settled: false);
        var screens = Scene.FindFirst<ScreenUiController>()!;

        PlayTo(LevelState.Win, session, 2);
        Click(session, screens.WinButton);
        InputTesting.TapScreenPoint(session.Runner, UiLayout.ScreenRect(screens.WinButton.GameObject).Center);
        session.Runner.StepUntil(session.Ready, Frames, "level 3 ready");

        Assert.Equal(2, LevelManager.LevelIndex);
        Assert.Equal(["mission_started Level 2", "mission_completed Level 2", "mission_started Level 3"], Reports(analytics));
    }

    // Likewise the lose screen's "Try again": the loss is reported once and the level starts once.
    [Fact]
    public void ASecondTryAgainClickedAsTheLoseScreenClosesDoesNothing()
    {
        var (session, analytics) = Start(12, settled: false);
        var screens = Scene.FindFirst<ScreenUiController>()!;

        PlayTo(LevelState.Lose, session, 12);
        Click(session, screens.boosterCloseButton);
        Click(session, screens.LoseButton);
        InputTesting.TapScreenPoint(session.Runner, UiLayout.ScreenRect(screens.LoseButton.GameObject).Center);
        session.Runner.StepUntil(session.Ready, Frames, "level 12 ready again");

        Assert.Equal(["mission_started Level 12", "mission_failed Level 12", "mission_started Level 12"], Reports(analytics));
    }

    // The development panel has no closing tween: F5 hides it at once, and a click where "Win level" stood ends nothing.
    [Fact]
    public void TheDevelopmentPanelHidesAtOnceAndAClickWhereItStoodEndsNothing()
    {
        var (session, _) = Start(3, settled: true);
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);
        session.Runner.Step();
        var point = UiLayout.ScreenRect(dev.nextLevelButton!.GameObject).Center;

        var keys = new ScriptedInput();
        Engine.Input.Input.SetSource(keys);
        keys.PressKey(Key.F5);
        session.Runner.Step(2);
        Assert.False(dev.canvas.ActiveSelf);
        InputTesting.TapScreenPoint(session.Runner, point);
        session.Runner.StepSeconds(1f);

        Assert.Empty(session.Ends);
    }
}
