/*
 * Checks what LevelReader makes of level text: the model it builds, the diagnostics it gives for
 * faults, and how it reads a whole folder. Nearly all cases are the Valid text with one string
 * replaced, so they depend on its exact wording and spacing; a Replace that finds nothing returns
 * Valid unchanged. Parse is tested on strings in memory, while ReadAll gets real files in a
 * temporary folder that the test deletes afterwards. The expected line numbers count the lines of
 * Valid from 1, so adding a line there shifts them.
 */
using System.Text;
using Content.Levels;

namespace Game.Tests.Levels;

public sealed class LevelReaderTests
{
    // Red: 3 projectiles for 3 pieces; Blue: 2 (one in the spawner) for 2.
    private const string Valid = """
        {
          "grid": [
            "R2 B1 .",
            "S0 R1 #"
          ],
          "spawners": [ { "facing": "+z", "refill": [0, 0], "queue": ["B1"] } ],
          "lanes": [
            [ { "body": "Red" }, { "body": "Red", "vest": "Blue" }, { "body": "Blue", "helmet": "Red" } ]
          ]
        }
        """;

    /// <summary>
    /// Takes the place of the first of three enemies in Valid, so the lane grows to 13 + 2 = 15,
    /// past the limit of 12.
    /// </summary>
    private static readonly string thirteenEnemies = string.Join(", ", Enumerable.Repeat("""{ "body": "Red" }""", 13));

    // Boards of soldiers only, otherwise valid up to the balance of their projectiles.
    private static string Board(int columns, int rows)
    {
        var row = $"\"{string.Join(" ", Enumerable.Repeat("R1", columns))}\"";
        return "{ \"grid\": [" + string.Join(", ", Enumerable.Repeat(row, rows)) + "], \"lanes\": [] }";
    }

    [Fact]
    public void A_valid_file_gives_the_board_spawners_and_lanes()
    {
        var result = LevelReader.Parse("level-01.json", Valid);

        // Empty also rules out warnings, so the projectiles and pieces of Valid must stay in
        // balance for this test.
        Assert.Empty(result.Diagnostics);
        var level = result.Level!;
        // Valid names neither field, so these are the values the reader fills in: 100 gold and
        // allies not hidden.
        Assert.Equal((100, false), (level.GainedGold, level.IsAllyHidden));
        Assert.Equal((3, 2), (level.Grid.Columns, level.Grid.Rows));
        // The indexer takes column first, then row, and row 0 is the first string of the grid: [0,
        // 0] is the R2 of "R2 B1 .", read as Red with two projectiles.
        Assert.Equal(new LevelCell(LevelCellKind.Ally, new LevelAlly("Red", 2)), level.Grid[0, 0]);
        Assert.Equal(LevelCellKind.Empty, level.Grid[2, 0].Kind);
        Assert.Equal(LevelCellKind.Obstacle, level.Grid[2, 1].Kind);
        // The number in S0 is an index into the spawners list, and the place of the token in the
        // grid is what gives the spawner its cell, (0, 1).
        Assert.Equal(new LevelCell(LevelCellKind.Spawner, SpawnerIndex: 0), level.Grid[0, 1]);

        var spawner = Assert.Single(level.Spawners);
        Assert.Equal(new GridCell(0, 1), spawner.Cell);
        Assert.Equal(new GridCell(0, 0), spawner.Refill);
        Assert.Equal(SpawnerFacing.PlusZ, spawner.Facing);
        Assert.Equal([new LevelAlly("Blue", 1)], spawner.Queue);

        Assert.Equal([new LevelEnemy("Red"), new LevelEnemy("Red", Vest: "Blue"), new LevelEnemy("Blue", Helmet: "Red")], Assert.Single(level.Lanes));
    }

    [Fact]
    public void Prize_and_hidden_flag_are_read_when_given()
    {
        // Inserts both fields before the grid with values that differ from the defaults, so a
        // reader that ignored them would fail here.
        var level = LevelReader.Parse("level-01.json", Valid.Replace("\"grid\"", "\"gainedGold\": 250, \"isAllyHidden\": true, \"grid\"")).Level!;
        Assert.Equal((250, true), (level.GainedGold, level.IsAllyHidden));
    }

