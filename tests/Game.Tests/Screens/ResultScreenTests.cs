/*
 * Follows what the player sees after a level ends: the slot offer, the lose screen, the win
 * screen, or nothing after a restart. ScreensFixture.End waits out the one-second guard and ends
 * the level, Settle lets pop-ups and unlocks finish, and clicks then move from one screen to the
 * next. Money, slot counts, the touch lock and the recorded analytics events show the outcome.
 */
using Engine.UI;
using Managers;
using UISystem;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class ResultScreenTests
{
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(150, true, 50)]
    public void ALossOffersTheExtraSlotOnceForItsPrice(int balance, bool sold, int left)
    {
        var game = new ScreensFixture(startMoney: balance);
        int slots = MiddleTileManager.Instance!.middleTiles.Count;
        game.End(LevelState.Lose);
        game.Settle();
        Assert.True(game.Locked);
        Assert.True(game.Result.boosterScreen.ActiveSelf);
        // The flag is set by the offer itself, before any purchase and whatever the balance.
        Assert.True(ScreenUiController.boosterActivated);
        Assert.Equal(sold, game.Result.boosterBuyButton.Enabled);

        game.Click(game.Result.boosterBuyButton);
        game.Settle();

        Assert.Equal(left, GameEconomyManager.Money);
        Assert.Equal(slots + (sold ? 1 : 0), MiddleTileManager.Instance.middleTiles.Count);
        // A refused purchase keeps both the offer and the lock, so the player still has to close
        // it.
        Assert.Equal(!sold, game.Result.boosterScreen.ActiveSelf);
        Assert.Equal(!sold, game.Locked);
    }

    [Fact]
    public void ADeclinedOfferLeadsToTheLoseScreenAndTheRetryOffersAgain()
    {
        var game = new ScreensFixture();
        game.End(LevelState.Lose);
        game.Settle();
        game.Click(game.Result.boosterCloseButton);
        game.Settle();
        Assert.False(game.Result.boosterScreen.ActiveSelf);
        Assert.True(game.Result.LoseScreen.ActiveSelf);
        Assert.Equal(Vector3.One, game.Result.LoseButton.Transform.LocalScale);

        // The failure is reported on this click, not at the loss, and its attempt number already
        // reads 2 after one loss. The index stays at 0, so the same level is played again.
        game.Click(game.Result.LoseButton);
        var failed = Assert.Single(game.Named("mission_failed"));
        Assert.Equal("normal_1", failed["missionId"]);
        Assert.Equal(2, failed["attempt"]);
        Assert.Equal(0, LevelManager.LevelIndex);
        game.Settle();
        Assert.False(game.Result.LoseScreen.ActiveSelf);
        Assert.False(game.Locked);

        // The retry starts the level afresh, which makes the offer available again.
        game.End(LevelState.Lose);
        Assert.True(game.Result.boosterScreen.ActiveSelf);
    }

    [Fact]
    public void ASecondLossAfterBuyingTheSlotGoesStraightToTheLoseScreen()
    {
        var game = new ScreensFixture(startMoney: 300);
        game.End(LevelState.Lose);
        game.Settle();
        game.Click(game.Result.boosterBuyButton);
        game.Settle();
        Assert.False(game.Result.LoseScreen.ActiveSelf);

        // No level start separates the two losses, so the used offer is not repeated and the money
        // stays at 300 - 100 = 200.
        game.End(LevelState.Lose);
        game.Settle();
        Assert.False(game.Result.boosterScreen.ActiveSelf);
        Assert.True(game.Result.LoseScreen.ActiveSelf);
        Assert.Equal(200, GameEconomyManager.Money);
    }

    [Fact]
    public void TheWinScreenShowsThePrizeAndItsButtonReportsThePlayedLevelAndResetsTheAttempts()
    {
        var game = new ScreensFixture();
        // The restart uses up the first attempt, so the win below is reported as attempt 2.
        game.End(LevelState.Restart);
        GameManager.StartLevel();
        game.End(LevelState.Win);
        game.Settle();
        Assert.True(game.Result.WinScreen.ActiveSelf);
        Assert.Equal("100", game.Result.gainedCoinText.Value);
        // The starting 100 plus the first level's prize of 100, credited before the button is
        // pressed.
        Assert.Equal(200, GameEconomyManager.Money);

        game.Click(game.Result.WinButton);

        // The win has already advanced the level index, yet the event must name the level that was
        // played; the next mission_started counts from 1 again.
        var completed = Assert.Single(game.Named("mission_completed"));
        Assert.Equal(true, completed["isTutorial"]);
        Assert.Equal("Level 1", completed["missionName"]);
        Assert.Equal("normal_1", completed["missionId"]);
        Assert.Equal(2, completed["attempt"]);
        Assert.Equal(1, game.Named("mission_started").Last()["attempt"]);
        Assert.Equal("Level 2", game.Hud.levelText.Value);
        game.Settle();
        Assert.False(game.Result.WinScreen.ActiveSelf);
        Assert.False(game.Locked);
    }

    [Fact]
    public void ARestartOpensNoScreenAndLeavesThePanelHiddenWithItsCanvasOff()
    {
        var game = new ScreensFixture();
        // This test ends the level through the settings button rather than End, so it has to wait
        // out the guard itself.
        game.Runner.StepSeconds(1.05f);
        game.Settings.SetActivation(true);
        game.Settle();

        game.Click(game.Settings.RestartButton);
        game.Settle();

        // The panel's own canvas and alpha are checked besides its three screens, since a restart
        // must not leave an empty panel showing.
        Assert.False(game.Result.GetComponent<Canvas>()!.Enabled);
        Assert.Equal(0f, game.Result.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(game.Result.WinScreen.ActiveSelf || game.Result.LoseScreen.ActiveSelf || game.Result.boosterScreen.ActiveSelf);
        Assert.False(game.Locked);
    }
}
