using Engine.Desktop;

namespace Bench.Window;

/// <summary>
/// Frame times in the real window, by hand: <c>window [--no-baseline] [--frames N] [LEVEL ...]</c> runs the raw raylib
/// baseline, then plays each level (1, 20 and 22 by default) by its stored solution to its win (or for N measured
/// frames), and prints one table so that the figures come from one run.
/// </summary>
internal static class WindowBenchmark
{
    public static int Run(string[] args)
    {
        if (!Display.IsAvailable)
        {
            Console.Error.WriteLine("The window benchmark needs a display (run it under xvfb-run).");
            return 2;
        }
        bool baseline = !args.Contains("--no-baseline");
        int frameLimit = int.MaxValue;
        var levels = new List<int>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--no-baseline") continue;
            if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[++i], out frameLimit)) continue;
            if (int.TryParse(args[i], out int level)) levels.Add(level);
            else
            {
                Console.Error.WriteLine($"Unknown argument '{args[i]}': expected [--no-baseline] [--frames N] [LEVEL ...].");
                return 1;
            }
        }
        if (levels.Count == 0) levels.AddRange([1, 20, 22]);
        var data = Directory.CreateTempSubdirectory("window-bench-").FullName;
        var runs = new List<FrameSamples>();
        try
        {
            if (baseline) runs.Add(RawBaseline.Run());
            foreach (int level in levels)
            {
                var folder = Path.Combine(data, $"level-{level}");
                Directory.CreateDirectory(folder);
                runs.Add(new LevelRun(level, frameLimit).Play(folder));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Console.WriteLine();
        Console.WriteLine("Frame times in ms (median, 90th and 99th percentile) of frames drawn without waits; scene draw calls and");
        Console.WriteLine($"triangles per frame (median); split of the frames that wait for the GPU after each part (median ms){(GpuWait.Available ? "" : ": no OpenGL library found, so the GPU's share lands in 'present'")}.");
        Console.WriteLine(FrameSamples.Header);
        foreach (var run in runs) Console.WriteLine(run.Row());
        return 0;
    }
}