    public static TheoryData<string, string, int, string, string> BadFiles() => new()
    {
        { "invalid JSON", Valid.Replace("\"B1\"] } ],", "\"B1\"] } ]"), 7, "", "invalid JSON" },
        { "unknown field", Valid.Replace("\"grid\"", "\"prize\": 100, \"grid\""), 2, "", "unknown field \"prize\"" },
        { "unknown team", Valid.Replace("\"vest\": \"Blue\"", "\"vest\": \"Teal\""), 8, "lanes[0][1].vest", "unknown team \"Teal\"; expected one of Red, Blue" },
        { "unknown token", Valid.Replace("\"R2 B1 .\"", "\"R2 B1 X\""), 3, "grid[0] column 2", "unknown token \"X\"" },
        { "row of the wrong length", Valid.Replace("\"S0 R1 #\"", "\"S0 R1\""), 4, "grid[1]", "row 1 has 2 cells; expected 3" },
        { "count above three", Valid.Replace("\"R2 B1 .\"", "\"R4 B1 .\""), 3, "grid[0] column 0", "1 to 3 projectiles, not 4" },
        { "count of zero", Valid.Replace("\"S0 R1 #\"", "\"S0 R0 #\""), 4, "grid[1] column 1", "1 to 3 projectiles, not 0" },
        { "count in a spawner queue", Valid.Replace("[\"B1\"]", "[\"B9\"]"), 6, "spawners[0].queue[0]", "not 9" },
        { "refill outside the grid", Valid.Replace("[0, 0]", "[0, 5]"), 6, "spawners[0].refill", "(0, 5) lies outside the 3 × 2 grid" },
        { "refill not next to its spawner", Valid.Replace("[0, 0]", "[1, 0]"), 6, "spawners[0].refill", "does not share an edge with the spawner's cell (0, 1)" },
        { "refill without a soldier", Valid.Replace("\"R2 B1 .\"", "\".  B1 R2\""), 6, "spawners[0].refill", "(0, 0) holds no soldier" },
        { "bad facing", Valid.Replace("\"+z\"", "\"+y\""), 6, "spawners[0].facing", "expected one of \"+z\", \"-z\", \"+x\", \"-x\"" },
        { "spawner token without a spawner", Valid.Replace("\"S0 R1 #\"", "\"S1 R1 #\""), 4, "grid[1] column 0", "names spawner 1, but the spawners are numbered 0 to 0" },
        { "spawner on no cell", Valid.Replace("\"S0 R1 #\"", "\"S1 R1 #\""), 6, "spawners[0]", "spawner 0 stands on no cell" },
        { "more than four lanes", Valid.Replace("    [ { \"body\": \"Red\" },", "[], [], [], [], [ { \"body\": \"Red\" },"), 7, "lanes", "5 lanes; a level has at most 4" },
        { "lane longer than a level shows", Valid.Replace("{ \"body\": \"Red\" },", thirteenEnemies + ","), 8, "lanes[0]", "15 enemies; a lane holds at most 12" },
        { "board wider than the field", Board(7, 2), 1, "grid[0]", "the board has 7 columns; the field shows at most 6 columns and 7 rows" },
        { "board deeper than the field", Board(3, 8), 1, "grid[7]", "the board has 8 rows; the field shows at most 6 columns and 7 rows" },
        { "board of ten thousand squares", Board(100, 100), 1, "grid[7]", "the board has 100 rows" },
        { "spawner queue longer than its count shows", Valid.Replace("[\"B1\"]", "[" + string.Join(", ", Enumerable.Repeat("\"B1\"", 10)) + "]"), 6, "spawners[0].queue", "10 soldiers; a spawner holds at most 9" },
        { "enemy without a body", Valid.Replace("{ \"body\": \"Red\" },", "{ \"vest\": \"Red\" },"), 8, "lanes[0][0]", "no \"body\" team" },
        { "more projectiles than pieces", Valid.Replace("{ \"body\": \"Red\" },", ""), 7, "lanes", "Red soldiers carry 3 projectiles but the lanes hold 2 Red pieces" },
        { "soldier that can never leave", Valid.Replace("\"S0 R1 #\"", "\"S0 #  R1\""), 4, "grid[1] column 2", "the soldier at (2, 1) can never leave" },
        { "no soldier", """{ "grid": [". #"], "lanes": [] }""", 1, "grid", "the level has no soldier" },
        { "missing lanes", """{ "grid": ["R1"] }""", 1, "lanes", "missing \"lanes\"" },
        { "half a surrogate pair in a team", Valid.Replace("\"Blue\", \"helmet\"", "\"\\udfff\", \"helmet\""), 8, "lanes[0][2].body", "unknown team \"\\udfff\"" },
        { "half a surrogate pair in a field name", Valid.Replace("\"grid\"", "\"x\\ud800\": 1, \"grid\""), 2, "", "unknown field \"x\\ud800\"" },
        { "half a surrogate pair in a row", Valid.Replace("\"R2 B1 .\"", "\"R2 B1 \\ud800\""), 3, "grid[0] column 2", "unknown token \"\\ud800\"" },
        { "a prize past any balance", Valid.Replace("\"grid\"", "\"gainedGold\": 2147483647, \"grid\""), 2, "gainedGold", "2147483647 coins is too large: a level pays at most 10,000 coins" },
        { "a prize just past the bound", Valid.Replace("\"grid\"", "\"gainedGold\": 10001, \"grid\""), 2, "gainedGold", "10001 coins is too large" },
        { "a prize past a double", Valid.Replace("\"grid\"", "\"gainedGold\": 1e400, \"grid\""), 2, "gainedGold", "\"1e400\" coins is too large" },
        { "a prize below zero", Valid.Replace("\"grid\"", "\"gainedGold\": -1, \"grid\""), 2, "gainedGold", "-1 coins is below 0" },
        { "a prize in part", Valid.Replace("\"grid\"", "\"gainedGold\": 2.5, \"grid\""), 2, "gainedGold", "2.5 is not a whole number of coins" },
        { "a refill past any board", Valid.Replace("[0, 0]", "[1e10, 0]"), 6, "spawners[0].refill", "the cell [10000000000, 0] lies outside any board" },
        { "a refill in part", Valid.Replace("[0, 0]", "[0.5, 0]"), 6, "spawners[0].refill", "two whole numbers, found [0.5, 0]" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_rejected_with_its_line_field_and_expectation(string _, string json, int line, string field, string message)
    {
        var result = LevelReader.Parse("bad.json", json);

        Assert.Null(result.Level);
        var diagnostic = Assert.Single(result.Diagnostics, d => d.Field == field && d.Message.Contains(message, StringComparison.Ordinal));
        Assert.Equal((LevelSeverity.Error, "bad.json", line), (diagnostic.Severity, diagnostic.FileName, diagnostic.Line));
        // The printed form is checked apart from the properties, since it must open with the
        // quoted file name and the line.
        Assert.StartsWith($"\"bad.json\", line {line}", diagnostic.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts 100,000 characters into three places whose text the reader quotes back: a field name, a
    /// team and a grid token.
    /// </summary>
    public static TheoryData<string, string> HugeValues => new()
    {
        { "field name", Valid.Replace("\"grid\"", $"\"{new string('x', 100_000)}\": 1, \"grid\"") },
        { "team", Valid.Replace("\"vest\": \"Blue\"", $"\"vest\": \"{new string('x', 100_000)}\"") },
        { "token", Valid.Replace("\"R2 B1 .\"", $"\"R2 B1 {new string('x', 100_000)}\"") },
    };

    [Theory]
    [MemberData(nameof(HugeValues))]
    public void A_huge_value_is_quoted_cut_to_a_short_line(string _, string json)
    {
        // Single without a filter: the oversized value must not set off further diagnostics.
        var diagnostic = Assert.Single(LevelReader.Parse("bad.json", json).Diagnostics);

        // The quote keeps Quote.MaxLength characters and then states the full length. The expected
        // text stops after "100,", the start of the grouped number.
        Assert.Contains($"\"{new string('x', Quote.MaxLength)}\" (cut: 100,", diagnostic.Message, StringComparison.Ordinal);
        // Bounds the whole printed line, including the file name and field around the quoted
        // value.
        Assert.True(diagnostic.ToString().Length < 600, diagnostic.ToString());
    }

    [Fact]
    public void A_file_of_many_mistakes_lists_the_first_twenty_and_counts_the_rest()
    {
        // Makes typo0 to typo2999, 3,000 unknown fields that are each a mistake of their own.
        var fields = string.Concat(Enumerable.Range(0, 3000).Select(i => $"\"typo{i}\": 1, "));

        var result = LevelReader.Parse("bad.json", Valid.Replace("\"grid\"", fields + "\"grid\""));

        Assert.Null(result.Level);
        // The extra entry is the closing line that counts what was left out.
        Assert.Equal(LevelReader.MaxDiagnosticsPerFile + 1, result.Diagnostics.Count);
        // Index 19 is the twentieth diagnostic, and numbering from typo0 makes it typo19, so the
        // mistakes are kept in file order.
        Assert.Contains("unknown field \"typo19\"", result.Diagnostics[19].Message, StringComparison.Ordinal);
        // 3,000 mistakes less the 20 shown leave 2,980. This line belongs to the file as a whole,
        // so it prints no line number.
        Assert.Equal("\"bad.json\": error: 2,980 more problems in this file not shown (only the first 20 are)", result.Diagnostics[^1].ToString());
    }

    [Fact]
    public void Fewer_projectiles_than_pieces_loads_with_a_warning()
    {
        // Adds a Blue body to the Blue vest and Blue body already in the lane: 3 pieces for the 2
        // Blue projectiles, one on the board and one in the spawner. Too few projectiles only
        // warns, while too many is an error in BadFiles.
        var result = LevelReader.Parse("level-01.json", Valid.Replace("{ \"body\": \"Red\" },", "{ \"body\": \"Red\" }, { \"body\": \"Blue\" },"));

        Assert.NotNull(result.Level);
        var warning = Assert.Single(result.Diagnostics);
        Assert.Equal(LevelSeverity.Warning, warning.Severity);
        Assert.Contains("Blue soldiers carry 2 projectiles for 3 Blue pieces; 1 will still stand at the win", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_file_keeps_its_place_and_the_others_still_load_in_the_order_of_their_numbers()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // Written out of order, with numbers of one to three digits, so that sorting by name
            // would show: it would put level-10 and level-100 before level-2.
            File.WriteAllText(Path.Combine(folder, "level-100.json"), Valid);
            File.WriteAllText(Path.Combine(folder, "level-11.json"), Valid.Replace("\"R2 B1 .\"", "\"R2 B1 #\""));
            File.WriteAllText(Path.Combine(folder, "level-10.json"), Valid);
            File.WriteAllText(Path.Combine(folder, "level-2.json"), Valid.Replace("\"vest\": \"Blue\"", "\"vest\": \"Teal\""));
            File.WriteAllText(Path.Combine(folder, "level-1.json"), Valid);
            // Its name does not fit the level files, so it must neither appear in the list nor add
            // a diagnostic, although it is not JSON.
            File.WriteAllText(Path.Combine(folder, "notes.json"), "not a level");

            var result = LevelReader.ReadAll(folder);

            // The rejected level-2 keeps its entry, so the levels after it do not move up.
            Assert.Equal(["level-1.json", "level-2.json", "level-10.json", "level-11.json", "level-100.json"], result.Files.Select(file => file.FileName));
            Assert.Equal(["level-1.json", "level-10.json", "level-11.json", "level-100.json"], result.Files.Where(file => file.Level is not null).Select(file => file.FileName));
            var bad = result.Files[1];
            Assert.Null(bad.Level);
            // The folder's only diagnostic must equal the one kept on the file's own entry.
            Assert.Equal(Assert.Single(result.Diagnostics), bad.Problem);
            // One bad file is not enough for this to be set while other levels load.
            Assert.Null(result.NothingToPlay);
        }
        finally
        {
            // Runs even when an assertion fails, and must be recursive because the folder still
            // holds the files.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// GetBytes writes no byte order mark, so the cases that need one put the encoding's preamble
    /// in front. The first case has none and must be read as UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> SavedTexts() => new()
    {
        { "UTF-8", Encoding.UTF8.GetBytes(Valid) },
        { "UTF-8 with a byte order mark", [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(Valid)] },
        { "UTF-16 with a byte order mark", [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(Valid)] },
    };

    [Theory]
    [MemberData(nameof(SavedTexts))]
    public void A_file_reads_the_same_however_an_editor_saved_its_text(string _, byte[] saved)
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // Writes raw bytes, since a text method would choose an encoding itself and undo the
            // difference between the cases.
            File.WriteAllBytes(Path.Combine(folder, "level-01.json"), saved);

            var result = LevelReader.ReadAll(folder);

            Assert.Empty(result.Diagnostics);
            var level = Assert.Single(result.Files).Level!;
            // Checks a cell and the lane as well as the empty diagnostics, so text that was
            // decoded wrongly but still parsed would be caught.
            Assert.Equal(new LevelCell(LevelCellKind.Ally, new LevelAlly("Red", 2)), level.Grid[0, 0]);
            Assert.Equal([new LevelEnemy("Red"), new LevelEnemy("Red", Vest: "Blue"), new LevelEnemy("Blue", Helmet: "Red")], Assert.Single(level.Lanes));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
