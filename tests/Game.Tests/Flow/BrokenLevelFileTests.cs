using Content.Levels;
using Engine.UI;
using Game.Tests.Combat.Play;
using UISystem;

namespace Game.Tests.Flow;

/// <summary>The real main scene on a copy of the shipped levels with some files broken, launched from a saved level.</summary>
[Collection("World")]
public sealed class BrokenLevelFileTests : IDisposable
{
    private const int Frames = 60 * 30;

    private readonly string folder = Directory.CreateTempSubdirectory("levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<int, int[], int, int> Launches => new()
    {
        // The saved index, the broken level numbers, the level played, and the index its win saves.
        { 20, [3, 9, 15], 21, 21 },
        { 20, [3, 21], 22, 22 },
        { 21, [22], 1, 1 },
        { 20, [21, 22], 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_broken_file_neither_moves_the_saved_level_nor_costs_progress(int savedIndex, int[] broken, int played, int savedByTheWin)
    {
        var session = Launch(savedIndex, broken);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");

        Assert.Equal($"level-{played:00}", LevelManager.CurrLevel!.Name);
        Assert.Equal($"Level {played}", Scene.FindFirst<InGameUiController>()!.levelText.Value);
        Assert.Equal(savedIndex, GeneralSaveSystem.Load(LevelManager.LevelIndexKey, -1));
        int savedLevel = savedIndex + 1;
        var passedOver = Log.Captured.Where(e => e.Level == LogLevel.Error && e.Message.Contains(" cannot be played (", StringComparison.Ordinal)).Select(e => e.Message).ToArray();
        Assert.Equal(broken.Contains(savedLevel), passedOver.Any(m => m.StartsWith($"Level {savedLevel} cannot be played (\"level-{savedLevel:00}.json\", line 1: error: invalid JSON", StringComparison.Ordinal)));
        // A level passed over names the one played, past every broken level after it.
        Assert.All(passedOver, m => Assert.EndsWith($"; level {played} is played instead.", m));

        session.Runner.StepSeconds(1f);
        var dev = Scene.FindFirst<DevelopmentTool.TarvexDevelopmentTool>()!;
        dev.canvas!.SetActive(true);
        Click(session, dev.nextLevelButton!);

        Assert.Equal(LevelState.Win, session.LastEnd);
        Assert.Equal(savedByTheWin, GeneralSaveSystem.Load(LevelManager.LevelIndexKey, -1));
    }

    public static TheoryData<int, int[], int?> PreviousLevels => new()
    {
        // The saved index, the broken level numbers, and the level that "Prev level" leads to (none: it ends nothing).
        { 5, [5], 4 },
        { 5, [4, 5], 3 },
        { 2, [2], null },
        { 21, [22], null },
    };

    // "Prev level" on the level after a broken one used to land on the broken level and be passed over forwards, back
    // to the level it was pressed on.
    [Theory]
    [MemberData(nameof(PreviousLevels))]
    public void The_previous_level_button_steps_back_over_broken_levels(int savedIndex, int[] broken, int? reached)
    {
        var session = Launch(savedIndex, broken);
        session.Runner.StepUntil(session.Ready, Frames, "the level ready");
        session.Runner.StepSeconds(1.1f);
        var hud = Scene.FindFirst<InGameUiController>()!;
        var screens = Scene.FindFirst<ScreenUiController>()!;
        string shown = hud.levelText.Value;
        hud.PrevLevelButton.GameObject.SetActive(true);
        int logged = Log.Captured.Count;

        Click(session, hud.PrevLevelButton);
        session.Runner.StepSeconds(1f);

        var passedOver = Log.Captured.Skip(logged).Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        if (reached is not { } level)
        {
            Assert.Empty(session.Ends);
            Assert.Empty(passedOver);
            Assert.Equal(shown, hud.levelText.Value);
            return;
        }
        // Each broken level stepped over is reported, naming the level reached.
        int[] stepped = [.. broken.Where(b => b > level).OrderDescending()];
        Assert.Equal(stepped.Length, passedOver.Length);
        Assert.All(stepped.Zip(passedOver), line =>
        {
            Assert.StartsWith($"Level {line.First} cannot be played (\"level-{line.First:00}.json\"", line.Second, StringComparison.Ordinal);
            Assert.EndsWith($"; level {level} is played instead.", line.Second, StringComparison.Ordinal);
        });
        Click(session, screens.WinButton);
        session.Runner.StepUntil(session.Ready, Frames, $"level {level} ready");
        Assert.Equal($"level-{level:00}", LevelManager.CurrLevel!.Name);
        Assert.Equal($"Level {level}", hud.levelText.Value);
        Assert.Equal(level - 1, GeneralSaveSystem.Load(LevelManager.LevelIndexKey, -1));
    }

    /// <summary>The main scene on a copy of the shipped levels with <paramref name="broken"/> made unreadable.</summary>
    private GameSession Launch(int savedIndex, int[] broken)
    {
        foreach (var file in Directory.GetFiles(LevelReader.ShippedFolder, LevelReader.FilePattern))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        foreach (int number in broken)
            File.WriteAllText(Path.Combine(folder, $"level-{number:00}.json"), "{");
        return GameSession.FromFolder(folder, savedIndex);
    }

    private static void Click(GameSession session, Button button)
    {
        session.Runner.StepUntil(() => button.Transform.LocalScale.X > 0.999f, Frames, $"'{button.Name}' popped in");
        UiTesting.Click(session.Runner, button);
    }
}
