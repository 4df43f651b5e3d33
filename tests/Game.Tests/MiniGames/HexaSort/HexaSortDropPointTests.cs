using Engine.Rendering;

namespace Game.Tests.MiniGames.HexaSort;

[Collection("World")]
public sealed class HexaSortDropPointTests
{
    // Points on the centre cell's plate near its rim: towards each neighbour, just inside the shared edge, and towards each
    // corner, where three cells meet. World angles in the board's plane, from +x towards +z.
    public static TheoryData<float, float> RimPoints()
    {
        var data = new TheoryData<float, float>();
        for (int k = 0; k < 6; k++)
        {
            data.Add(k * 60f, 0.93f);
            data.Add(k * 60f + 30f, 1.02f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RimPoints))]
    public void ReleasingOverAnyPointOfACellsPlatePutsTheStackOnThatCell(float angle, float distance)
    {
        var game = new HexSceneDriver();
        var centre = game.Cells.OrderBy(c => c.Transform.Position.LengthSquared()).First();
        var stack = HexSceneDriver.Unplaced()[0];
        float a = angle * MathX.Deg2Rad;
        var onPlate = new Vector3(centre.Transform.Position.X, 0f, centre.Transform.Position.Z) + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * distance;
        var screen = Camera.Main!.WorldToScreenPoint(onPlate);

        game.DragTo(stack, new Vector2(screen.X, screen.Y));
        game.Release();

        Assert.Same(stack, centre.Stack);
        Assert.Same(centre.Transform, stack.Transform.Parent);
        Assert.All(game.Cells.Where(c => c != centre), c => Assert.False(c.IsOccupied, $"{c.Name} took the stack"));
    }
}
