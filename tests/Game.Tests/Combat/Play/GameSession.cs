using Content.Levels;
using Content.Scenes;
using Engine.Assets;
using Managers;

namespace Game.Tests.Combat.Play;

/// <summary>
/// The real main scene on a fresh in-memory world, started at one level: a shipped one, or levels given as file text
/// in place of the shipped list. Steps at 1/60 s, the game's own frame rate, and records how levels end.
/// </summary>
internal sealed class GameSession
{
    public const float FrameStep = 1f / 60f;

    private GameSession(World world)
    {
        World = world;
        Runner = new HeadlessRunner(world, FrameStep);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }

    /// <summary>Every accepted level end, in order.</summary>
    public List<LevelState> Ends { get; } = [];

    public LevelState? LastEnd => Ends.Count > 0 ? Ends[^1] : null;

    public static GameSession Shipped(int levelNumber) => Start(levelNumber, null);

    /// <summary>Plays <paramref name="level"/> (file text) as level <paramref name="levelNumber"/>, in place of the
    /// shipped levels: the number decides the first slot's lock and whether the tutorial runs.</summary>
    public static GameSession Custom(int levelNumber, string level) => Start(levelNumber, [.. Enumerable.Repeat(level, levelNumber)]);

    /// <summary>Plays the level files of <paramref name="folder"/> from a save that holds level index
    /// <paramref name="savedIndex"/>, as a player's launch does.</summary>
    public static GameSession FromFolder(string folder, int savedIndex)
    {
        var world = World.Boot();
        GeneralSaveSystem.Save(LevelManager.LevelIndexKey, savedIndex);
        MainScene.Build(new SceneContext(world, new SceneArgs(LevelFolder: folder)));
        return Started(world);
    }

    private static GameSession Start(int levelNumber, string[]? levels)
    {
        var world = World.Boot();
        MainScene.Build(new SceneContext(world, new SceneArgs(StartLevel: levelNumber)));
        if (levels is not null) ReplaceLevels(levels);
        return Started(world);
    }

    private static GameSession Started(World world)
    {
        var session = new GameSession(world);
        world.StartScene();
        GameManager.OnLevelEnd += () => session.Ends.Add(LevelManager.CurrLevelState);
        return session;
    }

    private static void ReplaceLevels(string[] levels)
    {
        var list = Resources.Load<LevelListSO>(LevelListSO.ResourceName)!;
        list.Levels.Clear();
        for (int i = 0; i < levels.Length; i++)
        {
            var parsed = LevelReader.Parse($"fixture-{i + 1:00}.json", levels[i]);
            var file = parsed.Level ?? throw new ArgumentException(string.Join("; ", parsed.Diagnostics));
            list.Levels.Add(new LevelSO(Path.GetFileNameWithoutExtension(file.FileName))
            {
                LevelModel = LevelBuilder.Build(file, collidersOn: true),
                IsAllyHidden = file.IsAllyHidden,
                GainedGold = file.GainedGold,
            });
        }
    }

    public AllyTileManager? Board => Scene.FindFirst<AllyTileManager>();
    public EnemyTileManager? Lanes => Scene.FindFirst<EnemyTileManager>();
    public MiddleTileManager Line => Scene.FindFirst<MiddleTileManager>()!;

    /// <summary>The soldier standing on grid cell (column, row), if any.</summary>
    public BaseAllyBehaviour? AllyAt(int column, int row)
    {
        var board = Board;
        var tile = board ? board!.TileAt(column, row) : null;
        return tile && tile!.CurrAlly ? tile.CurrAlly : null;
    }

    /// <summary>The level is built, its soldiers have popped in, input is open and the splash screen, which takes the
    /// taps while it covers the board, has gone.</summary>
    public bool Ready()
    {
        var board = Board;
        var touch = Scene.FindFirst<TouchSystem>();
        var splash = Scene.FindFirst<SplashScreenUiController>();
        return board && board!.Allies.Count > 0 && touch && !touch!.IsInputLocked && !(splash && splash!.splashScreen.ActiveSelf) && !Busy();
    }

    /// <summary>Something is still moving: a soldier running, shooting, sliding, popping in or walking off, a lane
    /// reserved or stepping.</summary>
    public bool Busy()
    {
        var board = Board;
        if (!board) return true;
        var lanes = Lanes;
        if (lanes && lanes!.enemyQueues.Any(lane => lane.IsProcessing)) return true;
        foreach (var ally in Scene.FindAll<BaseAllyBehaviour>())
        {
            if (ally.IsPath || ally.HasTarget || Engine.Tweening.Tweens.IsActive(ally._moveTween)) return true;
            if (ally.slideRoutine is { IsRunning: true }) return true;
            if (!board!.Allies.Contains(ally) || ally.Transform.LocalScale.X < 0.999f) return true;
        }
        return false;
    }

    /// <summary>Steps until nothing has moved for <paramref name="settleSeconds"/> (delayed steps such as a lane's
    /// done signal after a break leave short gaps), or until the level ends.</summary>
    public void StepUntilAtRest(float settleSeconds = 0.5f, int maxFrames = 60 * 60)
    {
        int ends = Ends.Count;
        int quiet = 0;
        int needed = (int)MathF.Ceiling(settleSeconds / FrameStep);
        for (int frame = 0; frame < maxFrames && quiet < needed && Ends.Count == ends; frame++)
        {
            Runner.Step();
            quiet = Busy() ? 0 : quiet + 1;
        }
    }
}
