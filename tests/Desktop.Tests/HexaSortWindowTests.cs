/*
 * Plays a mouse drag into the hexasort scene over a series of frames and checks which cell ends up
 * holding the stack. The FrameEnded callback is a script keyed on the frame number: resize, pick
 * the stack and target, press, move, release. Positions are projected after the resize, because
 * the pixels depend on the window's size.
 */
using Content.Scenes;
using Engine.Desktop;
using Engine.Rendering;
using Raylib_cs;
using VORQ_GAMES_TEMPLATE._Game_Systems.HexaSort.Scripts.Entities;
using MouseButton = Raylib_cs.MouseButton;

namespace Desktop.Tests;

[Collection("World")]
public sealed class HexaSortWindowTests
{
    // In a window narrowed to 300 × 1000, a stack dragged with the mouse and let go near the outer corner of the board's
    // leftmost cell lands on that cell: the cell shows in full and answers over the whole of its plate.
    [WindowFact]
    public void A_stack_dragged_to_the_rim_of_an_edge_cell_in_a_narrow_window_lands_there()
    {
        using var run = new WindowRun(() => SceneCatalog.Build("hexasort", new SceneArgs()));
        GridCell edge = null!;
        HexStack stack = null!;
        Vector2 from = default, to = default;
        run.FrameEnded = host =>
        {
            int frame = host.FrameCount;
            if (frame == 2) Screen.SetResolution(300, 1000, false);
            if (frame == 6)
            {
                edge = Scene.FindAll<GridCell>().OrderBy(c => c.Transform.Position.X).First();
                stack = Scene.FindAll<HexStack>().First(s => s.Transform.Parent is null);
                from = Projected(stack.Hexagons![^1].Transform.Position);
                float a = 150f * MathX.Deg2Rad;
                // At 150° the offset is about (-0.88, 0.51) in x and z, so the target lies left of
                // the cell's centre, on the side facing away from the board.
                to = Projected(new Vector3(edge.Transform.Position.X, 0f, edge.Transform.Position.Z) + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1.02f);
                MouseTo(from);
                AutomationInput.Play(AutomationInput.MouseButtonDown, (int)MouseButton.Left);
            }
            // Ten even steps: frame 7 is a tenth of the way and frame 16 is at the target, where
            // the mouse rests until the release on frame 30.
            if (frame is > 6 and <= 16) MouseTo(Vector2.Lerp(from, to, (frame - 6) / 10f));
            if (frame == 30) AutomationInput.Play(AutomationInput.MouseButtonUp, (int)MouseButton.Left);
        };

        Assert.Equal(0, run.Run(frames: 34, screenshot: false));

        Assert.Equal((300, 1000), (Screen.Width, Screen.Height));
        // Guards the test itself: a target outside the 300 pixel width could not be reached by a
        // real mouse in the window.
        Assert.InRange(to.X, 0f, 300f);
        Assert.Same(stack, edge.Stack);
    }

    private static Vector2 Projected(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    private static void MouseTo(Vector2 pixel) => AutomationInput.Play(AutomationInput.MousePosition, (int)pixel.X, (int)pixel.Y);
}
