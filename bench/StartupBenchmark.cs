using BenchmarkDotNet.Attributes;
using Content.Levels;
using Content.Scenes;

namespace Bench;

/// <summary>
/// The game's start-up to its first frame: world boot, data and scene assembly (every level file read and checked),
/// scene start and one frame, with the shipped levels copied over and over into 22 or 220 files. Start-up should not
/// grow with the number of levels beyond the reading and checking of each file, which the other two benchmarks split
/// into its floor (the bytes) and the rest.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private string folder = null!;

    [Params(22, 220)]
    public int LevelFiles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("startup-levels").FullName;
        var shipped = Directory.GetFiles(LevelReader.ShippedFolder, LevelReader.FilePattern).Order(StringComparer.Ordinal).ToArray();
        for (int i = 0; i < LevelFiles; i++)
            File.Copy(shipped[i % shipped.Length], Path.Combine(folder, $"level-{i + 1:000}.json"));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public World StartToFirstFrame()
    {
        var world = World.Boot();
        MainScene.Build(new SceneContext(world, new SceneArgs(LevelFolder: folder)));
        world.StartScene();
        world.Step(1f / 60f);
        return world;
    }

    /// <summary>The share of start-up spent reading and checking the level files.</summary>
    [Benchmark]
    public LevelReadResult ReadLevelFiles() => LevelReader.ReadAll(folder);

    /// <summary>The floor under <see cref="ReadLevelFiles"/>: listing the files and reading their bytes, nothing else.</summary>
    [Benchmark]
    public int ReadFileBytes()
    {
        var total = 0;
        foreach (var path in Directory.GetFiles(folder, LevelReader.FilePattern))
            total += File.ReadAllBytes(path).Length;
        return total;
    }
}
