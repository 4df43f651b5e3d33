/*
 * Resizes the window to tall, small and wide shapes and checks that the camera still shows the
 * board and spawn pads, and that mouse picking still matches what is shown. AssertShows projects
 * points around a centre to pixels, and a real drag then covers the way back from pixel to cell.
 */
using Content.MiniGames;
using Engine.Rendering;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class HexaSortWindowFitTests
{
    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 270, 480 }, { 300, 1000 }, { 1200, 600 }, { 1600, 500 } };

    // After a resize the whole board and every spawn pad show, and a stack still goes by mouse onto the outermost cell.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void AfterAResizeTheBoardAndPadsShowAndAStackDragsOntoAnEdgeCell(int width, int height)
    {
        var game = new HexSceneDriver();
        Screen.SetSize(width, height);
        // One frame passes before the camera is read, so the view can follow the new size.
        game.Runner.Step();

        foreach (var cell in game.Cells)
            AssertShows(cell.Transform.Position, 1.1f, width, height);
        foreach (var pad in HexaSortScene.SpawnPoints)
            AssertShows(pad, 1.15f, width, height);

        // Lowest X, so a cell on the board's left rim.
        var edge = game.Cells.OrderBy(c => c.Transform.Position.X).First();
        var stack = HexSceneDriver.Unplaced()[0];
        game.DragOnto(stack, edge);
        game.Release();
        Assert.Same(stack, edge.Stack);
        Assert.Same(edge.Transform, stack.Transform.Parent);
    }

    [Fact]
    public void TheDefaultWindowKeepsTheAuthoredView()
    {
        _ = new HexSceneDriver();
        Assert.Equal(52f, Camera.Main!.FieldOfView, 1);
    }

    /// <summary>
    /// Tests four points at the given radius along the X and Z axes, not the centre itself; the
    /// window's borders count as inside.
    /// </summary>
    private static void AssertShows(Vector3 centre, float radius, int width, int height)
    {
        foreach (var offset in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            var screen = Camera.Main!.WorldToScreenPoint(centre + offset * radius);
            Assert.True(screen.X >= 0f && screen.X <= width && screen.Y >= 0f && screen.Y <= height,
                $"{centre + offset * radius} shows at {screen.X:0}, {screen.Y:0} outside {width} × {height}");
        }
    }
}
