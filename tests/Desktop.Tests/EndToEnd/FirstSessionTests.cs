/*
 * Plays two launches of the game one after the other on one temporary data folder, so whatever the
 * second one knows of the first has come through the saved files. Each launch is a GameWindow
 * whose steps are queued first and carried out frame by frame inside Run. The lambdas therefore
 * read the tutorial, the buttons and the money at the moment their step comes up, and leave
 * results for later steps and assertions in captured locals.
 */
using Engine.Physics;
using Engine.UI;
using Managers;
using SoundSystem;
using UISystem;

namespace Desktop.Tests.EndToEnd;

[Collection("World")]
public sealed class FirstSessionTests : IDisposable
{
    /// <summary>
    /// An upper bound in frames for each launch: a run quits as soon as its script is done, and
    /// Stuck names the waiting step if the frames run out first.
    /// </summary>
    private const int Budget = 6000;
    private readonly TempFolder folder = new("first-session-");

    public void Dispose() => folder.Dispose();

    // A new player's first session in the real window: the tutorial's pointed soldiers clicked where the camera shows
    // them, the win screen's "Next", level 2 with the prize paid, then settings: sound off and a restart. A second
    // launch on the same data folder finds the level, the coins and the sound switch as they were saved.
    [WindowFact]
    public void A_new_player_learns_the_first_level_moves_on_and_finds_it_all_saved_at_the_next_launch()
    {
        var first = new GameWindow(folder.Path);
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        var settings = Scene.FindFirst<SettingsUiController>()!;
        var touch = Scene.FindFirst<TouchSystem>()!;
        int startMoney = 0, prize = 0;
        var clicked = new List<BaseAllyBehaviour>();

        // A soldier already clicked is left out, since the tutorial may still point at it for some
        // frames and one soldier would then use up two of the three clicks.
        bool Pointed() => !touch.IsInputLocked && tutorial.referance && tutorial.referance!.GameObject.ActiveInHierarchy
            && tutorial.currAlly && tutorial.currAlly!.GetComponent<BoxCollider>()!.Enabled && !clicked.Contains(tutorial.currAlly);
        // Waits for a button that scales in to reach full size before it is clicked.
        bool Shown(Button button) => button.IsActiveAndEnabled && button.Transform.LocalScale.X >= 0.999f;

        // Both amounts are read before the win, while CurrLevel is still the first level and its
        // prize is unpaid.
        first.Then("the first level starts", () => LevelManager.CurrLevel && !Scene.FindFirst<SplashScreenUiController>()!.splashScreen.ActiveSelf,
            () =>
            {
                startMoney = GameEconomyManager.Money;
                prize = LevelManager.CurrLevel!.GainedGold;
            });
        for (int i = 0; i < 3; i++)
            first.ThenClick($"pointed soldier {i + 1}", Pointed, () =>
            {
                var ally = tutorial.currAlly!;
                clicked.Add(ally);
                return GameWindow.Projected(ally.Transform.Position + new Vector3(0f, 0.45f, 0f));
            });
        first.ThenClick("the win screen", () => screens.WinScreen.ActiveSelf && Shown(screens.WinButton), () => GameWindow.CentreOf(screens.WinButton))
            .Then("level 2 starts", () => !touch.IsInputLocked && !screens.WinScreen.ActiveSelf, () => { })
            .Then("level 2's counter and coins", () => true, () =>
            {
                Assert.Equal("Level 2", hud.levelText.Value);
                Assert.Equal(startMoney + prize, GameEconomyManager.Money);
                Assert.Equal((startMoney + prize).ToString(), Scene.FindFirst<MoneyText>()!.GetComponent<Text>()!.Value);
            })
            .ThenClick("settings", () => Shown(hud.SettingsButton), () => GameWindow.CentreOf(hud.SettingsButton))
            .ThenClick("sound off", () => Shown(settings.BackButton), () => GameWindow.CentreOf(settings.SoundButton))
            .ThenClick("restart", () => !SoundManager.IsSoundEnabled, () => GameWindow.CentreOf(settings.RestartButton))
            .Then("play again", () => !settings.GameObject.ActiveSelf && !touch.IsInputLocked, () => { });

        Assert.Equal(0, first.Run(Budget));
        Assert.Null(first.Stuck);
        Assert.Equal(3, clicked.Count);
        Assert.Equal(1, LevelManager.LevelIndex);
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);
        // Kept in a local because the second GameWindow boots a new world, after which the static
        // Money no longer stands for the first session.
        int savedMoney = GameEconomyManager.Money;

        var second = new GameWindow(folder.Path);
        second.Then("the saved level starts", () => LevelManager.CurrLevel && Scene.FindFirst<InGameUiController>()!.levelText.Value == "Level 2",
            () => { });
        Assert.Equal(0, second.Run(Budget));
        Assert.Null(second.Stuck);
        // LevelIndex counts from zero, so 1 is the level the counter shows as "Level 2".
        Assert.Equal(1, LevelManager.LevelIndex);
        Assert.Equal(savedMoney, GameEconomyManager.Money);
        Assert.False(SoundManager.IsSoundEnabled);
    }
}
