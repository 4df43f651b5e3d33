/*
 * Checks GeneralSaveSystem, which stores single values by key and whole objects as one entry per
 * member under a prefix. Record and Point supply the kinds of member to be saved. The tests write,
 * read back and compare, and look up keys directly to see what was stored; a world is booted first
 * in each.
 */
namespace Game.Tests.Template;

[Collection("World")]
public sealed class GeneralSaveSystemTests
{
    private sealed class Record
    {
        public static int Shared;
        public const int Version = 2;
        public int Level;
        public string Title = "";
        public string? Nickname;
        public float Speed { get; set; }
        public int Doubled => Level * 2;
        /// <summary>
        /// The getter is private, so the value cannot be read from outside and no entry is written
        /// for it.
        /// </summary>
        public bool Flag { private get; set; }
    }

    private struct Point
    {
        public int X;
        public int Y { get; set; }
    }

    [Fact]
    public void AMissStoresTheDefaultAndAHitIgnoresIt()
    {
        World.Boot();

        Assert.Equal(0, GeneralSaveSystem.Load("LevelIndex", 0));
        Assert.True(GeneralSaveSystem.KeyExists("LevelIndex"));

        GeneralSaveSystem.Save("Money", 250);
        Assert.Equal(250, GeneralSaveSystem.Load("Money", 7));

        GeneralSaveSystem.DeleteKey("Money");
        Assert.False(GeneralSaveSystem.KeyExists("Money"));
        Assert.True(GeneralSaveSystem.Load("IsSoundEnabled", true));
        // The key is gone, so 5 is returned and also stored; the next call finds 5 and ignores its
        // default of 9.
        Assert.Equal(5, GeneralSaveSystem.Load("Money", 5));
        Assert.Equal(5, GeneralSaveSystem.Load("Money", 9));
    }

    [Fact]
    public void ObjectsRoundTripMemberByMemberUnderPrefixedKeys()
    {
        World.Boot();
        Record.Shared = 11;
        var saved = new Record { Level = 4, Title = "hero", Speed = 1.5f, Flag = true };
        GeneralSaveSystem.SaveObject(saved, "Hero");

        Assert.All(["Hero_Shared", "Hero_Version", "Hero_Level", "Hero_Title", "Hero_Speed", "Hero_Doubled"],
            key => Assert.True(GeneralSaveSystem.KeyExists(key), key));
        Assert.False(GeneralSaveSystem.KeyExists("Hero_Flag"));

        // The static field is cleared between saving and loading, so the 11 expected below can
        // only come from the saved entry.
        Record.Shared = 0;
        // Nickname was null when saved, and that null must replace the text set here.
        var loaded = new Record { Nickname = "unsaved" };
        GeneralSaveSystem.LoadObject(ref loaded, "Hero");
        Assert.Equal((11, 4, "hero", 1.5f, null), (Record.Shared, loaded.Level, loaded.Title, loaded.Speed, loaded.Nickname));
        // Version and Doubled have entries but cannot be assigned; loading passes over them
        // without an error.
        Assert.DoesNotContain(Log.Captured, l => l.Level == LogLevel.Error);

        GeneralSaveSystem.SaveObject(new Point { X = 3, Y = 8 }, "Spot");
        // Point is a struct, so the loaded members reach this variable only because it is passed
        // by ref.
        var point = new Point();
        GeneralSaveSystem.LoadObject(ref point, "Spot");
        Assert.Equal((3, 8), (point.X, point.Y));
    }

    [Fact]
    public void LoadingAnUnsavedPrefixChangesAndStoresNothing()
    {
        World.Boot();
        var record = new Record { Level = 6, Title = "kept" };

        GeneralSaveSystem.LoadObject(ref record, "Nobody");

        Assert.Equal((6, "kept"), (record.Level, record.Title));
        Assert.False(GeneralSaveSystem.KeyExists("Nobody_Level"));
    }

    // Every caller gets the same answer to an entry of the wrong type: no exception, a miss for Load (the default is
    // stored), an untouched member for LoadObject; each bad key is reported once.
    [Fact]
    public void AnEntryOfAnotherTypeNeverThrowsForAnyCaller()
    {
        World.Boot();
        // Level is an int, but its entry holds text; the purchase entry holds a number where a
        // bool is read.
        GeneralSaveSystem.Save("Hero_Level", "four");
        GeneralSaveSystem.Save("Hero_Title", "kept");
        GeneralSaveSystem.Save("IS_PURCHASED_sword", 1);

        var record = new Record { Level = 6 };
        GeneralSaveSystem.LoadObject(ref record, "Hero");
        Assert.Equal((6, "kept"), (record.Level, record.Title));
        Assert.False(PurchasableObjectSaveSystem.IsPurchased("sword"));
        // The call above counted as a miss and stored its default, false, over the bad entry. This
        // read therefore finds false and ignores the default of true.
        Assert.False(GeneralSaveSystem.Load("IS_PURCHASED_sword", true));
        Assert.Equal(2, Log.Captured.Count(l => l.Level == LogLevel.Error && l.Message.Contains("does not read as")));
    }
}
