/*
 * Sets up a playable board for tests from level JSON. Start boots the world, registers the ally
 * pool and the level list, saves the index of the level to begin with, and only then builds the
 * scene objects and starts the scene. Tests then drive time through Runner and reach the board
 * through Grid, Line and AllyAt.
 */
using Content.Data;
using Content.Levels;
using Content.Scenes;
using Content.Templates;
using Engine.Assets;
using Managers;

namespace Game.Tests.Board;

/// <summary>
/// The game's board pieces around levels given as level-file text: the game manager and level factory, the scenery,
/// the firing line, the gates. Steps until the first level stands and its pop-in is over.
/// </summary>
internal sealed class BoardScene
{
    private BoardScene(World world, RecordingHapticDevice haptics)
    {
        World = world;
        Runner = new HeadlessRunner(world);
        Haptics = haptics;
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public RecordingHapticDevice Haptics { get; }
    /// <summary>
    /// Looked up on each read and not stored, so after a level change these return whichever
    /// instance is current.
    /// </summary>
    public AllyTileManager Grid => AllyTileManager.Instance!;
    public MiddleTileManager Line => MiddleTileManager.Instance!;

    public static BoardScene Start(params string[] levels) => Start(startIndex: 0, levels);

    /// <summary>
    /// The index counts from 0, so 8 starts at the ninth level.
    /// </summary>
    public static BoardScene Start(int startIndex, params string[] levels)
    {
        var world = World.Boot(new WorldOptions { DataFolder = Directory.CreateTempSubdirectory("board").FullName });
        var haptics = new RecordingHapticDevice();
        Engine.Platform.Haptics.Device = haptics;
        TeamContent.Register();

        var pool = new ObjectPoolSO();
        pool.PoolObjects.Add(new PoolObject { Name = "Ally", Prefab = AllyTemplate.Build(), Size = 0 });
        Resources.Register(ObjectPool.DataName, pool);

        var list = new LevelListSO(LevelListSO.ResourceName);
        for (int i = 0; i < levels.Length; i++)
        {
            // Text that does not parse stops the test here with the fixture's number, counted from
            // 1, before any scene exists.
            var file = LevelReader.Parse($"level-{i + 1:00}.json", levels[i]).Level
                ?? throw new ArgumentException($"Fixture level {i + 1} does not read.");
            list.Levels.Add(new LevelSO($"level-{i + 1}") { LevelModel = LevelBuilder.Build(file, collidersOn: true), IsAllyHidden = file.IsAllyHidden });
        }
        Resources.Register(LevelListSO.ResourceName, list);
        // Has to follow the boot, which sets the data folder, and precede the scene that starts
        // from this index.
        GeneralSaveSystem.Save(LevelManager.LevelIndexKey, startIndex);

        var ctx = new SceneContext(world, new SceneArgs());
        SceneryBuilder.Build(ctx);
        new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("LevelFactory").AddComponent<LevelFactory>();
        FiringLineBuilder.Build(ctx);
        GateBuilder.Build(ctx);
        world.StartScene();

        var scene = new BoardScene(world, haptics);
        // A fixed span of game time, not a wait for a condition: a longer pop-in would need a
        // larger number.
        scene.Runner.StepSeconds(1.5f);
        return scene;
    }

    public BaseAllyBehaviour AllyAt(int column, int row) => Grid.tiles[column, row]!.CurrAlly!;
}
