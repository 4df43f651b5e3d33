/*
 * Checks that saved values come back with their types after a restart, and what is kept when the
 * file is damaged or cannot be written. A test saves through SaveFile or writes save.json by hand,
 * calls Restart so the store reads the file again, then looks at the values, the files in the
 * folder and Log.Captured. Two kinds of damage are kept apart: an entry of the wrong type costs
 * that entry alone, while a file with a broken structure is moved away whole. The stores are
 * static, so the class joins the "World" collection, whose tests xUnit does not run in parallel.
 */
using Engine.Storage;
using Engine.Tests.Platform;

namespace Engine.Tests.Storage;

[Collection("World")]
public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's save file.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    // A restart of the game: a new world on the same data folder reads the file again.
    private void Restart() => World.Boot(new WorldOptions { DataFolder = folder.Path });

    /// <summary>
    /// Mixes public fields with a property on purpose: System.Text.Json skips fields by default,
    /// and then Level would come back as 0 and Unlocked as an empty list.
    /// </summary>
    public sealed class Progress
    {
        public int Level;
        public List<string> Unlocked = [];
        public Vector3 Spot;
        public string Title { get; set; } = "";
    }

    [Fact]
    public void ValuesSurviveARestartWithTheirTypes()
    {
        Restart();
        SaveFile.Save("LevelIndex", 7);
        SaveFile.Save("IsSoundEnabled", false);
        SaveFile.Save("Volume", 0.1f);
        SaveFile.Save("Name", "Zoë \"quoted\"");
        SaveFile.SaveObject("Progress", new Progress { Level = 3, Unlocked = ["a", "b"], Spot = new Vector3(1, 2, 3), Title = "t" });
        // Saved as a long. The JSON number 5 could as well be an int, so only the recorded type
        // name can bring a long back when the caller asks for object below.
        SaveFile.SaveObject("Count", 5L);

        Restart();
        Assert.Equal(7, SaveFile.Load("LevelIndex", 0));
        Assert.False(SaveFile.Load("IsSoundEnabled", true));
        Assert.Equal(0.1f, SaveFile.Load("Volume", 0f));
        Assert.Equal("Zoë \"quoted\"", SaveFile.Load("Name", ""));
        Assert.True(SaveFile.TryLoad("Progress", typeof(Progress), out object? stored));
        var progress = Assert.IsType<Progress>(stored);
        Assert.Equal((3, new Vector3(1, 2, 3), "t"), (progress.Level, progress.Spot, progress.Title));
        Assert.Equal(["a", "b"], progress.Unlocked);
        Assert.True(SaveFile.TryLoad("Count", typeof(object), out object? count));
        Assert.Equal(5L, count);
    }

    [Fact]
    public void MissingKeysAnswerTheFallbackWithoutStoringIt()
    {
        Restart();
        Assert.Equal(3, SaveFile.Load("Booster", 3));
        Assert.False(SaveFile.TryLoad("Thing", typeof(object), out _));
        Assert.False(SaveFile.Exists("Booster"));

        SaveFile.Save("Money", 10);
        // Unlike a deleted preference, this delete must be on disk at once: the restart follows
        // with no other write and no Quit.
        SaveFile.Delete("Money");
        Restart();
        Assert.False(SaveFile.Exists("Money"));
        Assert.Equal(-1, SaveFile.Load("Money", -1));
    }

    public static TheoryData<string, string, string, string> WronglyTyped => new()
    {
        { "a word for an int", "{\"type\":\"System.Int32\",\"value\":\"lots\"}", "the text \"lots\" (recorded as \"System.Int32\")", "" },
        { "a number too large", "{\"type\":\"System.Int32\",\"value\":2147483648}", "2147483648 (recorded as \"System.Int32\")", ": it is outside the range of a System.Int32, -2147483648 to 2147483647" },
        { "a fraction for an int", "{\"type\":\"System.Int32\",\"value\":2.5}", "2.5 (recorded as \"System.Int32\")", ": it is not a whole number" },
        { "no value", "{\"type\":\"System.Int32\",\"value\":null}", "null (recorded as \"System.Int32\")", "" },
        { "another type", "{\"type\":\"System.Boolean\",\"value\":true}", "true (recorded as \"System.Boolean\")", "" },
        { "a type nobody knows", "{\"type\":\"Old.Wallet\",\"value\":{}}", "an object (recorded as \"Old.Wallet\")", "" },
        // Type names that a lookup by name refuses with an exception.
        { "no type name", "{\"type\":\"\",\"value\":1}", "1 (recorded as \"\")", "" },
        { "a bad assembly version", "{\"type\":\"System.Int32, Foo, Version=abc\",\"value\":1}", "1 (recorded as \"System.Int32, Foo, Version=abc\")", "" },
        { "commas", "{\"type\":\"a,b,c\",\"value\":1}", "1 (recorded as \"a,b,c\")", "" },
        { "an impossible generic", "{\"type\":\"System.Nullable`1[[System.Void]]\",\"value\":1}", "1 (recorded as \"System.Nullable`1[[System.Void]]\")", "" },
        { "an impossible array", "{\"type\":\"System.TypedReference[]\",\"value\":[]}", "a list (recorded as \"System.TypedReference[]\")", "" },
        { "a bad key token", "{\"type\":\"System.Int32, System.Private.CoreLib, PublicKeyToken=zz\",\"value\":1}", "1 (recorded as \"System.Int32, System.Private.CoreLib, PublicKeyToken=zz\")", "" },
        // The store never writes an assembly into a name; one written by hand is not taken at its word.
        { "an assembly named", "{\"type\":\"System.Int32, System.Private.CoreLib\",\"value\":1}", "1 (recorded as \"System.Int32, System.Private.CoreLib\")", "" },
        { "a type name with a line break", "{\"type\":\"System.Int32\\nX\",\"value\":1}", "1 (recorded as \"System.Int32\\u000aX\")", "" },
    };

    // One bad entry of a valid store: it reads as a miss and is reported once, the file as it was is copied aside, and
    // the other entries keep their values.
    [Theory]
    [MemberData(nameof(WronglyTyped))]
    public void AnEntryThatDoesNotReadAsTheTypeAskedForIsReportedOnceAndCopiedAside(string what, string entry, string holds, string why)
    {
        // LevelIndex is a good entry beside the bad one, there to show that the damage does not
        // spread.
        string content = $"{{\"version\":1,\"entries\":{{\"Money\":{entry},\"LevelIndex\":{{\"type\":\"System.Int32\",\"value\":4}}}}}}";
        System.IO.File.WriteAllText(folder.File("save.json"), content);

        Restart();
        Assert.False(SaveFile.TryLoad("Money", out int _), what);
        // A second miss on the same entry. The single error expected below proves that it is not
        // reported again.
        Assert.Equal(-1, SaveFile.Load("Money", -1));
        Assert.Equal(4, SaveFile.Load("LevelIndex", 0));

        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains($"{Quote.Of(folder.File("save.json"))}: entry \"Money\" holds {holds}, which does not read as the System.Int32 asked for{why}. It falls back", error.Message);
        Assert.Contains("save.json.corrupt-1", error.Message);
        // The copy must match the hand-written text exactly, including the entry that could not be
        // read.
        Assert.Equal(content, System.IO.File.ReadAllText(folder.File("save.json.corrupt-1")));
        // Exists answers for the key, not for whether its value can be read, so it is true here
        // although TryLoad fails.
        Assert.True(SaveFile.Exists("Money"));

        // Saving replaces the bad entry with a proper int, so after the restart both keys read
        // well and nothing is logged.
        SaveFile.Save("Money", 7);
        Restart();
        Assert.Equal((7, 4), (SaveFile.Load("Money", 0), SaveFile.Load("LevelIndex", 0)));
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }

    // Any type with a public constructor: building it is the harm an edited file must not be able to do.
    public sealed record Tripwire
    {
        /// <summary>
        /// Counts constructions across the whole test run. The ReadableAs rows build Tripwires too,
        /// so a test that relies on the count must set it to 0 first.
        /// </summary>
        public static int Built;

        public Tripwire() => Built++;
    }

    /// <summary>
    /// Each row holds the recorded type name, the type asked for and the value expected. The type
    /// asked for may be wider than the recorded one: asking for object with "System.Int64" recorded
    /// gives the long 5. Tripwire is allowed in the last row because the caller itself asks for it,
    /// and being a record it compares by value, so a newly built one equals the expected one.
    /// </summary>
    public static TheoryData<string, Type, object> ReadableAs => new()
    {
        { "System.Int32", typeof(int?), 5 },
        { "System.Int64", typeof(object), 5L },
        { "System.String", typeof(IComparable), "five" },
        // As a .NET version other than this one writes a generic type's name.
        { "System.Collections.Generic.List`1[[System.Int32, System.Private.CoreLib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=7cec85d7bea7798e]]", typeof(List<int>), new List<int> { 5 } },
        { typeof(Tripwire).FullName!, typeof(Tripwire), new Tripwire() },
    };

    // What the caller asks for decides the type built: the recorded name only picks among that type and the built-in
    // values it can hold.
    [Theory]
    [MemberData(nameof(ReadableAs))]
    public void AnEntryReadsAsTheTypeAskedForOrABuiltInValueItHolds(string recorded, Type asked, object expected)
    {
        // Written by its runtime type, the value becomes 5, "five", [5] or, for Tripwire, an empty
        // object.
        string value = System.Text.Json.JsonSerializer.Serialize(expected, expected.GetType());
        System.IO.File.WriteAllText(folder.File("save.json"), $"{{\"version\":1,\"entries\":{{\"Thing\":{{\"type\":\"{recorded}\",\"value\":{value}}}}}}}");

        Restart();
        Assert.True(SaveFile.TryLoad("Thing", asked, out object? read));
        // The type is compared separately because xUnit compares collections by their items, so an
        // int array holding 5 would pass as the expected list.
        Assert.Equal(expected.GetType(), read!.GetType());
        Assert.Equal(expected, read);
        Assert.DoesNotContain(Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void AFileCannotChooseTheTypeThatIsBuilt()
    {
        System.IO.File.WriteAllText(folder.File("save.json"), $"{{\"version\":1,\"entries\":{{\"Thing\":{{\"type\":\"{typeof(Tripwire).FullName}\",\"value\":{{}}}}}}}}");
        Tripwire.Built = 0;

        Restart();
        // An object variable could hold a Tripwire, so the type asked for does not rule it out.
        // The load must fail because the recorded name is neither the type asked for nor a
        // built-in one.
        Assert.False(SaveFile.TryLoad("Thing", typeof(object), out _));
        Assert.Equal(0, Tripwire.Built);
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains($"entry \"Thing\" holds an object (recorded as \"{typeof(Tripwire).FullName}\"), which does not read as the System.Object asked for", error.Message);
    }

    [Fact]
    public void WithoutADataFolderTheStoreLivesInMemory()
    {
        // No options means no data folder. Values can be read back within the run, and the next
        // boot starts with an empty store.
        World.Boot();
        SaveFile.Save("LevelIndex", 2);
        Assert.Equal(2, SaveFile.Load("LevelIndex", 0));
        World.Boot();
        Assert.False(SaveFile.Exists("LevelIndex"));
    }

    [Fact]
    public void AWriteCutShortBeforeTheRenameLeavesTheOldFileWhole()
    {
        Restart();
        SaveFile.Save("Money", 10);
        // What a crash after writing the temporary file, before the rename, leaves behind.
        System.IO.File.WriteAllText(folder.File("save.json.tmp"), "{\"version\":1,\"entries\":{\"Money\":{\"type\":\"Sys");

        // Only save.json is read at boot, so the half-written temporary file neither replaces the
        // 10 nor counts as damage.
        Restart();
        Assert.Equal(10, SaveFile.Load("Money", 0));
        SaveFile.Save("Money", 20);
        Restart();
        Assert.Equal(20, SaveFile.Load("Money", 0));
        // The save wrote over the leftover and renamed it to save.json, so no temporary file
        // remains.
        Assert.False(System.IO.File.Exists(folder.File("save.json.tmp")));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileAndTheNewValueInMemory()
    {
        Restart();
        SaveFile.Save("Money", 10);
        // The temporary file cannot be created where a folder of that name stands.
        Directory.CreateDirectory(folder.File("save.json.tmp"));

        // The failed write does not throw. It logs one error naming the file, and the 20 stays
        // readable until the world is replaced; after the restart the 10 on disk is back.
        SaveFile.Save("Money", 20);
        Assert.Equal(20, SaveFile.Load("Money", 0));
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains(folder.File("save.json"), error.Message);

        Restart();
        Assert.Equal(10, SaveFile.Load("Money", 0));
    }

    /// <summary>
    /// Each row holds a label, the whole file content and the start of the problem as the error
    /// words it. One structural fault rejects the entire file, even when it sits in a single entry:
    /// an entry without a "value" field belongs here, whereas one whose value is null is only a
    /// miss for that key.
    /// </summary>
    public static TheoryData<string, string, string> Unreadable => new()
    {
        { "truncated", "{\"version\":1,\"entries\":{\"Money\":{\"type\":\"System.Int32\",\"val", "Expected end of string" },
        { "empty", "", "it is empty, or it is not a regular file" },
        { "not JSON", "LevelIndex=3", "'L' is an invalid start of a value" },
        { "a list", "[1]", "the top level holds a list, not an object" },
        { "another format", "{\"LevelIndex\":3}", "field \"version\" is missing" },
        { "a version in quotes", "{\"version\":\"1\",\"entries\":{}}", "field \"version\" holds the text \"1\", not a number" },
        { "a later version", "{\"version\":2,\"entries\":{}}", "field \"version\" is 2, expected 1" },
        { "no entries", "{\"version\":1}", "field \"entries\" is missing" },
        { "entries in a list", "{\"version\":1,\"entries\":[]}", "field \"entries\" holds a list, not an object" },
        { "a bare value", "{\"version\":1,\"entries\":{\"Money\":3}}", "entry \"Money\" holds 3, not an object" },
        { "an entry without its type", "{\"version\":1,\"entries\":{\"Money\":{\"value\":3}}}", "entry \"Money\": field \"type\" is missing" },
        { "a type that is a number", "{\"version\":1,\"entries\":{\"Money\":{\"type\":5,\"value\":3}}}", "entry \"Money\": field \"type\" holds 5, not a text" },
        { "an entry without its value", "{\"version\":1,\"entries\":{\"Money\":{\"type\":\"System.Int32\"}}}", "entry \"Money\": field \"value\" is missing" },
    };

    // The error says what is wrong with the file, in its own words where the JSON itself is broken.
    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableFileIsKeptAsideAndAFreshStoreStarts(string what, string content, string problem)
    {
        string save = folder.File("save.json");
        System.IO.File.WriteAllText(save, content);
        // The name with number 1 is taken, so the unreadable file must go to corrupt-2 and leave
        // the older one as it was.
        System.IO.File.WriteAllText(folder.File("save.json.corrupt-1"), "an older casualty");

        Restart();
        Assert.False(SaveFile.Exists("Money"), what);
        Assert.Equal(content, System.IO.File.ReadAllText(folder.File("save.json.corrupt-2")));
        Assert.Equal("an older casualty", System.IO.File.ReadAllText(folder.File("save.json.corrupt-1")));
        var error = Assert.Single(Log.Captured, e => e.Level == LogLevel.Error).Message;
        // The closing bracket is left to the next check, because the JSON parser's message may run
        // on after the part given in the table.
        Assert.StartsWith($"The save file {Quote.Of(save)} cannot be read ({problem}", error);
        Assert.EndsWith($"). It was moved to {Quote.Of(save + ".corrupt-2")}; a new, empty store starts.", error);

        // The fresh store must be able to write under the old name and be read again.
        SaveFile.Save("Money", 4);
        Restart();
        Assert.Equal(4, SaveFile.Load("Money", 0));
    }
}
