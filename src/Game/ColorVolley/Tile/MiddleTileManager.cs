using System.Collections;
using Engine.Routines;
using Engine.Tweening;
using Helpers;
using Managers;

/// <summary>
/// The firing line and its reserve row: hands out slots, moves the reserve up in arrival order, lets idle line allies
/// search again when an enemy queue frees, and ends the level as lost when the line is full and nobody on it can shoot.
/// It lives for the whole run and resets the line at every level start.
/// </summary>
public sealed class MiddleTileManager : Singleton<MiddleTileManager>
{
    public MiddleTile? boosterTile;
    public List<MiddleTile> middleTiles = [];
    public List<MiddleTile> reserveTiles = [];
    public Transform? reserveParent;
    private bool isLineProcessing;
    private bool queueUpdateRequest;
    [NonCopied] private RoutineHandle? guardedCheck;

    // Open choice: a locked level after one from level 10 on puts the reserve row back where it was authored.
    [NonCopied] private Vector3 authoredReservePosition;

    /// <summary>Some reserve slot holds a live ally.</summary>
    public bool AnyAllyOnReserveTile => reserveTiles.Any(tile => tile.CurrAlly);

    protected override void OnCreated()
    {
        if (reserveParent) authoredReservePosition = reserveParent!.LocalPosition;
        EnemyTileManager.OnProcessCompleted += CheckMidTiles;
        GameManager.OnLevelStart += ClearTiles;
        GameManager.OnLevelStart += SetFirstTile;
    }

    /// <summary>The first free line slot, claimed at once.</summary>
    public bool TryGetAvailableTile(out MiddleTile? tile) => TryClaim(middleTiles, out tile);

    /// <summary>The first free reserve slot, claimed at once.</summary>
    public bool TryGetReserveTile(out MiddleTile? tile) => TryClaim(reserveTiles, out tile);

    private static bool TryClaim(List<MiddleTile> slots, out MiddleTile? tile)
    {
        foreach (var slot in slots)
        {
            if (slot.IsOccupied) continue;
            slot.IsOccupied = true;
            tile = slot;
            return true;
        }
        tile = null;
        return false;
    }

    /// <summary>Every line slot is taken and no ally on the line has targets, projectiles to spare and a matching front enemy.</summary>
    public bool CheckFull()
    {
        if (middleTiles.Any(tile => !tile.IsOccupied)) return false;
        foreach (var tile in middleTiles)
        {
            var ally = tile.CurrAlly;
            if (!ally) continue;
            if (ally!.HasTarget || ally.ProjectileController!.ProjectileCount == 0) return false;
            foreach (var queue in EnemyTileManager.Instance!.enemyQueues)
            {
                if (queue.Queue.Count == 0) continue;
                var enemy = queue.Queue.Peek();
                bool vest = enemy.Vest && enemy.Vest!.IsEnabled;
                bool helmet = enemy.Helmet && enemy.Helmet!.IsEnabled;
                if (vest && enemy.Vest!.Team == ally.Team) return false;
                if (helmet && enemy.Helmet!.Team == ally.Team) return false;
                if (!vest && !helmet && enemy.Team == ally.Team) return false;
            }
        }
        return true;
    }

    /// <summary>Starts a reserve shift, or asks for one more when a shift is running.</summary>
    public void InvokeFirstReserveTile()
    {
        if (isLineProcessing) queueUpdateRequest = true;
        else StartRoutine(LineProcess());
    }

    /// <summary>The reserve shift: the head goes to a free line slot and the rest close up from the head on.</summary>
    public IEnumerator LineProcess()
    {
        isLineProcessing = true;
        queueUpdateRequest = false;
        var waiting = new List<BaseAllyBehaviour>();
        foreach (var tile in reserveTiles)
            if (tile.CurrAlly) waiting.Add(tile.CurrAlly!);
        foreach (var tile in reserveTiles)
        {
            tile.CurrAlly = null;
            tile.IsOccupied = false;
        }
        if (waiting.Count > 0)
        {
            if (TryGetAvailableTile(out var slot))
            {
                StartRoutine(waiting[0].GoReserveToFrontline(slot!));
                waiting.RemoveAt(0);
            }
            for (int i = 0; i < waiting.Count; i++)
            {
                var tile = reserveTiles[i];
                tile.CurrAlly = waiting[i];
                tile.IsOccupied = true;
                waiting[i].Slide(tile.Transform.Position);
            }
        }
        bool again = queueUpdateRequest;
        isLineProcessing = false;
        if (!again) yield break;
        yield return null;
        StartRoutine(LineProcess());
    }

