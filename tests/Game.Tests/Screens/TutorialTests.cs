/*
 * Follows the tutorial hand as it picks a soldier, moves on to the next and disappears. Two tests
 * lay out a bare grid with Grid before the scene starts and empty cells by hand, which isolates
 * the choice of soldier from combat. The other two play a real level through FirstLevel and tap
 * soldiers, so that volleys and a spawner decide when the hand moves. The tutorial reacts over
 * frames, so checks come after a few runner steps.
 */
using Content.Templates;
using Engine.Physics;
using Engine.Input;
using Game.Tests.Combat.Play;
using Managers;

namespace Game.Tests.Screens;

[Collection("World")]
public sealed class TutorialTests
{
    /// <summary>A grid of <paramref name="columns"/> by two rows with soldiers, colliders off, on the given cells.</summary>
    private static Dictionary<(int, int), Tile> Grid(int columns, params (int Column, int Row)[] soldiers)
    {
        var manager = new GameObject("Grid").AddComponent<AllyTileManager>();
        manager.x = columns;
        manager.y = 2;
        var tiles = new Dictionary<(int, int), Tile>();
        for (int c = 0; c < columns; c++)
            for (int r = 0; r < 2; r++)
            {
                var tile = new GameObject($"Cell {c},{r}", manager.Transform).AddComponent<Tile>();
                tile.x = c;
                tile.y = r;
                // Row r lies at z = -r, so row 0 is the front: cell (2, 1) stands at (2, 0, -1).
                tile.Transform.Position = new Vector3(c, 0f, -r);
                tiles[(c, r)] = tile;
            }
        var template = AllyTemplate.Build();
        foreach (var (c, r) in soldiers)
        {
            var ally = Scene.Instantiate(template).GetComponent<BaseAllyBehaviour>()!;
            ally.Transform.Position = tiles[(c, r)].Transform.Position;
            ally._currTile = tiles[(c, r)];
            // The collider starts off, so one found on later was switched on after the grid was
            // laid.
            ally.GetComponent<BoxCollider>()!.Enabled = false;
            // Soldier and tile must point at each other, and the tile's flag and the manager's
            // list must agree with them; a layout with one of these missing would be inconsistent.
            tiles[(c, r)].CurrAlly = ally;
            tiles[(c, r)].IsOccupied = true;
            manager.Allies.Add(ally);
        }
        return tiles;
    }

    /// <summary>
    /// Reads the soldier's collider as the sign that he can be tapped. The cell must hold a
    /// soldier, or this throws.
    /// </summary>
    private static bool Tappable(Tile tile) => tile.CurrAlly!.GetComponent<BoxCollider>()!.Enabled;

    [Fact]
    public void TheHandPointsAtTheFrontRowColumnByColumnSkippingEmptyCellsAndThenGoes()
    {
        Dictionary<(int, int), Tile> tiles = [];
        // Column 1 has a soldier in row 1 but none in row 0. The hand must therefore go from (0,
        // 0) straight to (2, 0), passing over (1, 1). The grid is built in beforeStart because the
        // first soldier is already chosen when the fixture returns.
        var game = new ScreensFixture(beforeStart: () => tiles = Grid(3, (0, 0), (2, 0), (1, 1), (2, 1)));
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        Assert.True(tutorial.level1InfoBox.ActiveSelf);

        var first = tiles[(0, 0)].CurrAlly!;
        Assert.Same(first, tutorial.currAlly);
        Assert.True(tutorial.referance!.GameObject.ActiveSelf);
        Assert.Equal(first.Transform.Position + tutorial.offset, tutorial.highlight!.Position);
        Assert.True(Tappable(tiles[(0, 0)]));
        Assert.False(Tappable(tiles[(2, 0)]));
        // Held now so that its destruction can be checked at the end: a destroyed object converts
        // to false.
        var indicator = tutorial.referance.Parent!.GameObject;

        var press = tutorial.referance.GetChild(0);
        // Each extreme starts at the far end from its expected value, so a hand that never moved
        // would fail: lowest would stay at 0 instead of -1, and smallest at 1 instead of 0.8.
        float lowest = 0f, highest = -1f, smallest = 1f;
        for (int frame = 0; frame < 80; frame++)
        {
            game.Runner.Step();
            lowest = MathF.Min(lowest, press.LocalPosition.Z);
            highest = MathF.Max(highest, press.LocalPosition.Z);
            smallest = MathF.Min(smallest, tutorial.referance.LocalScale.X);
        }
        Assert.Equal(-1f, lowest, 2);
        // The release starts 0.3 s into the 0.4 s press, so the press never quite reaches 0.
        Assert.InRange(highest, -0.1f, 0f);
        Assert.Equal(0.8f, smallest, 2);

        // Emptying the cell is what moves the tutorial on. The hand hides on the next frame and is
        // back over the next soldier within four more.
        tiles[(0, 0)].CurrAlly = null;
        game.Runner.Step();
        Assert.False(tutorial.referance.GameObject.ActiveSelf);
        game.Runner.Step(4);
        Assert.Same(tiles[(2, 0)].CurrAlly, tutorial.currAlly);
        Assert.True(tutorial.highlight.GameObject.ActiveSelf);
        Assert.True(Tappable(tiles[(2, 0)]));
        Assert.False(Tappable(tiles[(1, 1)]));

        // Row 0 is now empty, so the hand is destroyed although two soldiers still stand in row 1.
        // The info box stays.
        tiles[(2, 0)].CurrAlly = null;
        game.Runner.Step(4);
        Assert.False(indicator);
        Assert.True(tutorial.level1InfoBox.ActiveSelf);
    }

