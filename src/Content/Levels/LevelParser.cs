/*
 * Walks the JSON tree of one level from the root down and turns it into typed records. Parse sorts
 * the root's fields and hands the grid, the spawners and the lanes to their own readers, which
 * report problems to the shared diagnostics and return null for a part that cannot be used.
 * Readers mostly go on to the next sibling after a fault, so one pass gathers many problems. A bad
 * prize or hidden flag is reported but replaced by its default, so a returned level does not by
 * itself mean that no error was found. Line numbers are collected on the way, in step with the
 * JSON lists, and an instance serves one file because those lists only grow.
 */
using System.Globalization;

namespace Content.Levels;

/// <summary>
/// Reads one level file's JSON into a <see cref="LevelFile"/>, collecting every problem of shape and value it meets
/// (so a person sees them all at once) together with the lines that the whole-level checks point at.
/// </summary>
internal sealed class LevelParser(string fileName, FileDiagnostics diagnostics)
{
    /// <summary>
    /// This table and the next three must stand above sharedTexts: static initialisers run in
    /// textual order, and that one reads all four.
    /// </summary>
    private static readonly string[] rootFields = ["gainedGold", "isAllyHidden", "grid", "spawners", "lanes"];
    private static readonly string[] spawnerFields = ["facing", "refill", "queue"];
    private static readonly string[] enemyFields = ["body", "vest", "helmet"];

    /// <summary>
    /// The text a file uses for each direction. The error messages in ReadSpawner spell the same
    /// four texts out by hand, so a change here must be made there too.
    /// </summary>
    private static readonly (string Text, SpawnerFacing Facing)[] facings =
    [
        ("+z", SpawnerFacing.PlusZ),
        ("-z", SpawnerFacing.MinusZ),
        ("+x", SpawnerFacing.PlusX),
        ("-x", SpawnerFacing.MinusX),
    ];

    /// <summary>Every name and text the format knows, shared by all the files read rather than copied per value.</summary>
    private static readonly SharedTexts sharedTexts = new(
        rootFields.Concat(spawnerFields).Concat(enemyFields).Concat(facings.Select(f => f.Text)).Concat(LevelTeams.All.Select(t => t.Name)));

    /// <summary>The board's soldier cells, one per team and projectile count: cells are plain values, so all boards share them.</summary>
    private static readonly LevelCell[,] allyCells = AllyCells();

    private static readonly string FieldSize =
        $"the field shows at most {LevelReader.MaxColumns} columns and {LevelReader.MaxRows} rows";

    /// <summary>Where things stand in the file, for the whole-level checks.</summary>
    public LevelLines Lines { get; } = new();

    /// <summary>
    /// Returns null when the text is no JSON object or when the grid, the spawners or the lanes are
    /// unusable; the reasons are in the diagnostics by then.
    /// </summary>
    public LevelFile? Parse(ReadOnlySpan<byte> utf8)
    {
        var tree = JsonTree.Parse(utf8, sharedTexts, out var syntaxError, out var syntaxLine);
        if (tree is null)
        {
            // The field path is empty because a syntax error belongs to no field.
            Error(syntaxLine, "", syntaxError!);
            return null;
        }
        if (tree is not JsonObjectTree root)
        {
            Error(tree.Line, "", $"expected the level as a JSON object, found {tree.Kind}");
            return null;
        }

        // The type argument is written out because a null owner gives the compiler nothing to
        // infer it from.
        var fields = Fields<string>(root, null, rootFields);
        var gainedGold = LevelReader.DefaultGainedGold;
        if (fields["gainedGold"] is { } gold)
            gainedGold = ReadPrize(gold) ?? gainedGold;

        var hidden = false;
        if (fields["isAllyHidden"] is { } hiddenValue)
        {
            if (hiddenValue.Value is JsonBoolTree flag)
                hidden = flag.Value;
            else
                Error(hiddenValue.Line, "isAllyHidden", $"expected true or false, found {hiddenValue.Value.Kind}");
        }

        // The grid and the lanes are required, while missing spawners simply mean an empty list.
        // All three are read before any null test, so a broken grid does not hide problems in the
        // lanes.
        var grid = fields["grid"] is { } gridValue ? ReadGrid(gridValue.Value) : Missing<LevelGrid>(root, "grid");
        var spawners = fields["spawners"] is { } spawnersValue ? ReadSpawners(spawnersValue.Value) : [];
        var lanes = fields["lanes"] is { } lanesValue
            ? ReadLanes(lanesValue.Value)
            : Missing<List<IReadOnlyList<LevelEnemy>>>(root, "lanes");

        if (grid is null || spawners is null || lanes is null)
            return null;
        return new LevelFile(fileName, gainedGold, hidden, grid, spawners, lanes);
    }

