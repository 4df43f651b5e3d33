using Content.Data;
using Engine.Assets;
using Engine.Audio;
using Managers;

namespace Game.Tests.Flow;

/// <summary>
/// A small game-flow scene on a fresh in-memory world: the economy and sound data, a level list of empty level templates,
/// and the game manager, touch system and level factory. Frames step at 1/16 s so that game time is exact.
/// </summary>
internal sealed class FlowFixture
{
    public const float FrameStep = 1f / 16f;

    public FlowFixture(int levels = 2, bool withLevelList = true)
    {
        World = World.Boot();
        Runner = new HeadlessRunner(World, FrameStep);
        Analytics.Sdk = Events;
        Haptics.Device = Haptic;
        Audio.Backend = Sound;
        EconomyContent.Register();
        SoundContent.Register();
        if (withLevelList)
        {
            var list = new LevelListSO(LevelListSO.ResourceName);
            for (int i = 0; i < levels; i++)
                list.Levels.Add(new LevelSO($"Level {i + 1}") { LevelModel = GameObject.CreateTemplate($"Level {i + 1}"), GainedGold = 10 * (i + 1) });
            Resources.Register(LevelListSO.ResourceName, list);
            Levels = list.Levels;
        }
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public RecordingAnalytics Events { get; } = new();
    public RecordingHapticDevice Haptic { get; } = new();
    public RecordingAudioBackend Sound { get; } = new();
    public List<LevelSO> Levels { get; } = [];
    public GameManager Manager { get; private set; } = null!;
    public TouchSystem Touch { get; private set; } = null!;
    public LevelFactory Factory { get; private set; } = null!;

    /// <summary>Builds the flow objects and starts the scene: the services start at once, the first level in the next frame.</summary>
    public FlowFixture Start()
    {
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        Touch = new GameObject("TouchSystem").AddComponent<TouchSystem>();
        Factory = new GameObject("LevelFactory").AddComponent<LevelFactory>();
        World.StartScene();
        return this;
    }

    public void StepSeconds(float seconds) => Runner.Step((int)MathF.Round(seconds / FrameStep));

    public List<AnalyticsEvent> Named(string name) => [.. Events.Events.Where(e => e.Name == name)];

    public static bool Logged(LogLevel level, string part) => Log.Captured.Any(l => l.Level == level && l.Message.Contains(part));
}
