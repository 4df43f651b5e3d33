/*
 * Covers the firing line and the reserve row beside it: which slots are open, how soldiers fill
 * them, how the reserve moves up, and when the line counts as stuck. Most tests start a BoardScene
 * on the Idle level, where no soldier finds a target, so those sent to the line stay there. They
 * call OnInteract directly, while the last test plays a GameSession with real taps and a button
 * click.
 */
using Engine.Input;
using Engine.UI;
using Game.Tests.Combat;
using Game.Tests.Combat.Play;
using Managers;
using UISystem;

namespace Game.Tests.Board;

[Collection("World")]
public sealed class FiringLineTests
{
    /// <summary>
    /// The levels are identical, so differences between them can come only from the level index.
    /// </summary>
    private static string[] TenLevels => [.. Enumerable.Repeat(Levels.Idle, 10)];

    [Fact]
    public void TheFirstSlotIsLockedUpToLevelNineAndTheReserveRowReturnsAfterLevelTen()
    {
        var scene = BoardScene.Start(startIndex: 8, TenLevels);
        var line = scene.Line;
        var first = line.middleTiles[0];
        // Read before level ten shifts the row, to compare with after it.
        var authored = line.reserveParent!.LocalPosition;
        Assert.True(first.IsOccupied);
        Assert.True(first.lockedGroup!.ActiveSelf);

        // Index 9 is level ten: the first slot opens and the reserve row moves to x = −0.8. At
        // index 10 the slot is occupied again and the row is back in place.
        LevelManager.LevelIndex = 9;
        GameManager.StartLevel();
        Assert.False(first.IsOccupied);
        Assert.False(first.lockedGroup.ActiveSelf);
        Assert.Equal(new Vector3(-0.8f, 0f, 0f), line.reserveParent.LocalPosition);

        LevelManager.LevelIndex = 10;
        GameManager.StartLevel();
        Assert.True(first.IsOccupied);
        Assert.Equal(authored, line.reserveParent.LocalPosition);
    }

    [Fact]
    public void SlotsFillInListOrderAndTheReserveStandsLeftOfTheLineHeadFirst()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var line = scene.Line;

        // Starts at 1 because slot 0 is locked on the first level. TryGetAvailableTile also claims
        // the slot it returns: nothing else here marks one as taken, yet each call yields the
        // next.
        for (int expected = 1; expected < line.middleTiles.Count; expected++)
        {
            Assert.True(line.TryGetAvailableTile(out var slot));
            Assert.Same(line.middleTiles[expected], slot);
        }
        Assert.False(line.TryGetAvailableTile(out _));

        var xs = line.reserveTiles.Select(slot => slot.Transform.Position.X).ToList();
        Assert.Equal(xs.Order(), xs);
        Assert.True(xs[^1] < line.middleTiles[0].Transform.Position.X);
    }

    [Fact]
    public void AFreedLineSlotTakesTheReserveHeadAndTheRestCloseUp()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var line = scene.Line;
        // Columns 0 to 3 take the open line slots 1 to 4, so the next three soldiers go to the
        // reserve. The last of them, at (0, 1), can leave because (0, 0) has gone.
        for (int column = 0; column < 4; column++) scene.AllyAt(column, 0).OnInteract();
        var waiting = new[] { scene.AllyAt(4, 0), scene.AllyAt(5, 0), scene.AllyAt(0, 1) };
        foreach (var ally in waiting) ally.OnInteract();
        scene.Runner.StepSeconds(1f);

        var freed = line.middleTiles[2];
        // The slot is cleared by hand first, and OnTileEmpty then brings in the reserve head and
        // shifts the others within the same call.
        freed.CurrAlly = null;
        freed.IsOccupied = false;
        freed.OnTileEmpty();

        Assert.Same(waiting[0], freed.CurrAlly);
        Assert.Equal([waiting[1], waiting[2], null, null, null], line.reserveTiles.Select(slot => slot.CurrAlly));
        Assert.Equal([true, true, false, false, false], line.reserveTiles.Select(slot => slot.IsOccupied));

        // Two soldiers are left waiting, so the newcomer belongs at reserve index 2, the first
        // free place.
        var newcomer = scene.AllyAt(1, 1);
        newcomer.OnInteract();
        Assert.Same(newcomer, line.reserveTiles[2].CurrAlly);
    }

    [Fact]
    public void AFullLineIsStuckOnlyWhileNobodyOnItCanShoot()
    {
        var scene = BoardScene.Start(Levels.Idle);
        var line = scene.Line;
        for (int column = 0; column < 3; column++) scene.AllyAt(column, 0).OnInteract();
        Assert.False(line.CheckFull());

        scene.AllyAt(3, 0).OnInteract();
        Assert.True(line.CheckFull());

        // One soldier without projectiles is enough to make the line no longer stuck, though the
        // test frees no slot.
        line.middleTiles[1].CurrAlly!.ProjectileController!.ProjectileCount = 0;
        Assert.False(line.CheckFull());
    }

    // The extra slot tapped and bought through its panel while reds wait in the reserve behind a full line.
    [Fact]
    public void TheReserveHeadWalksIntoTheExtraSlotJustBought()
    {
        var session = GameSession.Custom(2, CombatFlowTests.Reserve);
        session.Runner.StepUntil(session.Ready, 60 * 30, "the level ready");
        for (int column = 0; column < 6; column++)
            Assert.True(InputTesting.Tap(session.Runner, session.AllyAt(column, 0)!.GameObject));
        var line = session.Line;
        var extra = line.boosterTile!;
        Assert.True(InputTesting.Tap(session.Runner, extra.GameObject));
        var hud = Scene.FindFirst<InGameUiController>()!;
        Assert.True(hud.boosterPanel.ActiveSelf);
        session.Runner.StepSeconds(0.8f);

        // Taken before the purchase, because buying the slot moves this soldier out of the
        // reserve.
        var head = line.reserveTiles[0].CurrAlly;
        Assert.True(head);
        UiTesting.Click(session.Runner, hud.boosterButton);

        // The slot belongs to the soldier before he arrives: CurrAlly is checked straight after
        // the click, his position only after further steps.
        Assert.Same(head, extra.CurrAlly);
        session.Runner.StepUntil(() => head!.Transform.Position == extra.Transform.Position, 120, "the walk into the extra slot");
    }
}