    /// <summary>
    /// Works in three steps: the row limit, then a count of each row's tokens, then the cells. The
    /// front row sets the width that the other rows must match.
    /// </summary>
    private LevelGrid? ReadGrid(JsonTree value)
    {
        if (value is not JsonArrayTree rows || rows.Items.Count == 0)
        {
            Error(value.Line, "grid", $"expected a list of rows (texts of cell tokens, front row first), found {Describe(value)}");
            return null;
        }

        // The bounds are checked before any row is split or cell is made, so an oversized file costs no more than
        // its reading.
        if (rows.Items.Count > LevelReader.MaxRows)
        {
            // With zero-based rows, the item at index MaxRows is the first one too many, so the
            // error points at it.
            Error(rows.Items[LevelReader.MaxRows].Line, $"grid[{LevelReader.MaxRows}]", $"the board has {rows.Items.Count} rows; {FieldSize}");
            return null;
        }

        // A row that is not a text keeps the count 0.
        var counts = new int[rows.Items.Count];
        for (var index = 0; index < rows.Items.Count; index++)
        {
            var row = rows.Items[index];
            // Recorded before the row's type is tested, so that entry i is the line of grid[i]
            // whatever the row holds.
            Lines.GridRows.Add(row.Line);
            if (row is JsonStringTree text)
                counts[index] = CountTokens(text.Value);
            else
                Error(row.Line, $"grid[{index}]", $"expected a row of cell tokens as a text, found {row.Kind}");
        }

        var columns = counts[0];
        // Also stops a front row that is not a text, since its count stayed 0 and there is no
        // width to compare with.
        if (columns == 0)
        {
            Error(rows.Items[0].Line, "grid[0]", "the front row has no cells");
            return null;
        }
        if (columns > LevelReader.MaxColumns)
        {
            Error(rows.Items[0].Line, "grid[0]", $"the board has {columns} columns; {FieldSize}");
            return null;
        }

        // Column comes first in the array, although the file lists rows first.
        var cells = new LevelCell[columns, counts.Length];
        var valid = true;
        for (var row = 0; row < counts.Length; row++)
        {
            if (rows.Items[row] is not JsonStringTree text)
            {
                // The counting loop has already reported this row, so it only marks the grid as
                // unusable.
                valid = false;
                continue;
            }
            if (counts[row] != columns)
            {
                Error(text.Line, $"grid[{row}]",
                    $"row {row} has {counts[row]} cells; expected {columns}, as many as the front row");
                valid = false;
                continue;
            }
            var rest = text.Value.AsSpan();
            for (var column = 0; column < columns; column++)
            {
                var cell = ReadCell(NextToken(ref rest), text.Line, row, column);
                // A bad token does not end the loop, so the remaining tokens are still checked.
                // The empty cell put in its place goes no further, because an invalid grid is
                // returned as null.
                valid &= cell is not null;
                cells[column, row] = cell ?? LevelCell.Empty;
            }
        }
        return valid ? new LevelGrid(cells) : null;
    }

    /// <summary>
    /// Uses the same splitter as the cell loop, so the count and the later reading cannot disagree:
    /// "R2 . S0" counts 3.
    /// </summary>
    private static int CountTokens(string row)
    {
        var count = 0;
        var rest = row.AsSpan();
        while (!NextToken(ref rest).IsEmpty)
            count++;
        return count;
    }

    /// <summary>The next token of a row, cut off the front of <paramref name="rest"/>; empty at the row's end.</summary>
    private static ReadOnlySpan<char> NextToken(ref ReadOnlySpan<char> rest)
    {
        // Only the space character separates tokens, and a run of spaces counts as one gap. From "
        // R2 #" this cuts "R2" and leaves " #"; a tab would stay inside a token.
        rest = rest.TrimStart(' ');
        var end = rest.IndexOf(' ');
        if (end < 0)
            end = rest.Length;
        var token = rest[..end];
        rest = rest[end..];
        return token;
    }

