using System.Text.Json;
using Content.Levels;
using Engine.Desktop;
using Engine.UI;
using Managers;
using UISystem;
using Xunit.Abstractions;

namespace Desktop.Tests.Screenshots;

/// <summary>
/// Pictures of the game at its telling moments, for judging the look: a level played in the real window through clicks
/// where the camera shows each soldier, following its stored winning order. Runs only when COLORVOLLEY_SCREENSHOTS
/// names the folder the pictures go to.
/// </summary>
[Collection("World")]
public sealed class ScreenshotTour(ITestOutputHelper output) : IDisposable
{
    public const string FolderVariable = "COLORVOLLEY_SCREENSHOTS";
    private const int Budget = 60 * 120;
    private const int RestFrames = 30;

    private readonly TempFolder data = new("screenshot-tour-");

    public void Dispose() => data.Dispose();

    public static TheoryData<int, string[]> Tours => new()
    {
        { 16, ["board-pops-in", "soldier-runs-to-line", "volley-breaks-armour", "enemies-step-through-gates", "soldier-leaves-in-smoke", "win-screen"] },
        { 12, ["reserve-moves-up"] },
    };

    [Theory]
    [MemberData(nameof(Tours))]
    public void The_level_is_photographed_at_its_telling_moments(int level, string[] pictures)
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder))
        {
            output.WriteLine($"{FolderVariable} is unset: no pictures taken.");
            return;
        }
        Assert.True(Display.IsAvailable, WindowFactAttribute.NoDisplay);
        Directory.CreateDirectory(folder);

        var window = new ShotWindow(data.Path, folder, level);
        var tour = new Tour(window, pictures);
        tour.Play(StoredSolution(level));
        Assert.Equal(0, window.Run(Budget));
        Assert.Null(window.Stuck);
        Assert.Equal(pictures.Select(name => Path.Combine(folder, $"{name}.png")).Order(), window.Saved.Order());
        foreach (var path in window.Saved) output.WriteLine(path);
    }

    /// <summary>The stored winning order: (column, row) and, for a timed tap, its seconds after the previous one.</summary>
    private static List<(int Column, int Row, float? After)> StoredSolution(int level)
    {
        var path = Path.Combine(LevelReader.ShippedFolder, "Solutions", $"level-{level:00}.json");
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        return [.. json.RootElement.GetProperty("solution").EnumerateArray().Select(tap =>
        {
            var values = tap.EnumerateArray().Select(value => value.GetSingle()).ToArray();
            return ((int)values[0], (int)values[1], values.Length > 2 ? values[2] : (float?)null);
        })];
    }

    /// <summary>The script: the taps of the order, with each wanted picture taken the first time its moment comes.</summary>
    private sealed class Tour(ShotWindow window, string[] pictures)
    {
        private readonly HashSet<string> wanted = [.. pictures];
        private readonly Dictionary<BaseAllyBehaviour, Vector3> lastSeen = [];
        private readonly Dictionary<BaseAllyBehaviour, Vector3> reserveSeen = [];
        private int quietFrames;
        private float lastTapTime;

        public void Play(List<(int Column, int Row, float? After)> taps)
        {
            window.Then("the level starts", Started, () => { });
            Shot("board-pops-in", () => Scene.FindAll<BaseAllyBehaviour>().Any(ally => ally.Transform.LocalScale.X is > 0.6f and < 0.95f));
            Shot("soldier-runs-to-line", () => lastTapTime > 0f && Time.Elapsed - lastTapTime >= 0.2f);
            Shot("volley-breaks-armour", ArmourBursting);
            Shot("enemies-step-through-gates", () => lastTapTime > 0f && EnemyInGate());
            Shot("soldier-leaves-in-smoke", Leaving);
            Shot("reserve-moves-up", ReserveSliding);
            foreach (var (column, row, after) in taps)
            {
                Func<bool> ready = after is { } seconds ? () => Time.Elapsed - lastTapTime >= seconds && Open() : AtRest;
                window.ThenClick($"tap [{column},{row}]", ready, () =>
                {
                    lastTapTime = Time.Elapsed;
                    return AllyAt(column, row)!.Transform.Position + new Vector3(0f, 0.45f, 0f);
                });
            }
            var screens = Scene.FindFirst<ScreenUiController>()!;
            if (wanted.Remove("win-screen"))
                window.ThenShot("win-screen", () => screens.WinScreen.ActiveSelf && screens.WinButton.Transform.LocalScale.X >= 0.999f);
        }

        // Only the pictures this tour wants are watched for, from the level's start on.
        private void Shot(string name, Func<bool> moment)
        {
            if (wanted.Remove(name)) window.Watch(name, () => Started() && moment());
        }

        private static bool Started() => LevelManager.CurrLevel && !Scene.FindFirst<SplashScreenUiController>()!.splashScreen.ActiveSelf;

        private static BaseAllyBehaviour? AllyAt(int column, int row)
        {
            var board = Scene.FindFirst<AllyTileManager>();
            var tile = board ? board!.TileAt(column, row) : null;
            return tile && tile!.CurrAlly ? tile.CurrAlly : null;
        }

        private static bool Open() => !Scene.FindFirst<TouchSystem>()!.IsInputLocked;

        /// <summary>Input is open, no lane is busy and no soldier has moved for half a second.</summary>
        private bool AtRest()
        {
            bool moved = false;
            foreach (var ally in Scene.FindAll<BaseAllyBehaviour>())
            {
                var now = ally.Transform.Position + ally.Transform.LocalScale;
                moved |= !lastSeen.TryGetValue(ally, out var before) || before != now || ally.IsPath || ally.HasTarget;
                lastSeen[ally] = now;
            }
            var lanes = Scene.FindFirst<EnemyTileManager>();
            moved |= lanes && lanes!.enemyQueues.Any(lane => lane.IsProcessing);
            quietFrames = moved || !Open() ? 0 : quietFrames + 1;
            return quietFrames >= RestFrames;
        }

        private static bool ArmourBursting() => Scene.FindAll<EnemyArmorPiece>().Any(piece =>
            piece.Fragments is { Count: > 0 } fragments && fragments[0] && fragments[0].GameObject.ActiveInHierarchy);

        // A new enemy between the spawn point behind its gate and its lane's back slot.
        private static bool EnemyInGate() => Scene.FindAll<BaseEnemyBehaviour>().Any(enemy =>
            enemy.Transform.LocalPosition.Z is > 0.02f and < 0.24f);

        private static bool Leaving() => Scene.FindAll<BaseAllyBehaviour>().Any(ally =>
            ally.Transform.Position.X > 3f && ally.Transform.Position.Z > 2f);

        // A soldier of the reserve row on the move: sliding up, or its head running to the line.
        private bool ReserveSliding()
        {
            bool sliding = false;
            foreach (var ally in Scene.FindAll<BaseAllyBehaviour>())
            {
                var now = ally.Transform.Position;
                sliding |= now.X < Content.Scenes.FiringLineBuilder.FirstSlotX - 0.6f && MathF.Abs(now.Z - Content.Layout.FiringLineZ) < 0.3f
                    && reserveSeen.TryGetValue(ally, out var before) && before != now;
                reserveSeen[ally] = now;
            }
            return sliding;
        }
    }
}
