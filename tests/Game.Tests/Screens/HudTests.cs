/*
 * Drives the in-game HUD through ScreensFixture: the level label, the development buttons and the
 * panel that sells the extra slot. Tests end or start levels through the managers, press buttons
 * through the fixture, and call Settle before reading anything that animates or unlocks with a
 * delay. The level index and the money are read from static members, so each test builds its own
 * fixture first and sets the index only afterwards.
 */
using Managers;
using UISystem;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class HudTests
{
    [Fact]
    public void TheCounterShowsTheLevelNumberAndChangesOnlyAtALevelStart()
    {
        var game = new ScreensFixture();
        Assert.Equal("Level 1", game.Hud.levelText.Value);

        // Winning moves the zero-based index to 1 at once, yet the label waits for StartLevel,
        // which then shows index 1 as "Level 2".
        game.End(LevelState.Win);
        Assert.Equal(1, LevelManager.LevelIndex);
        Assert.Equal("Level 1", game.Hud.levelText.Value);

        GameManager.StartLevel();
        Assert.Equal("Level 2", game.Hud.levelText.Value);
    }

    [Fact]
    public void ASecondPressOfADevelopmentButtonWithinATenthOfASecondDoesNothing()
    {
        var game = new ScreensFixture(levels: 6);
        LevelManager.LevelIndex = 5;
        GameManager.StartLevel();
        // Level ends are accepted only a second after the previous one, so the wait keeps that
        // guard from swallowing the press.
        game.Runner.StepSeconds(1.05f);

        game.Click(game.Hud.PrevLevelButton);
        // Had this second press counted, the index would be 3 instead of 4.
        game.Click(game.Hud.PrevLevelButton);
        Assert.Equal(4, LevelManager.LevelIndex);

        // The handler is called directly so that the button can be read before any frame has run;
        // a tenth of a second later both buttons work again.
        game.Hud.NextLevelButtonHandle();
        Assert.False(game.Hud.NextLevelButton.Interactable);
        game.Runner.StepSeconds(0.1f);
        Assert.True(game.Hud.NextLevelButton.Interactable);
        Assert.True(game.Hud.PrevLevelButton.Interactable);
    }

    /// <summary>
    /// Indexes are zero-based: 2 is the third level and goes back to 1 through the win screen,
    /// while 0 and 1 stay put and open nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(5, 4, true)]
    public void ThePreviousLevelButtonGoesOneBackFromTheThirdLevelOnAndEndsNothingBefore(int from, int expected, bool ended)
    {
        var game = new ScreensFixture(levels: 6);
        LevelManager.LevelIndex = from;
        GameManager.StartLevel();
        game.Runner.StepSeconds(1.05f);

        game.Click(game.Hud.PrevLevelButton);

        Assert.Equal(expected, LevelManager.LevelIndex);
        Assert.Equal(ended, game.Result.WinScreen.ActiveSelf);
        // The button is held for a tenth of a second even when the press changed no level.
        Assert.False(game.Hud.PrevLevelButton.Interactable);
        game.Runner.StepSeconds(0.1f);
        Assert.True(game.Hud.PrevLevelButton.Interactable);
        // The fallback of -1 matches no expected index, so a save that was never written fails
        // here.
        if (ended) Assert.Equal(expected, GeneralSaveSystem.Load(LevelManager.LevelIndexKey, -1));
    }

    [Fact]
    public void TheDevelopmentButtonsArePresentOnlyInADevelopmentRun()
    {
        var game = new ScreensFixture(dev: false);
        Assert.False(game.Hud.NextLevelButton.GameObject.ActiveInHierarchy);
        Assert.False(game.Hud.PrevLevelButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The price is 100: a balance of 99 is refused and kept, 100 leaves 0, and 250 leaves 150.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99)]
    [InlineData(100, true, 0)]
    [InlineData(250, true, 150)]
    public void TheExtraSlotSellsForItsPriceOnlyToABalanceThatCoversIt(int balance, bool sold, int left)
    {
        var game = new ScreensFixture(startMoney: balance);
        var line = MiddleTileManager.Instance!;
        int slots = line.middleTiles.Count;

        line.boosterTile!.GetComponent<ExtraTile>()!.OnInteract();
        Assert.True(game.Locked);
        game.Settle();
        Assert.Equal(sold, game.Hud.boosterButton.Enabled);
        // The click is made in the refused case too, to prove that a disabled button takes no
        // money.
        game.Click(game.Hud.boosterButton);
        game.Settle();

        Assert.Equal(left, GameEconomyManager.Money);
        Assert.Equal(sold, ScreenUiController.boosterActivated);
        Assert.Equal(slots + (sold ? 1 : 0), line.middleTiles.Count);
        Assert.Equal(sold ? 1 : 0, game.Named("feature_unlocked").Count);
        // A sale closes the panel and frees the board; a refusal leaves the panel open and the
        // board locked until the back button is used.
        Assert.Equal(!sold, game.Hud.boosterPanel.ActiveSelf);
        Assert.Equal(!sold, game.Locked);

        if (sold)
        {
            // Once sold, the slot must not offer itself again.
            line.boosterTile.GetComponent<ExtraTile>()!.OnInteract();
            Assert.False(game.Hud.boosterPanel.ActiveSelf);
            return;
        }
        game.Click(game.Hud.backButton);
        game.Settle();
        Assert.False(game.Hud.boosterPanel.ActiveSelf);
        Assert.False(game.Locked);
    }

    [Fact]
    public void ADoublePressOnBuySellsTheSlotOnce()
    {
        var game = new ScreensFixture(startMoney: 500);
        MiddleTileManager.Instance!.boosterTile!.GetComponent<ExtraTile>()!.OnInteract();
        game.Settle();

        game.Click(game.Hud.boosterButton);
        // No Settle comes between the clicks, so the second lands before the first sale has played
        // out. One charge takes 500 to 400.
        game.Click(game.Hud.boosterButton);
        game.Settle();

        Assert.Equal(400, GameEconomyManager.Money);
        Assert.Single(game.Named("feature_unlocked"));
    }

    [Fact]
    public void TheExtraSlotReopenedWhileItsPanelClosesStaysOpenAndBackReleasesTheBoard()
    {
        var game = new ScreensFixture(startMoney: 0);
        var extra = MiddleTileManager.Instance!.boosterTile!.GetComponent<ExtraTile>()!;
        extra.OnInteract();
        game.Settle();

        game.Hud.CloseBoosterPanel();
        // Reopens the panel partway through its closing; the Settle that follows gives a leftover
        // close time to hide or shrink it, which the checks would catch.
        game.Runner.StepSeconds(0.15f);
        extra.OnInteract();
        game.Settle();
        Assert.True(game.Hud.boosterPanel.ActiveSelf);
        Assert.Equal(Vector3.One, game.Hud.boosterPanelTransform.LocalScale);
        Assert.True(game.Locked);

        game.Click(game.Hud.backButton);
        game.Settle();
        Assert.False(game.Hud.boosterPanel.ActiveSelf);
        Assert.False(game.Locked);
    }

    [Fact]
    public void AfterTheLoseOfferTheExtraSlotOpensNothingUntilTheNextLevel()
    {
        var game = new ScreensFixture();
        var extra = MiddleTileManager.Instance!.boosterTile!.GetComponent<ExtraTile>()!;
        game.End(LevelState.Lose);
        Assert.True(game.Result.boosterScreen.ActiveSelf);

        // The lose offer already counts as this level's use of the booster, so the tile stays
        // silent until StartLevel.
        extra.OnInteract();
        Assert.False(game.Hud.boosterPanel.ActiveSelf);

        GameManager.StartLevel();
        extra.OnInteract();
        Assert.True(game.Hud.boosterPanel.ActiveSelf);
    }
}
