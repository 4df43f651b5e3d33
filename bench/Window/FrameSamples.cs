/*
 * Collects one run's measurements and formats them as a row of the results table. AddFrame grows
 * the time, draw call and triangle lists together, while AddSplit fills a separate list, so Count
 * covers only the frames drawn without waits. Row reduces the lists to percentiles when called,
 * and its column widths must match those in Header.
 */
using Engine.Desktop;

namespace Bench.Window;

/// <summary>The frames of one run: whole-frame times of the frames drawn without waits, the split of those drawn with
/// a wait for the GPU after each part, and the scene's draw calls and triangles.</summary>
internal sealed class FrameSamples(string name)
{
    private readonly List<double> frames = [];
    private readonly List<FrameTimes> split = [];
    private readonly List<int> drawCalls = [];
    private readonly List<long> triangles = [];

    public string Name { get; } = name;

    public int Count => frames.Count;

    public void AddFrame(double seconds, int calls, long drawnTriangles)
    {
        frames.Add(seconds);
        drawCalls.Add(calls);
        triangles.Add(drawnTriangles);
    }

    public void AddSplit(FrameTimes times) => split.Add(times);

    public double Percentile(double p) => Percentile(frames, p);

    public string Row() =>
        $"{Name,-22} {Count,6} {Ms(Percentile(0.5)),8} {Ms(Percentile(0.9)),8} {Ms(Percentile(0.99)),8}"
        + $" {Median(drawCalls.ConvertAll(c => (double)c)),7:0} {Median(triangles.ConvertAll(t => (double)t)),9:0}"
        + $" {Ms(Median(split.ConvertAll(s => s.Step))),8} {Ms(Median(split.ConvertAll(s => s.Scene))),8}"
        + $" {Ms(Median(split.ConvertAll(s => s.Ui))),8} {Ms(Median(split.ConvertAll(s => s.Present))),8}";

    public static string Header =>
        $"{"run",-22} {"frames",6} {"median",8} {"p90",8} {"p99",8} {"calls",7} {"triangles",9} {"step",8} {"scene",8} {"ui",8} {"present",8}";

    /// <summary>
    /// NaN marks an empty list, so a run without split frames shows "-" in those columns.
    /// </summary>
    private static string Ms(double seconds) => double.IsNaN(seconds) ? "-" : $"{seconds * 1000:0.00}";

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.Order().ToArray();
        // Picks a sorted sample without interpolating: of 10 values, p = 0.5 takes index 5 and p =
        // 0.99 index 9. The Min keeps p = 1 inside the array.
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