    /// <summary>
    /// Tries the fixed tokens first, then a spawner, then a soldier, whose problem text also serves
    /// for a token that fits nothing.
    /// </summary>
    private LevelCell? ReadCell(ReadOnlySpan<char> token, int line, int row, int column)
    {
        if (token is ".")
            return LevelCell.Empty;
        if (token is "#")
            return LevelCell.Obstacle;
        // NumberStyles.None allows digits alone, so "S-1" and "S+1" fail, as does a number too big
        // for an int; they fall through to the soldier test. Whether spawner N exists is left to
        // LevelChecks, since the spawners are not read yet.
        if (token.Length >= 2 && token[0] == 'S' && int.TryParse(token[1..], NumberStyles.None, CultureInfo.InvariantCulture, out var spawner))
            return new LevelCell(LevelCellKind.Spawner, SpawnerIndex: spawner);
        if (ReadAlly(token, cellTokens: true, out var problem) is { } ally)
            return allyCells[ally.Team, ally.Count];
        Error(line, $"grid[{row}] column {column}", problem);
        return null;
    }

    /// <summary>
    /// A soldier token: a team letter and a projectile count, such as "R2", read as the team's place in
    /// <see cref="LevelTeams.All"/> and the count; null with what is wrong when it is no such token.
    /// </summary>
    private static (int Team, int Count)? ReadAlly(ReadOnlySpan<char> token, bool cellTokens, out string problem)
    {
        problem = "";
        // Exactly two characters are needed, so the projectile count is a single digit and "R12"
        // is refused. The length test also guards the reads of token[0] and, through the -1, of
        // token[1].
        var team = token.Length == 2 ? LevelTeams.IndexOf(token[0]) : -1;
        if (team < 0 || !char.IsAsciiDigit(token[1]))
        {
            var expected = cellTokens
                ? "\".\" (empty), \"#\" (obstacle), \"S\" and a spawner number, or a team letter and a projectile count such as \"R2\""
                : "a team letter and a projectile count such as \"R2\"";
            problem = $"unknown token {Quote.Of(token.ToString())}; expected {expected} (letters: {LevelTeams.KnownLetters})";
            return null;
        }
        // Subtracting the character codes gives the digit's value: '2' - '0' is 2.
        var count = token[1] - '0';
        // Callers use the count as an index into allyCells, so this range must match the one that
        // AllyCells fills.
        if (count < LevelReader.MinProjectiles || count > LevelReader.MaxProjectiles)
        {
            problem = $"{Quote.Of(token.ToString())}: a soldier carries {LevelReader.MinProjectiles} to {LevelReader.MaxProjectiles} projectiles, not {count}";
            return null;
        }
        return (team, count);
    }

    private static LevelCell[,] AllyCells()
    {
        // One more than the maximum, so that a count is its own index. Entries below
        // MinProjectiles stay null and are not looked up, because ReadAlly refuses such counts.
        var cells = new LevelCell[LevelTeams.All.Count, LevelReader.MaxProjectiles + 1];
        for (var team = 0; team < LevelTeams.All.Count; team++)
        {
            for (var count = LevelReader.MinProjectiles; count <= LevelReader.MaxProjectiles; count++)
                cells[team, count] = new LevelCell(LevelCellKind.Ally, new LevelAlly(LevelTeams.All[team].Name, count));
        }
        return cells;
    }

    /// <summary>
    /// Grid tokens name spawners by their place in this list, so dropping a bad one would shift the
    /// rest; one bad spawner therefore makes the whole result null.
    /// </summary>
    private List<LevelSpawner>? ReadSpawners(JsonTree value)
    {
        if (value is not JsonArrayTree list)
        {
            Error(value.Line, "spawners", $"expected a list of spawners, found {value.Kind}");
            return null;
        }
        var spawners = new List<LevelSpawner>();
        var valid = true;
        for (var index = 0; index < list.Items.Count; index++)
        {
            var spawner = ReadSpawner(list.Items[index], $"spawners[{index}]");
            valid &= spawner is not null;
            if (spawner is not null)
                spawners.Add(spawner);
        }
        return valid ? spawners : null;
    }

