using Engine.Desktop;
using LevelPlay;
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
        tour.Play(SolutionFile.ForLevel(level).Solution);
        Assert.Equal(0, window.Run(Budget));
        Assert.Null(window.Stuck);
        Assert.Equal(pictures.Select(name => Path.Combine(folder, $"{name}.png")).Order(), window.Saved.Order());
        foreach (var path in window.Saved) output.WriteLine(path);
    }

    /// <summary>The script: the taps of the order, with each wanted picture taken the first time its moment comes.</summary>
    private sealed class Tour(ShotWindow window, string[] pictures)
    {
        private readonly HashSet<string> wanted = [.. pictures];
        private readonly BoardWatch board = new();
        private readonly Dictionary<BaseAllyBehaviour, Vector3> reserveSeen = [];
        private int quietFrames;
        private float lastTapTime;

        public void Play(IReadOnlyList<PlannedTap> taps)
        {
            window.Then("the level starts", BoardWatch.Started, () => { });
            Shot("board-pops-in", () => Scene.FindAll<BaseAllyBehaviour>().Any(ally => ally.Transform.LocalScale.X is > 0.6f and < 0.95f));
            Shot("soldier-runs-to-line", () => lastTapTime > 0f && Time.Elapsed - lastTapTime >= 0.2f);
            Shot("volley-breaks-armour", ArmourBursting);
            Shot("enemies-step-through-gates", () => lastTapTime > 0f && EnemyInGate());
            Shot("soldier-leaves-in-smoke", Leaving);
            Shot("reserve-moves-up", ReserveSliding);
            foreach (var ((column, row), after) in taps)
            {
                Func<bool> ready = after is { } seconds ? () => Time.Elapsed - lastTapTime >= (float)seconds && BoardWatch.Open() : AtRest;
                window.ThenClick($"tap [{column},{row}]", ready, () =>
                {
                    lastTapTime = Time.Elapsed;
                    return BoardWatch.AllyAt(column, row)!.Transform.Position + new Vector3(0f, 0.45f, 0f);
                });
            }
            var screens = Scene.FindFirst<ScreenUiController>()!;
            if (wanted.Remove("win-screen"))
                window.ThenShot("win-screen", () => screens.WinScreen.ActiveSelf && screens.WinButton.Transform.LocalScale.X >= 0.999f);
        }

        // Only the pictures this tour wants are watched for, from the level's start on.
        private void Shot(string name, Func<bool> moment)
        {
            if (wanted.Remove(name)) window.Watch(name, () => BoardWatch.Started() && moment());
        }

        /// <summary>The board has been still for half a second.</summary>
        private bool AtRest()
        {
            quietFrames = board.Still() ? quietFrames + 1 : 0;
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
