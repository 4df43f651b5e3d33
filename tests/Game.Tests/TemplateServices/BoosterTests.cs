/*
 * Runs two boosters of one type on a headless canvas and checks their stock, purchases, sound and
 * saved count. Boot stores the count first, then registers the sounds, builds both boosters and
 * starts the scene, so start-up code finds everything in place. The tests then click or buy, and
 * compare the result through AssertShows or read the save file directly. The engine world is
 * process-wide, so the class sits in the World collection and its tests run one after another.
 */
using System.Globalization;
using Engine.Storage;
using Engine.Audio;
using Engine.Assets;
using Engine.UI;
using Managers;
using SoundSystem;

namespace Game.Tests.TemplateServices;

/// <summary>A booster whose power only counts its uses.</summary>
internal sealed class TestBooster : Booster
{
    public int Uses;

    public int Count => boosterCount;

    protected override void UsePower()
    {
        // Counted before the base call, so a test can tell that the power ran apart from what the
        // base does to the stock.
        Uses++;
        base.UsePower();
    }
}

[Collection("World")]
public sealed class BoosterTests
{
    /// <summary>
    /// The stock is saved under the full type name, so renaming or moving TestBooster means
    /// changing this text too.
    /// </summary>
    private const string Key = "Game.Tests.TemplateServices.TestBooster";
    /// <summary>
    /// Two separate sprite objects, because AssertShows tells them apart by reference.
    /// </summary>
    private static readonly Sprite Enabled = Sprite.RoundedRect(8f);
    private static readonly Sprite Disabled = Sprite.RoundedRect(4f);

    private static TestBooster Build(Transform canvas, string name, float x)
    {
        var obj = new GameObject(name, canvas);
        var layout = obj.AddComponent<RectLayout>();
        layout.AnchoredPosition = new Vector2(x, 0f);
        layout.Size = new Vector2(200f, 200f);
        var booster = obj.AddComponent<TestBooster>();
        booster.backgroundImage = obj.AddComponent<Image>();
        booster.boosterButton = obj.AddComponent<Button>();
        booster.countText = new GameObject("Count", obj.Transform).AddComponent<Text>();
        booster.enabledBackgroundImage = Enabled;
        booster.disabledBackgroundImage = Disabled;
        return booster;
    }

    private static (HeadlessRunner Run, TestBooster First, TestBooster Second) Boot(int? savedCount)
    {
        var world = World.Boot();
        // Must come before StartScene. With null nothing is stored, and the boosters start as on a
        // first run.
        if (savedCount is { } count) GeneralSaveSystem.Save(Key, count);
        var sounds = new SoundSO(SoundSO.ResourceName)
        {
            Sounds = [new Sound { Name = "BuyBooster", Clip = AudioClip.Create("BuyBooster", Synth.Tone(Waveform.Sine, 440f, 440f, 0.5f)) }],
        };
        Resources.Register(SoundSO.ResourceName, sounds);
        SoundManager.CreateSounds();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        // The buttons are 200 wide and 600 apart, so a click on one cannot land on the other.
        var first = Build(canvas.Transform, "First", -300f);
        var second = Build(canvas.Transform, "Second", 300f);
        world.StartScene();
        return (new HeadlessRunner(world), first, second);
    }

    private static void AssertShows(TestBooster booster, int count)
    {
        Assert.Equal(count, booster.Count);
        Assert.Equal(count.ToString(CultureInfo.InvariantCulture), booster.countText.Value);
        Assert.Equal(count > 0, booster.countText.GameObject.ActiveSelf);
        Assert.Same(count > 0 ? Enabled : Disabled, booster.backgroundImage.Sprite);
    }

    [Fact]
    public void AFirstRunStartsWithThreeUnderTheFullTypeName()
    {
        var (_, first, _) = Boot(savedCount: null);
        AssertShows(first, 3);
        // The fallback of 0 proves that the starting 3 was written, not just shown.
        Assert.Equal(3, SaveFile.Load(Key, 0));
    }

    [Fact]
    public void ClicksUseTheStockAndPurchasesNeedCoins()
    {
        var (run, booster, _) = Boot(savedCount: 1);
        AssertShows(booster, 1);

        UiTesting.Click(run, booster.boosterButton);
        AssertShows(booster, 0);
        // With no stock left this click must not reach UsePower, so Uses stays at 1.
        UiTesting.Click(run, booster.boosterButton);
        Assert.Equal(1, booster.Uses);

        booster.Buy();
        AssertShows(booster, 0);
        Assert.Contains(Log.Captured, e => e.Level == LogLevel.Warning && e.Message == "Not enough money to complete the transaction.");
        Assert.True(SoundManager.FindSound("BuyBooster", out var sound));
        Assert.False(sound!.IsPlaying);

        GameEconomyManager.AddMoney(150);
        booster.Buy();
        AssertShows(booster, 1);
        // From an empty purse, 150 added and 50 left puts the price at 100.
        Assert.Equal(50, GameEconomyManager.Money);
        Assert.True(sound.IsPlaying);

        booster.Enabled = false;
        UiTesting.Click(run, booster.boosterButton);
        Assert.Equal(1, booster.Count);
    }

    [Fact]
    public void BoostersOfOneTypeShareAKeyAndTheLastDestroyedDecides()
    {
        var (run, first, second) = Boot(savedCount: 2);
        UiTesting.Click(run, first.boosterButton);
        // A click changes only the clicked booster's own count. The file still holds 2, so using a
        // booster does not save it.
        Assert.Equal((1, 2), (first.Count, second.Count));
        Assert.Equal(2, SaveFile.Load(Key, 0));

        // Destroying a booster writes its own count, once a step has carried the destruction out:
        // second writes its untouched 2, then first overwrites it with 1.
        Scene.Destroy(second);
        run.Step();
        Assert.Equal(2, SaveFile.Load(Key, 0));
        Scene.Destroy(first);
        run.Step();
        Assert.Equal(1, SaveFile.Load(Key, 0));
    }
}