    private LevelSpawner? ReadSpawner(JsonTree value, string field)
    {
        // Each path through this method adds one entry to Lines.Spawners and one to Lines.Refills,
        // which keeps both lists in step with the spawner numbers.
        Lines.Spawners.Add(value.Line);
        if (value is not JsonObjectTree spawner)
        {
            Error(value.Line, field, $"expected a spawner object with \"facing\", \"refill\" and \"queue\", found {value.Kind}");
            Lines.Refills.Add(value.Line);
            return null;
        }
        var fields = Fields(spawner, field, spawnerFields);

        // The three fields are read one after another without an early return, so a spawner with
        // several faults has them all reported.
        SpawnerFacing? facing = null;
        if (fields["facing"] is not { } facingValue)
        {
            Error(spawner.Line, field, "missing \"facing\"; expected one of \"+z\", \"-z\", \"+x\", \"-x\"");
        }
        else
        {
            // A value that is not a text becomes null here, and null equals none of the known
            // texts.
            var text = (facingValue.Value as JsonStringTree)?.Value;
            // With no match, FirstOrDefault yields a default tuple whose Text is null. Its Facing
            // would be PlusZ, so Text is what must be tested.
            var match = facings.FirstOrDefault(f => f.Text == text);
            if (match.Text is null)
                Error(facingValue.Line, field + ".facing", $"expected one of \"+z\", \"-z\", \"+x\", \"-x\", found {Describe(facingValue.Value)}");
            else
                facing = match.Facing;
        }

        GridCell? refill = null;
        if (fields["refill"] is not { } refillValue)
        {
            Error(spawner.Line, field, "missing \"refill\"; expected the cell it refills as [column, row]");
            // With no refill to point at, the spawner's own line is recorded.
            Lines.Refills.Add(spawner.Line);
        }
        else
        {
            Lines.Refills.Add(refillValue.Line);
            refill = ReadCellPosition(refillValue.Value, field + ".refill");
        }

        List<LevelAlly>? queue = null;
        if (fields["queue"] is not { } queueValue)
        {
            Error(spawner.Line, field, "missing \"queue\"; expected a list of soldier tokens such as \"R2\"");
        }
        else if (queueValue.Value is not JsonArrayTree entries)
        {
            Error(queueValue.Line, field + ".queue", $"expected a list of soldier tokens such as \"R2\", found {queueValue.Value.Kind}");
        }
        else if (entries.Items.Count > LevelReader.MaxSpawnerQueue)
        {
            Error(queueValue.Line, field + ".queue",
                $"{entries.Items.Count} soldiers; a spawner holds at most {LevelReader.MaxSpawnerQueue}, so that its count stays a single digit");
        }
        else
        {
            // ToList reads each entry once and at once. Without it, All would stop at the first
            // null and later entries would go unreported.
            var allies = entries.Items.Select((entry, index) => ReadQueueEntry(entry, $"{field}.queue[{index}]")).ToList();
            // An empty queue passes too and becomes an empty list; LevelChecks warns about it.
            if (allies.All(ally => ally is not null))
                queue = allies!;
        }

        if (facing is null || refill is null || queue is null)
            return null;
        // The spawner's own cell comes from its token on the grid; the checks fill it in.
        return new LevelSpawner(new GridCell(-1, -1), facing.Value, refill.Value, queue);
    }

    private LevelAlly? ReadQueueEntry(JsonTree entry, string field)
    {
        if (entry is not JsonStringTree token)
        {
            Error(entry.Line, field, $"expected a soldier token such as \"R2\", found {entry.Kind}");
            return null;
        }
        // Takes the soldier out of the shared board cell, so equal tokens in queues and on boards
        // give the same object.
        if (ReadAlly(token.Value, cellTokens: false, out var problem) is { } ally)
            return allyCells[ally.Team, ally.Count].Ally;
        Error(entry.Line, field, problem);
        return null;
    }

    /// <summary>
    /// Accepts a list of exactly two numbers that are whole and within the format's limits. The
    /// board's real size is not looked at here, so [-1, 0] passes and is refused later by
    /// CheckRefills.
    /// </summary>
    private GridCell? ReadCellPosition(JsonTree value, string field)
    {
        if (value is not JsonArrayTree { Items: [JsonNumberTree column, JsonNumberTree row] })
            Error(value.Line, field, $"expected a cell as [column, row] (two whole numbers), found {Describe(value)}");
        else if (Math.Abs(column.Value) > LevelReader.MaxColumns || Math.Abs(row.Value) > LevelReader.MaxRows)
            Error(value.Line, field, $"the cell [{Describe(column)}, {Describe(row)}] lies outside any board; {FieldSize}");
        else if (!IsWhole(column.Value) || !IsWhole(row.Value))
            Error(value.Line, field, $"expected a cell as [column, row] of two whole numbers, found [{Describe(column)}, {Describe(row)}]");
        else
            return new GridCell((int)column.Value, (int)row.Value);
        return null;
    }

