/*
 * Follows a tap on a soldier from the board to his slot, or to the refusal when he is blocked.
 * Most cases call OnInteract directly and read the line, the reserve, the haptic requests and the
 * outline, stepping the runner only where movement or the pulse takes time. The last case taps
 * through the input system in a full game session and records the run frame by frame.
 */
using Engine.Input;
using Engine.Physics;
using Game.Tests.Combat.Play;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class TapTests
{
    private static bool ColliderOn(BaseAllyBehaviour ally) => ally.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void ATapSendsToTheLineThenTheReserveThenNowhere()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var line = scene.Line;

        var first = scene.AllyAt(0, 0);
        first.OnInteract();
        Assert.Same(first, line.middleTiles[1].CurrAlly);
        Assert.False(ColliderOn(first));
        Assert.Equal(HapticPreset.MediumImpact, scene.Haptics.Requests[^1].Preset);
        scene.Runner.StepSeconds(0.4f);
        Assert.Equal(line.middleTiles[1].Transform.Position, first.Transform.Position);

        // The first tap took index 1; these three leave every line slot occupied, so the next
        // soldiers must go to the reserve.
        foreach (var column in new[] { 1, 2, 3 }) scene.AllyAt(column, 0).OnInteract();
        Assert.All(line.middleTiles, slot => Assert.True(slot.IsOccupied));

        // The order matters twice: the front row has to leave before the cells behind it are
        // releasable, and the reserve is expected to fill in exactly this order.
        var reserved = new List<BaseAllyBehaviour> { scene.AllyAt(4, 0), scene.AllyAt(5, 0), scene.AllyAt(0, 1), scene.AllyAt(1, 1), scene.AllyAt(2, 1) };
        foreach (var ally in reserved) ally.OnInteract();
        Assert.Equal(reserved, line.reserveTiles.Select(slot => slot.CurrAlly));

        var left = scene.AllyAt(3, 1);
        // With line and reserve full, the tap must leave no trace: the soldier keeps his cell and
        // his collider, and the haptic count does not move.
        int requests = scene.Haptics.Requests.Count;
        left.OnInteract();
        Assert.Same(left, scene.Grid.tiles[3, 1]!.CurrAlly);
        Assert.True(ColliderOn(left));
        Assert.Equal(requests, scene.Haptics.Requests.Count);
    }

    [Fact]
    public void WhileSomeoneWaitsInTheReserveNewcomersQueueBehindEvenWithAFreeLineSlot()
    {
        var scene = BoardScene.Start(Levels.Idle);
        // Four soldiers fill the line and the fifth lands in reserve slot 0.
        for (int column = 0; column < 5; column++) scene.AllyAt(column, 0).OnInteract();
        var freed = scene.Line.middleTiles[4];
        // Both fields are cleared by hand to open a line slot while the reserve still holds its
        // soldier.
        freed.CurrAlly = null;
        freed.IsOccupied = false;

        var newcomer = scene.AllyAt(5, 0);
        newcomer.OnInteract();

        Assert.Same(newcomer, scene.Line.reserveTiles[1].CurrAlly);
        Assert.False(freed.IsOccupied);
    }

    [Fact]
    public void ARefusedTapShakesAndPulsesRedAndEndsDarkAndStill()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var blocked = scene.AllyAt(0, 1);
        var outline = blocked.Outline!;

        blocked.OnInteract();
        Assert.Equal(HapticPreset.HeavyImpact, scene.Haptics.Requests[^1].Preset);
        Assert.True(outline.Enabled);
        scene.Runner.StepSeconds(0.25f);
        // The red peak is checked 0.25 s into the pulse; 0.145098 is 37 / 255.
        Assert.Equal(new Color(1f, 0.145098f, 0.145098f, 1f), outline.OutlineColor);
        Assert.NotEqual(0f, blocked.Transform.EulerAngles.Y);

        scene.Runner.StepSeconds(0.5f);
        Assert.Equal(Color.Black, outline.OutlineColor);
        Assert.Equal(1f, outline.Intensity);
        // The outline goes off again because the cell is still not releasable; the next test shows
        // the other ending.
        Assert.False(outline.Enabled);
        Assert.Equal(0f, blocked.Transform.EulerAngles.Y, 3);
        Assert.Same(blocked, scene.Grid.tiles[0, 1]!.CurrAlly);
    }

    [Fact]
    public void ASecondRefusalRestartsThePulseAndACellReleasedMeanwhileKeepsItsOutline()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var blocked = scene.AllyAt(0, 1);
        var outline = blocked.Outline!;

        blocked.OnInteract();
        scene.Runner.StepSeconds(0.2f);
        blocked.OnInteract();
        scene.Runner.StepSeconds(0.4f);
        // This is 0.6 s after the first refusal but only 0.4 s after the second, and the pulse is
        // still showing.
        Assert.NotEqual(Color.Black, outline.OutlineColor);

        // The front soldier's departure releases the cell behind it in mid-pulse, so the pulse
        // must end black with the outline left on.
        scene.AllyAt(0, 0).OnInteract();
        scene.Runner.StepSeconds(0.3f);
        Assert.Equal(Color.Black, outline.OutlineColor);
        Assert.True(outline.Enabled);
    }

    // A soldier at the back left behind three others, walled in so his way to the front bends twice; the blue enemies
    // stand behind a red one, so nobody shoots.
    private const string Winding = """
        {
          "grid": ["#  B1 #", "B1 B1 #", "B1 #  #"],
          "lanes": [[{ "body": "Red" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }, { "body": "Blue" }]]
        }
        """;

    [Fact]
    public void ATappedSoldierRunsThroughHisPathsCellsInOrderAndEndsFacingHisSlotsWay()
    {
        var session = GameSession.Custom(2, Winding);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        // Tapped from the front backwards, since each soldier is released only by the one before
        // him leaving, and together they open the winding path.
        foreach (var (column, row) in new[] { (1, 0), (1, 1), (0, 1) })
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, row)!.GameObject));
        var ally = session.AllyAt(0, 2)!;
        var path = session.Board!.TileAt(0, 2)!.FindShortestPath()!;
        Assert.Equal([(0, 2), (0, 1), (1, 1), (1, 0)], session.Board.Cells(path));

        // Steps of 0.005 s keep the recorded positions close together for the 0.02 distance check
        // below; 120 of them cover 0.6 s.
        var fine = new HeadlessRunner(session.World, 0.005f);
        var trail = new List<Vector3>();
        Assert.True(InputTesting.Tap(fine, ally.GameObject));
        for (int frame = 0; frame < 120; frame++)
        {
            fine.Step();
            trail.Add(ally.Transform.Position);
        }

        // Finds the first frame near each path cell, leaving out the starting one; FindIndex gives
        // -1 for a cell he never came near.
        var reached = path.Skip(1).Select(cell => trail.FindIndex(p => Vector3.Distance(p, cell) < 0.02f)).ToList();
        Assert.All(reached, frame => Assert.True(frame >= 0, $"missed a cell: {string.Join(" ", reached)}"));
        // Sorted and free of duplicates means strictly rising frames, so the cells were reached
        // one after another.
        Assert.True(reached.SequenceEqual(reached.Order()) && reached.Distinct().Count() == reached.Count, string.Join(" ", reached));
        var slot = session.Line.middleTiles.Single(s => s.CurrAlly == ally).Transform;
        Assert.Equal(slot.Position, ally.Transform.Position);
        var model = ally.Transform.GetChild(0);
        // A quaternion and its negative describe the same rotation, hence the absolute value; a
        // dot product near 1 means the two directions agree.
        Assert.True(MathF.Abs(Quaternion.Dot(model.Rotation, slot.Rotation)) > 0.9999f, $"{model.EulerAngles} against {slot.EulerAngles}");
    }
}
