using Content.Scenes;
using DevelopmentTool;
using Engine.Input;
using Engine.Physics;
using UISystem;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class MonkeyTests
{
    private const int Clicks = 20_000;

    /// <summary>Longest the board may stay locked with no panel open: a level change locks it for a tenth of a second.</summary>
    private const float LongestBareLock = 2f;

    // Random clicks over the whole window, on the development build so that the HUD's level buttons carry the run across
    // levels, with one click in ten on a soldier that may leave: nothing throws, the board is never left locked without a
    // panel that can release it, and once the open panels are closed the board takes a tap.
    [Fact]
    public void TwentyThousandRandomClicksNeverThrowNorLockTheBoardForGood()
    {
        var world = World.Boot();
        var runner = new HeadlessRunner(world);
        MainScene.Build(new SceneContext(world, new SceneArgs(Dev: true)));
        world.StartScene();
        // The development panel is no player's screen: its creative view hides the game's UI for captures.
        Scene.FindFirst<TarvexDevelopmentTool>()!.canvas!.SetActive(false);
        runner.StepSeconds(1.5f);
        var touch = Scene.FindFirst<TouchSystem>()!;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        bool PanelOpen() => hud.boosterPanel.ActiveSelf || settings.GameObject.ActiveSelf || screens.WinScreen.ActiveSelf
            || screens.LoseScreen.ActiveSelf || screens.boosterScreen.ActiveSelf;

        var random = new Random(20_000);
        var levels = new HashSet<int>();
        int bareLockFrames = 0, longestBareLock = 0;
        for (int click = 0; click < Clicks; click++)
        {
            var soldier = click % 10 == 0 ? Leavable().OrderBy(_ => random.Next()).FirstOrDefault() : null;
            if (soldier is not null) InputTesting.Tap(runner, soldier.GameObject);
            else InputTesting.TapScreenPoint(runner, new Vector2(random.Next(Screen.Width), random.Next(Screen.Height)));
            for (int idle = random.Next(4); idle >= 0; idle--)
            {
                runner.Step();
                bareLockFrames = touch.IsInputLocked && !PanelOpen() ? bareLockFrames + 1 : 0;
                longestBareLock = Math.Max(longestBareLock, bareLockFrames);
            }
            levels.Add(LevelManager.LevelIndex);
        }

        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
        Assert.InRange(longestBareLock * runner.FrameStep, 0f, LongestBareLock);
        Assert.True(levels.Count >= 3, $"the run saw only levels {string.Join(", ", levels)}");

        CloseEveryPanel(runner, hud, screens, settings, PanelOpen);
        Assert.False(touch.IsInputLocked);
        var last = Leavable().FirstOrDefault();
        if (last is null)
        {
            hud.NextLevelButtonHandle();
            CloseEveryPanel(runner, hud, screens, settings, PanelOpen);
            last = Leavable().First();
        }
        var cell = last._currTile!;
        InputTesting.Tap(runner, last.GameObject);
        runner.Step();
        Assert.NotSame(last, cell.CurrAlly);
    }

    private static IEnumerable<BaseAllyBehaviour> Leavable() =>
        Scene.FindAll<BaseAllyBehaviour>().Where(a => a._currTile is Tile { IsReleaseable: true } tile && ReferenceEquals(tile.CurrAlly, a)
            && a.GetComponent<BoxCollider>()!.Enabled);

    /// <summary>Takes every open panel's way out, as a player would, until none is open and the lock has had time to lift.</summary>
    private static void CloseEveryPanel(HeadlessRunner runner, InGameUiController hud, ScreenUiController screens, SettingsUiController settings,
        Func<bool> panelOpen)
    {
        for (int round = 0; round < 20 && panelOpen(); round++)
        {
            runner.StepSeconds(1.1f);
            if (settings.GameObject.ActiveSelf) settings.BackButtonHandle();
            else if (screens.boosterScreen.ActiveSelf) screens.OpenLosePanel();
            else if (screens.LoseScreen.ActiveSelf) screens.LoseButtonHandle();
            else if (screens.WinScreen.ActiveSelf) screens.WinButtonHandle();
            else if (hud.boosterPanel.ActiveSelf) hud.CloseBoosterPanel();
        }
        runner.StepSeconds(1.1f);
        Assert.False(panelOpen());
    }
}