    /// <summary>
    /// Any bad lane or enemy makes the whole result null, but reading goes on so that later lanes
    /// are checked too.
    /// </summary>
    private List<IReadOnlyList<LevelEnemy>>? ReadLanes(JsonTree value)
    {
        // Set before the type test; the balance check reports on this line.
        Lines.Lanes = value.Line;
        if (value is not JsonArrayTree lanes)
        {
            Error(value.Line, "lanes", $"expected a list of lanes (each a list of enemies), found {value.Kind}");
            return null;
        }
        if (lanes.Items.Count > LevelReader.MaxLanes)
        {
            Error(value.Line, "lanes", $"{lanes.Items.Count} lanes; a level has at most {LevelReader.MaxLanes}");
            return null;
        }

        var result = new List<IReadOnlyList<LevelEnemy>>(lanes.Items.Count);
        var valid = true;
        for (var laneIndex = 0; laneIndex < lanes.Items.Count; laneIndex++)
        {
            var laneValue = lanes.Items[laneIndex];
            // Added for every lane item read, even a bad one, so that entry i is the line of
            // lanes[i].
            Lines.LaneStarts.Add(laneValue.Line);
            if (laneValue is not JsonArrayTree records)
            {
                Error(laneValue.Line, $"lanes[{laneIndex}]", $"expected a list of enemies, found {laneValue.Kind}");
                valid = false;
                continue;
            }
            if (records.Items.Count > LevelReader.MaxLaneRecords)
            {
                Error(laneValue.Line, $"lanes[{laneIndex}]",
                    $"{records.Items.Count} enemies; a lane holds at most {LevelReader.MaxLaneRecords}");
                valid = false;
                continue;
            }
            // An empty lane is allowed here and gives an empty list, which LevelChecks warns
            // about.
            var lane = new List<LevelEnemy>(records.Items.Count);
            for (var index = 0; index < records.Items.Count; index++)
            {
                var enemy = ReadEnemy(records.Items[index], new EnemyField(laneIndex, index));
                valid &= enemy is not null;
                if (enemy is not null)
                    lane.Add(enemy);
            }
            result.Add(lane);
        }
        return valid ? result : null;
    }

    /// <summary>
    /// The body is required. A vest or helmet that is absent stays null, meaning not worn, whereas
    /// one with an unknown team makes the enemy invalid.
    /// </summary>
    private LevelEnemy? ReadEnemy(JsonTree value, EnemyField field)
    {
        if (value is not JsonObjectTree record)
        {
            Error(value.Line, field.ToString(), $"expected an enemy such as {{ \"body\": \"Red\", \"vest\": \"Blue\" }}, found {value.Kind}");
            return null;
        }
        var fields = Fields(record, field, enemyFields);
        if (fields["body"] is not { } bodyValue)
        {
            Error(record.Line, field.ToString(), "the enemy has no \"body\" team; every enemy needs one");
            return null;
        }
        var body = ReadTeam(bodyValue, field);
        var valid = body is not null;
        string? vest = null;
        string? helmet = null;
        // The assignment inside the test keeps the team and clears valid if ReadTeam returned
        // null; the helmet is still read afterwards.
        if (fields["vest"] is { } vestValue)
            valid &= (vest = ReadTeam(vestValue, field)) is not null;
        if (fields["helmet"] is { } helmetValue)
            valid &= (helmet = ReadTeam(helmetValue, field)) is not null;
        return valid ? new LevelEnemy(body!, vest, helmet) : null;
    }

    private string? ReadTeam(JsonMember member, EnemyField enemy)
    {
        if (member.Value is JsonStringTree name && LevelTeams.IsKnown(name.Value))
            return name.Value;
        // The member's own name completes the path, for example lanes[1][3].vest.
        Error(member.Line, enemy.Member(member.Name), $"unknown team {Describe(member.Value)}; expected one of {LevelTeams.KnownNames}");
        return null;
    }