    /// <summary>Opens the extra slot as the last slot of the line; the reserve head moves into it at once.</summary>
    public void ActivateBooster()
    {
        var booster = boosterTile!;
        // Bought once, the slot stays one slot: a second purchase path must not list it twice.
        if (middleTiles.Contains(booster)) return;
        middleTiles.Add(booster);
        if (booster.lockedGroup)
        {
            var locked = booster.lockedGroup!;
            locked.Transform.TweenScale(0f, 0.25f).OnComplete(() => locked.SetActive(false));
        }
        InvokeFirstReserveTile();
        // Bought at a loss, the slot comes within the end guard of that loss: a line that sticks again before the guard
        // has passed reports a loss that is dropped, and nothing would report it again. The line is checked once more then.
        if (GameManager.IsEndGuarded) guardedCheck = StartRoutine(CheckAfterEndGuard());
    }

    // The line's allies are waited for too: one still on his way has not searched yet, and would look stuck.
    private IEnumerator CheckAfterEndGuard()
    {
        yield return new WaitUntil(() => !GameManager.IsEndGuarded && middleTiles.All(tile =>
            !tile.CurrAlly || !tile.CurrAlly!.IsPath && !Tweens.IsActive(tile.CurrAlly._moveTween)));
        if (CheckFull()) GameManager.EndLevel(LevelState.Lose);
    }

    /// <summary>Withdraws the extra slot and shows its lock again.</summary>
    public void DeactivateBooster()
    {
        var booster = boosterTile!;
        middleTiles.Remove(booster);
        if (!booster.lockedGroup) return;
        booster.lockedGroup!.Transform.LocalScale = Vector3.One;
        booster.lockedGroup.SetActive(true);
    }

    /// <summary>Level start: removes the allies left on the line and in the reserve, and withdraws the extra slot.</summary>
    public void ClearTiles()
    {
        guardedCheck?.Stop();
        foreach (var tile in middleTiles.Concat(reserveTiles))
        {
            if (!tile.CurrAlly) continue;
            Scene.Destroy(tile.CurrAlly!.GameObject);
            if (!(tile.lockedGroup && tile.lockedGroup!.ActiveInHierarchy)) tile.IsOccupied = false;
        }
        DeactivateBooster();
    }

    /// <summary>Level start: the first slot opens from level 10 on and is locked before.</summary>
    public void SetFirstTile()
    {
        var first = middleTiles[0];
        if (LevelManager.LevelIndex + 1 > 9)
        {
            first.IsOccupied = false;
            if (first.lockedGroup) first.lockedGroup!.SetActive(false);
            if (reserveParent) reserveParent!.LocalPosition = new Vector3(-0.8f, 0f, 0f);
        }
        else
        {
            first.IsOccupied = true;
            if (first.lockedGroup) first.lockedGroup!.SetActive(true);
            if (reserveParent) reserveParent!.LocalPosition = authoredReservePosition;
        }
    }

    /// <summary>An enemy queue became free: idle line allies search again, most projectiles first.</summary>
    public void CheckMidTiles()
    {
        var idle = middleTiles
            .Where(tile => tile.CurrAlly && !tile.CurrAlly!.HasTarget)
            .Select(tile => tile.CurrAlly!)
            .OrderByDescending(ally => ally.ProjectileController!.ProjectileCount)
            .ToList();
        foreach (var ally in idle) ally.FindEnemiesAndAttack(true);
        if (CheckFull()) GameManager.EndLevel(LevelState.Lose);
    }

    /// <summary>True while a line slot is free or some line ally has targets.</summary>
    public bool CheckLoseCondition() =>
        middleTiles.Any(tile => !tile.IsOccupied) || middleTiles.Any(tile => tile.CurrAlly && tile.CurrAlly!.HasTarget);
}
