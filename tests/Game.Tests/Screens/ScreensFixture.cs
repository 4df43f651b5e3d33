using Content.Data;
using Content.Scenes;
using Engine.Assets;
using Engine.Audio;
using Engine.UI;
using GameEconomy;
using Managers;
using SoundSystem;
using UISystem;

namespace Game.Tests.Screens;

/// <summary>
/// The authored panels on a fresh in-memory world, with the game manager, the touch lock and the firing line, and a level
/// list of empty level templates (no level factory: the screens only follow the level events). Start money is chosen per
/// test; the scene runs past the splash screen and the first second of game time, so level ends are accepted.
/// </summary>
internal sealed class ScreensFixture
{
    public ScreensFixture(int startMoney = 100, int levels = 3, bool dev = true, Action? beforeStart = null)
    {
        World = World.Boot();
        Runner = new HeadlessRunner(World);
        Analytics.Sdk = Events;
        Haptics.Device = Haptic;
        Audio.Backend = Sound;
        Resources.Register(EconomyBase.ResourceName, new EconomyBase(EconomyBase.ResourceName) { startMoney = startMoney });
        SoundContent.Register();
        TeamContent.Register();
        var list = new LevelListSO(LevelListSO.ResourceName);
        for (int i = 0; i < levels; i++)
            list.Levels.Add(new LevelSO($"Level {i + 1}") { LevelModel = GameObject.CreateTemplate($"Level {i + 1}"), GainedGold = 100 + i });
        Resources.Register(LevelListSO.ResourceName, list);

        var ctx = new SceneContext(World, new SceneArgs(Dev: dev));
        UiBuilder.BuildScreens(ctx);
        new GameObject("GameManager").AddComponent<GameManager>();
        Touch = new GameObject("TouchSystem").AddComponent<TouchSystem>();
        FiringLineBuilder.Build(ctx);
        beforeStart?.Invoke();
        UiBuilder.BuildTutorial(ctx);
        World.StartScene();
        Hud = Scene.FindFirst<InGameUiController>()!;
        Result = Scene.FindFirst<ScreenUiController>()!;
        Settings = Scene.FindFirst<SettingsUiController>()!;
        Runner.StepSeconds(1.2f);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public RecordingAnalytics Events { get; } = new();
    public RecordingHapticDevice Haptic { get; } = new();
    public RecordingAudioBackend Sound { get; } = new();
    public TouchSystem Touch { get; }
    public InGameUiController Hud { get; }
    public ScreenUiController Result { get; }
    public SettingsUiController Settings { get; }

    public bool Locked => Touch.IsInputLocked;

    public void Click(Button button) => UiTesting.Click(Runner, button);

    /// <summary>Ends the level after the one-second guard has passed since the last accepted end.</summary>
    public void End(LevelState state)
    {
        Runner.StepSeconds(1.05f);
        GameManager.EndLevel(state);
    }

    /// <summary>Lets every pop-in finish and every delayed unlock fire.</summary>
    public void Settle() => Runner.StepSeconds(0.8f);

    public List<AnalyticsEvent> Named(string name) => [.. Events.Events.Where(e => e.Name == name)];

    public int SoundsPlayed(string name)
    {
        SoundManager.FindSound(name, out var source);
        return Sound.Calls.Count(c => c.Kind == AudioCallKind.Play && ReferenceEquals(c.Source, source));
    }

    public int Vibrations(HapticPreset preset) => Haptic.Requests.Count(r => r.Preset == preset);
}
