/*
 * Checks the step from level JSON to a board template, and the registration of a folder of level
 * files. Build parses one text and hands back the built root, whose cells, soldiers, obstacle and
 * spawner are compared with the Mixed level. The folder test goes through LevelContent.Register
 * and reads the result from Resources. Teams are registered before any level is built.
 */
using Content;
using Content.Data;
using Content.Levels;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class LevelBuilderTests
{
    /// <summary>
    /// Rows run front to back and positions are (column, row): R2 at (0, 0), an empty cell at (1,
    /// 0), B1 at (2, 0), then spawner 0 at (0, 1), an obstacle at (1, 1) and B1 at (2, 1). The
    /// spawner refills (0, 0).
    /// </summary>
    private const string Mixed = """
        {
          "gainedGold": 150,
          "grid": ["R2 .  B1", "S0 #  B1"],
          "spawners": [{ "facing": "+x", "refill": [0, 0], "queue": ["B1"] }],
          "lanes": [[{ "body": "Red" }, { "body": "Red" }, { "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    private static GameObject Build(string json)
    {
        World.Boot().StartScene();
        TeamContent.Register();
        return LevelBuilder.Build(LevelReader.Parse("level-01.json", json).Level!, collidersOn: true);
    }

    [Fact]
    public void TheTemplateHoldsTheGridCellsSoldiersObstaclesAndSpawnersAsTheBoardExpects()
    {
        var root = Build(Mixed);
        var grid = root.GetComponent<AllyTileManager>()!;
        var tiles = root.GetComponentsInChildren<Tile>().ToDictionary(tile => (tile.x, tile.y));

        Assert.Equal((3, 2), (grid.x, grid.y));
        Assert.Equal(6, tiles.Count);
        foreach (var ((column, row), tile) in tiles) Assert.Equal(Layout.Cell(column, row, 3), tile.Transform.Position);

        // Pairs are (releasable, occupied). Front soldiers are both, the empty cell is neither,
        // and in the second row spawner, obstacle and soldier all occupy their cells without being
        // releasable.
        Assert.Equal([(true, true), (false, false), (true, true), (false, true), (false, true), (false, true)],
            new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1) }.Select(at => (tiles[at].IsReleaseable, tiles[at].IsOccupied)));

        var red = tiles[(0, 0)].CurrAlly!;
        Assert.Equal("Red", red.Team!.Name);
        Assert.Equal(2, red.GetComponent<ProjectileController>()!.ProjectileCount);
        Assert.Same(tiles[(0, 0)].Transform, red.Transform.Parent);
        Assert.True(red.GetComponent<Outline>()!.Enabled);
        Assert.False(tiles[(2, 1)].CurrAlly!.GetComponent<Outline>()!.Enabled);
        // Two front soldiers and one behind; the soldier queued in the spawner is not counted.
        Assert.Equal(3, grid.Allies.Count);
        Assert.All(grid.Allies, ally => Assert.Same(ally, ((BaseTile)ally.Transform.Parent!.GetComponent<Tile>()!).CurrAlly));

        var obstacle = tiles[(1, 1)].obstacle!;
        Assert.Equal(1, obstacle.Transform.SiblingIndex);

        var spawner = Assert.Single(grid.Spawners);
        // The links run both ways: the spawner knows its own cell and the one it refills, and the
        // refilled cell knows its spawner.
        Assert.Same(tiles[(0, 1)], spawner._spawnerTile);
        Assert.Same(tiles[(0, 0)], spawner._spawnTile);
        Assert.Same(spawner, tiles[(0, 0)].allySpawner);
        // The direction comes from "+x" in the file, not from the refill cell, which lies towards
        // +z.
        Assert.Equal(Vector3.UnitX, spawner.Transform.Forward, new Vector3EqualityComparer());
        Assert.Equal("Blue", Assert.Single(spawner.allyProps).Team!.Name);

        Assert.NotNull(root.GetComponentInChildren<EnemyTileManager>());
    }

    [Fact]
    public void TheFirstLevelIsBuiltWithTappingLeftToTheTutorialAndABadFileKeepsItsPlaceWithItsError()
    {
        World.Boot().StartScene();
        TeamContent.Register();
        var folder = Directory.CreateTempSubdirectory("levels").FullName;
        File.WriteAllText(Path.Combine(folder, "level-01.json"), Mixed);
        // Dropping one cell leaves a front row of two above a row of three, which the reader
        // rejects.
        File.WriteAllText(Path.Combine(folder, "level-02.json"), Mixed.Replace("\"R2 .  B1\"", "\"R2 .\""));
        File.WriteAllText(Path.Combine(folder, "level-03.json"), Mixed);

        LevelContent.Register(folder);

        var levels = Resources.Load<LevelListSO>(LevelListSO.ResourceName)!.Levels;
        // The bad file still fills its place, so level-03 keeps index 2.
        Assert.Equal(["level-01", "level-02", "level-03"], levels.Select(level => level.Name));
        Assert.Equal(150, levels[0].GainedGold);
        Assert.All(levels[0].LevelModel!.GetComponentsInChildren<BoxCollider>(true), collider => Assert.False(collider.Enabled));
        Assert.StartsWith("\"level-02.json\", line ", levels[1].Problem);
        Assert.Null(levels[1].LevelModel);
        Assert.All(levels[2].LevelModel!.GetComponentsInChildren<BoxCollider>(true), collider => Assert.True(collider.Enabled));
        Assert.Contains(Log.Captured, entry => entry.Level == LogLevel.Error && entry.Message.Contains("level-02.json"));
    }

    // Levels are checked at start but built when played: a team name that reads must also build.
    [Fact]
    public void EveryTeamALevelFileCanNameIsRegistered()
    {
        World.Boot();
        TeamContent.Register();
        Assert.All(LevelTeams.All, team => Assert.Equal(team.Name, TeamContent.Team(team.Name).Name));
    }

    private sealed class Vector3EqualityComparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Accepts vectors less than 1e-4 apart, since 1e-8 is the squared distance.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-8f;
        /// <summary>
        /// Vectors that count as equal must share a hash code, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
