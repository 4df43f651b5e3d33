/*
 * Drives the sound, haptic and money managers through their static methods in a game built by
 * FlowFixture, then checks recorded audio and haptic calls, saved values and logged warnings. What
 * a manager must find at startup, such as a saved balance or an edited sound list, is put in place
 * before Start. Saved values are read back with a default that differs from the expected one, so a
 * value that was not saved cannot pass.
 */
using Engine.Audio;
using Managers;
using SoundSystem;

namespace Game.Tests.Flow;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which these need because they share
/// static managers and saved values.
/// </summary>
[Collection("World")]
public sealed class ServicesTests
{
    [Fact]
    public void APlayRestartsTheSourceAndAMutedSourceStillPlaysSilently()
    {
        var game = new FlowFixture().Start();
        SoundManager.ToggleSound(false);
        Assert.False(GeneralSaveSystem.Load("IsSoundEnabled", true));

        SoundManager.Play("Win");
        game.Runner.Step(2);
        // The frames stepped since the first Play let the source move on, so a Time of 0 below
        // shows that this call restarted it.
        SoundManager.Play("Win");

        Assert.True(SoundManager.FindSound("Win", out var source));
        Assert.True(source!.Mute);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(2, game.Sound.Calls.Count(c => c.Kind == AudioCallKind.Play && c.Source == source && !c.OneShot));
        SoundManager.ToggleSound(true);
        Assert.False(source.Mute);
    }

    [Fact]
    public void AnUnknownOrDuplicateSoundIsWarnedAbout()
    {
        var game = new FlowFixture();
        var data = Engine.Assets.Resources.Load<SoundSO>(SoundSO.ResourceName)!;
        // This second "Win" sets no clip, so finding a clip below shows that the first entry was
        // kept.
        data.Sounds = [.. data.Sounds, new Sound { Name = "Win" }];
        game.Start();
        SoundManager.Play("Missing");

        Assert.True(FlowFixture.Logged(LogLevel.Warning, "lists the sound \"Win\" more than once"));
        Assert.True(FlowFixture.Logged(LogLevel.Warning, "Audio Source is missing in Sound Dictinoary"));
        Assert.True(SoundManager.FindSound("Win", out var win));
        Assert.NotNull(win!.Clip);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void VibrationsPlayOnlyWhileTheSwitchIsOn(bool enabled, int requests)
    {
        var game = new FlowFixture().Start();
        HapticManager.ToggleHaptic(enabled);
        HapticManager.PlayPattern(HapticPreset.LightImpact);
        HapticManager.Play(0.5f, 0.5f);

        Assert.Equal(requests, game.Haptic.Requests.Count);
        Assert.Equal(enabled, GeneralSaveSystem.Load("IsHapticEnabled", !enabled));
    }

    // The first level pays 10 coins; a balance near the top stops there rather than wrap to a negative one.
    [Theory]
    [InlineData(100, 110)]
    [InlineData(int.MaxValue - 5, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void APrizeOrAGiftAddsToTheBalanceAndStopsAtTheLargestOne(int saved, int afterTheWin)
    {
        var game = new FlowFixture();
        GeneralSaveSystem.Save(GameEconomyManager.MoneyKey, saved);
        game.Start();
        game.StepSeconds(2f);
        GameManager.EndLevel(LevelState.Win);

        Assert.Equal(afterTheWin, GameEconomyManager.Money);
        Assert.Equal(afterTheWin, GeneralSaveSystem.Load(GameEconomyManager.MoneyKey, -1));
        // From a balance of 110, plain int addition would wrap to -2147483539; the saved result
        // must be int.MaxValue.
        GameEconomyManager.AddMoney(int.MaxValue);
        Assert.Equal(int.MaxValue, GeneralSaveSystem.Load(GameEconomyManager.MoneyKey, -1));
    }

    [Theory]
    [InlineData(100, true, 0)]
    [InlineData(101, false, 100)]
    public void APurchaseSpendsOnlyWhatTheBalanceCovers(int price, bool bought, int left)
    {
        new FlowFixture().Start();
        var seen = new List<int>();
        GameEconomyManager.OnMoneyChanged += seen.Add;

        Assert.Equal(bought, GameEconomyManager.SubtractMoney(price));
        Assert.Equal(left, GameEconomyManager.Money);
        // A purchase that succeeds raises the event once with the new balance, 0; a refused one
        // does not raise it.
        Assert.Equal(bought ? [0] : [], seen);
        Assert.Equal(bought, !FlowFixture.Logged(LogLevel.Warning, "Not enough money to complete the transaction."));
    }
}
