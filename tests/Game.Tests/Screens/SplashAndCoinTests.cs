/*
 * Checks three displays that follow game state: the splash screen's slider, the coin text and the
 * task progress bar. The splash tests build a bare world with a canvas, a slider and the
 * controller, while the other two use ScreensFixture and look the component up in the scene.
 * Animated values move as the runner steps, so a test samples them at chosen moments; the coin
 * text is read straight after the money call.
 */
using Engine.UI;
using Managers;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class SplashAndCoinTests
{
    private static (HeadlessRunner Runner, SplashScreenUiController Splash) Splash(float duration)
    {
        var world = World.Boot();
        var root = new GameObject("Splash");
        root.AddComponent<Canvas>();
        var slider = root.AddComponent<Slider>();
        var splash = root.AddComponent<SplashScreenUiController>();
        // The references and the duration must be in place before StartScene, because the
        // controller starts with the scene.
        splash.splashScreen = root;
        splash.progressBar = slider;
        splash.splashScreenDuration = duration;
        world.StartScene();
        return (new HeadlessRunner(world), splash);
    }

    [Fact]
    public void TheSliderFillsInStagesNeverBackwardsAndTheSplashThenClosesWithTheSliderAtZero()
    {
        var (runner, splash) = Splash(1f);
        int completions = 0;
        SplashScreenUiController.OnSplashScreenCompleted += () => completions++;
        var seen = new List<(float Time, float Value)>();
        // The cap of 200 samples ends the loop if the splash never closes, so the test fails on
        // the check below instead of hanging.
        while (splash.splashScreen.ActiveSelf && seen.Count < 200)
        {
            runner.Step();
            seen.Add((Time.Elapsed, splash.progressBar.Value));
        }

        Assert.False(splash.splashScreen.ActiveSelf);
        Assert.Equal(0f, splash.progressBar.Value);
        Assert.Equal(1, completions);
        // The last sample is taken after the step that closed the splash, when the slider is
        // already back at 0. It is dropped, or the check for a value that never falls would fail.
        var shown = seen.Take(seen.Count - 1).ToList();
        Assert.Equal(1f, shown[^1].Value, 3);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second.Value >= pair.First.Value));
        // The first sample to reach 0.4 must be 0.4 to three decimals, so the slider has to land
        // on the stage's end: a jump from 0.39 to 0.41 would fail. The 1e-4 allows for float
        // rounding.
        Assert.Equal(0.4f, shown.First(s => s.Value >= 0.4f - 1e-4f).Value, 3);
        Assert.Equal(0.7f, shown.First(s => s.Value >= 0.7f - 1e-4f).Value, 3);
        Assert.InRange(shown.First(s => s.Value >= 0.4f - 1e-4f).Time, 0.39f, 0.42f);
        // With a duration of 1 s the value equals the elapsed seconds until the first stage ends.
        Assert.All(shown.Where(s => s.Time < 0.39f), s => Assert.Equal(s.Time, s.Value, 2));
    }

    [Fact]
    public void WithNoDurationTheSplashClosesBeforeAnyProgressIsShown()
    {
        var (runner, splash) = Splash(0f);
        runner.Step();

        Assert.False(splash.splashScreen.ActiveSelf);
        Assert.Equal(0f, splash.progressBar.Value);
    }

    [Fact]
    public void TheCoinTextShowsTheLoadedBalanceAndEveryChangeButARefusedPurchaseLeavesIt()
    {
        // Not 0, the label's authored text: the loaded balance must reach it.
        var game = new ScreensFixture(startMoney: 37);
        var text = Scene.FindFirst<MoneyText>()!.GetComponent<Text>()!;
        Assert.Equal("37", text.Value);

        GameEconomyManager.AddMoney(120);
        Assert.Equal("157", text.Value);
        Assert.False(GameEconomyManager.SubtractMoney(500));
        Assert.Equal("157", text.Value);
        Assert.True(GameEconomyManager.SubtractMoney(57));
        Assert.Equal("100", text.Value);
    }

    [Fact]
    public void TheBarFillsBackThenFrontToTheCompletedShareAndALevelStartEmptiesIt()
    {
        var game = new ScreensFixture();
        var bar = Scene.FindFirst<ProgressBar>()!;
        // With four tasks, one IncreaseBar is worth a quarter of the bar.
        bar.totalTaskCount = 4;
        (float Back, float Front) Fills() => (bar.backProgress.FillAmount, bar.frontProgress.FillAmount);

        bar.IncreaseBar();
        // At 0.5 s the back fill is on its way and the front has not moved. By 1.05 s the back
        // stands at 0.25, and by 2.1 s the front has caught up.
        game.Runner.StepSeconds(0.5f);
        Assert.InRange(Fills().Back, 0.01f, 0.24f);
        Assert.Equal(0f, Fills().Front);
        game.Runner.StepSeconds(0.55f);
        Assert.Equal(0.25f, Fills().Back, 4);
        game.Runner.StepSeconds(1.05f);
        Assert.Equal((0.25f, 0.25f), Fills());

        bar.IncreaseBar();
        game.Runner.StepSeconds(2.1f);
        Assert.Equal((0.5f, 0.5f), Fills());

        GameManager.StartLevel();
        Assert.Equal((0, 0f, 0f), (bar.completedTaskCount, Fills().Back, Fills().Front));
    }
}