    [Fact]
    public void ARestartEndsTheRunningLoopAndOtherLevelsShowNoHand()
    {
        var game = new ScreensFixture(beforeStart: () => Grid(2, (0, 0), (1, 0)));
        var tutorial = Scene.FindFirst<TutorialManager>()!;
        var firstHand = tutorial.referance!.Parent!.GameObject;

        GameManager.StartLevel();
        // The frames let the old loop end. The old hand must be gone and a new one present under
        // the same single TutorialManager.
        game.Runner.Step(3);
        Assert.False(firstHand);
        Assert.True(tutorial.referance!.Parent!.GameObject);
        Assert.Single(Scene.FindAll<TutorialManager>());

        var secondHand = tutorial.referance.Parent.GameObject;
        LevelManager.LevelIndex = 1;
        GameManager.StartLevel();
        game.Runner.Step(3);
        Assert.False(secondHand);
        Assert.False(tutorial.level1InfoBox.ActiveSelf);
    }

    // Two red soldiers, each with a red enemy in front of his lane.
    private const string TwoShooters = """
        { "grid": ["R1 R1"], "lanes": [[{ "body": "Red" }], [{ "body": "Red" }]] }
        """;

    private static (GameSession Session, TutorialManager Tutorial) FirstLevel(string level)
    {
        // Waits until the level is ready, for at most 60 * 30 = 1800 steps, then steps twice more
        // so that the tutorial has its first soldier before a test reads it.
        var session = GameSession.Custom(1, level);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        session.Runner.Step(2);
        return (session, Scene.FindFirst<TutorialManager>()!);
    }

    [Fact]
    public void TheHandMovesOnOnlyAfterThePointedSoldiersVolley()
    {
        var (session, tutorial) = FirstLevel(TwoShooters);
        var first = session.AllyAt(0, 0)!;
        var second = session.AllyAt(1, 0)!;
        Assert.Same(first, tutorial.currAlly);

        Assert.True(InputTesting.Tap(session.Runner, first.GameObject));
        // HasTarget is false both before and after the volley. Remembering that it was once true
        // keeps the wait from ending at its first look.
        bool aimed = false;
        session.Runner.StepUntil(() =>
        {
            aimed |= first.HasTarget;
            // Checked at every poll, so a hand that moves on while the soldier is still aiming
            // fails at once.
            Assert.Same(first, tutorial.currAlly);
            return aimed && !first.HasTarget;
        }, 600, "the volley");

        session.Runner.Step(2);
        Assert.Same(second, tutorial.currAlly);
        Assert.True(tutorial.referance!.GameObject.ActiveSelf);
        Assert.Equal(second.Transform.Position + tutorial.offset, tutorial.referance.Position);
    }

    [Fact]
    public void ACellRefilledByItsSpawnerKeepsTheHand()
    {
        var (session, tutorial) = FirstLevel(Board.Levels.Spawner);
        var cell = session.Board!.TileAt(0, 0)!;
        var first = cell.CurrAlly!;
        Assert.Same(first, tutorial.currAlly);
        // The position is kept from before the tap, since the soldier it was taken from leaves the
        // cell.
        var pointed = tutorial.referance!.Position;

        Assert.True(InputTesting.Tap(session.Runner, first.GameObject));
        session.Runner.StepSeconds(1f);

        // The tapped soldier has left the cell, yet the hand stays on him and on his old position.
        // This differs from a cell that is left empty, where the hand moves on.
        Assert.NotSame(first, cell.CurrAlly);
        Assert.Same(first, tutorial.currAlly);
        Assert.True(tutorial.referance.GameObject.ActiveSelf);
        Assert.Equal(pointed, tutorial.referance.Position);
    }
}