    /// <summary>
    /// The object's fields of <paramref name="known"/>; unknown and repeated names are reported under the path of
    /// <paramref name="owner"/> (the root's own fields when it is null).
    /// </summary>
    private KnownFields Fields<TOwner>(JsonObjectTree value, TOwner? owner, string[] known)
    {
        // Runs parallel to the known names: slot i holds the member called known[i], or null if
        // the object lacks it.
        var fields = new JsonMember?[known.Length];
        foreach (var member in value.Members)
        {
            var index = Array.IndexOf(known, member.Name);
            if (index < 0)
                Error(member.Line, owner?.ToString() ?? "", $"unknown field {Quote.Of(member.Name)}; expected {string.Join(", ", known.Select(k => $"\"{k}\""))}");
            else if (fields[index] is not null)
                Error(member.Line, MemberPath(owner, member.Name), $"\"{member.Name}\" is given twice");
            else
                fields[index] = member;
        }
        return new KnownFields(known, fields);
    }

    /// <summary>
    /// With the owner "spawners[0]" and the name "facing" this gives "spawners[0].facing"; a root
    /// field is its bare name.
    /// </summary>
    private static string MemberPath<TOwner>(TOwner? owner, string name) => owner is null ? name : $"{owner}.{name}";

    /// <summary>
    /// Returns null after reporting, which leaves the default to the caller. Both limits are tested
    /// before the cast, so -0.5 is reported as below 0 rather than as not whole.
    /// </summary>
    private int? ReadPrize(JsonMember member)
    {
        // The N0 format groups thousands, so 1000000 would read 1,000,000; the invariant culture
        // keeps the message the same on every machine.
        var bound = LevelReader.MaxGainedGold.ToString("N0", CultureInfo.InvariantCulture);
        if (member.Value is not JsonNumberTree number)
            Error(member.Line, "gainedGold", $"expected a whole number of coins from 0 to {bound}, found {member.Value.Kind}");
        else if (number.Value > LevelReader.MaxGainedGold)
            Error(member.Line, "gainedGold", $"a prize of {Describe(number)} coins is too large: a level pays at most {bound} coins");
        else if (number.Value < 0)
            Error(member.Line, "gainedGold", $"a prize of {Describe(number)} coins is below 0; expected a whole number of coins from 0 to {bound}");
        else if (!IsWhole(number.Value))
            Error(member.Line, "gainedGold", $"a prize of {Describe(number)} is not a whole number of coins; expected one from 0 to {bound}");
        else
            return (int)number.Value;
        return null;
    }

    /// <summary>
    /// Reports and returns a typed null, so that it can stand as the other branch of the
    /// conditional expressions in Parse.
    /// </summary>
    private T? Missing<T>(JsonObjectTree root, string field) where T : class
    {
        Error(root.Line, field, $"missing \"{field}\"");
        return null;
    }

    /// <summary>
    /// Keeps no count, unlike the one in LevelChecks: failure travels up through null results.
    /// </summary>
    private void Error(int line, string field, string message) => diagnostics.Add(LevelSeverity.Error, line, field, message);

    /// <summary>
    /// 2.0 equals its floor and passes; 2.5 has the floor 2 and fails, and -1.5 has the floor -2
    /// and fails.
    /// </summary>
    private static bool IsWhole(double value) => value == Math.Floor(value);

    /// <summary>
    /// Texts are quoted, and a number is shown as written when that text was kept, otherwise from
    /// its value. Lists, objects and the rest give only their kind, so a message does not repeat
    /// their content.
    /// </summary>
    private static string Describe(JsonTree value) => value switch
    {
        JsonStringTree text => Quote.Of(text.Value),
        JsonNumberTree { Written: { } written } => Quote.Of(written),
        JsonNumberTree number => number.Value.ToString(CultureInfo.InvariantCulture),
        _ => value.Kind,
    };

    /// <summary>An object's known fields by name, null for one it does not give.</summary>
    private readonly struct KnownFields(string[] known, JsonMember?[] members)
    {
        /// <summary>
        /// The name must be one of the known names passed in; for any other, IndexOf gives -1 and
        /// the lookup throws.
        /// </summary>
        public JsonMember? this[string name] => members[Array.IndexOf(known, name)];
    }

    /// <summary>An enemy's place, "lanes[1][3]": spelt out only when one of its fields has a problem.</summary>
    private readonly record struct EnemyField(int Lane, int Index)
    {
        public string Member(string name) => $"{this}.{name}";

        public override string ToString() => $"lanes[{Lane}][{Index}]";
    }
}

/// <summary>Lines of the parts of a level file that the whole-level checks report on.</summary>
internal sealed class LevelLines
{
    /// <summary>
    /// This list and the next three hold one line per row, spawner, refill and lane, in file order.
    /// They are sure to be complete only when Parse has returned a level, since its early exits
    /// leave some short.
    /// </summary>
    public List<int> GridRows { get; } = [];
    public List<int> Spawners { get; } = [];
    public List<int> Refills { get; } = [];
    public List<int> LaneStarts { get; } = [];
    /// <summary>
    /// The line of the lanes list as a whole, used for problems that concern no single lane; it
    /// stays 0 until ReadLanes runs.
    /// </summary>
    public int Lanes { get; set; }
}
