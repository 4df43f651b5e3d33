/*
 * Plays the settings pop-up through a full screen setup built by ScreensFixture: the sound and
 * vibration switches, the board lock, the restart button and the button feedback. A test builds
 * its own fixture, acts by clicks or by calling a handler, and lets frames pass with Settle or
 * StepSeconds before it reads state that changes over time. Saved values, the level index and the
 * sound and vibration state are reached through static members, so the order of saving, starting
 * and clicking matters.
 */
using Managers;
using SoundSystem;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class SettingsTests
{
    [Fact]
    public void TheSwitchesShowTheSavedStateFromTheFirstFrameAndEachPressFlipsAndSavesIt()
    {
        // The values are stored before the scene starts and differ from each other, so one default
        // shared by both switches could not pass the first two image checks.
        var game = new ScreensFixture(beforeStart: () =>
        {
            GeneralSaveSystem.Save("IsSoundEnabled", false);
            GeneralSaveSystem.Save("IsHapticEnabled", true);
        });
        var settings = game.Settings;
        game.Click(game.Hud.SettingsButton);
        game.Settle();
        Assert.Same(settings.SoundDisabledImage, settings.SoundTargetImage.Sprite);
        Assert.Same(settings.HapticEnabledImage, settings.HapticTargetImage.Sprite);

        game.Click(settings.SoundButton);
        game.Click(settings.HapticButton);
        Assert.Same(settings.SoundEnabledImage, settings.SoundTargetImage.Sprite);
        Assert.Same(settings.HapticDisabledImage, settings.HapticTargetImage.Sprite);
        // The default handed to Load is the opposite of the expected value, so a missing entry
        // would come back as that default and fail the check.
        Assert.True(GeneralSaveSystem.Load("IsSoundEnabled", false));
        Assert.False(GeneralSaveSystem.Load("IsHapticEnabled", true));

        game.Click(settings.SoundButton);
        Assert.Same(settings.SoundDisabledImage, settings.SoundTargetImage.Sprite);
        Assert.False(SoundManager.IsSoundEnabled);
        Assert.False(GeneralSaveSystem.Load("IsSoundEnabled", true));
    }

    [Fact]
    public void TheSettingsButtonLocksTheBoardAndBackReleasesItATenthOfASecondLater()
    {
        var game = new ScreensFixture();
        game.Click(game.Hud.SettingsButton);
        Assert.True(game.Locked);
        Assert.Equal(1, game.SoundsPlayed("SettingsButton"));
        game.Settle();
        Assert.Equal(Vector3.One, game.Settings.BackButton.Transform.LocalScale);

        game.Click(game.Settings.BackButton);
        // At 0.05 s the lock must still hold; another 0.07 s makes 0.12 s, just past the tenth of
        // a second.
        game.Runner.StepSeconds(0.05f);
        Assert.True(game.Locked);
        game.Runner.StepSeconds(0.07f);
        Assert.False(game.Locked);
        game.Settle();
        Assert.False(game.Settings.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, false, 3)]
    public void ARestartReportsTheAbandonWithTheRaisedAttemptAndStartsTheSameLevel(int level, bool tutorial, int number)
    {
        var game = new ScreensFixture();
        LevelManager.LevelIndex = level;
        GameManager.StartLevel();
        // Starts logged up to this point are the base, so the last count covers the two restarts
        // alone.
        int starts = game.Named("mission_started").Count;
        game.Settings.SetActivation(true);
        game.Settle();

        game.Settings.RestartButtonHandle();
        // The second restart, from the pop-up opened again, falls within the guard of the first: the level starts again,
        // but no attempt is counted.
        game.Settings.SetActivation(true);
        game.Settings.RestartButtonHandle();

        var abandoned = game.Named("mission_abandoned");
        Assert.Equal(2, abandoned.Count);
        Assert.Equal(tutorial, abandoned[0]["isTutorial"]);
        // The id is one above the level index: index 0 gives normal_1 and index 2 gives normal_3.
        Assert.Equal($"normal_{number}", abandoned[0]["missionId"]);
        Assert.Equal([2, 2], abandoned.Select(e => e["attempt"]));
        Assert.Equal(starts + 2, game.Named("mission_started").Count);
        Assert.Equal(level, LevelManager.LevelIndex);
    }

    [Fact]
    public void ButtonFeedbackPlaysTheSoundAndVibratesOnlyWhileVibrationIsOn()
    {
        var game = new ScreensFixture();
        var feedback = game.Hud.SettingsButton.GetComponent<UiInteraction>()!;
        feedback.Interact();
        // Vibration is off for the second Interact alone, hence two sounds but one light impact.
        HapticManager.ToggleHaptic(false);
        feedback.Interact();

        Assert.Equal(2, game.SoundsPlayed("Button"));
        Assert.Equal(1, game.Vibrations(HapticPreset.LightImpact));
    }
}
