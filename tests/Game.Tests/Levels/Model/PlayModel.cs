using Content.Levels;

namespace Game.Tests.Levels.Model;

internal enum PlayOutcome
{
    Playing,
    Won,
    Lost,
}

internal enum TapResult
{
    ToLine,
    ToReserve,
    Refused,
    NoSoldier,
    NoFreeSlot,
    LevelOver,
}

/// <summary>
/// A pure-logic model of one level's play, used to find and check solutions. It keeps the game's rules and order of
/// steps (the tap, release marking, spawner refills, the firing line with its locked first slot and the reserve,
/// target selection with reservation at the search, volleys, breaks and kills, the line-full test, the departure and
/// the win) with the game's delays as events on one clock.
/// Simplified: a step that waits for "the next update" waits one frame (1/60 s unless told otherwise); routines resume
/// in the frame their condition comes true; the walk off the field takes a fixed time, since only the last one (the win)
/// matters; looks, sounds, turns and slides are left out, since none of them changes what can be shot or who may leave.
/// Events due at the same moment run in the order they were planned, where the game goes by its frame phases, so the
/// shipped solutions are checked at several frame lengths.
/// </summary>
internal sealed class PlayModel
{
    public const double DefaultFrame = 1.0 / 60;
    public const int LineSlots = 5;
    public const int ReserveSlots = 5;

    /// <summary>Levels up to this number keep the first firing slot locked.</summary>
    public const int LastLockedLevel = 9;

    private const double WalkOffSeconds = 0.95;

    private readonly ModelBoard board;
    private readonly ModelLanes lanes;
    private readonly ModelSlot[] line;
    private readonly ModelSlot[] reserve;
    private readonly List<ModelAlly> inPlay;
    private readonly double frame;
    private readonly PriorityQueue<Action, (double Time, long Order)> events = new();
    private long order;

    /// <param name="frame">The length of one update: steps that wait for the next update wait this long.</param>
    public PlayModel(LevelFile level, int levelNumber, double frame = DefaultFrame)
    {
        this.frame = frame;
        inPlay = [];
        board = new ModelBoard(level, inPlay);
        lanes = new ModelLanes(level.Lanes);
        line = [.. Enumerable.Range(0, LineSlots).Select(_ => new ModelSlot())];
        reserve = [.. Enumerable.Range(0, ReserveSlots).Select(_ => new ModelSlot())];
        line[0].IsOccupied = levelNumber <= LastLockedLevel;
    }

    private PlayModel(PlayModel source)
    {
        var allies = source.inPlay.ToDictionary(ally => ally, ally => new ModelAlly(ally.Team, ally.Count)
        {
            HasTarget = ally.HasTarget,
            Shown = ally.Shown,
            MoveEnd = ally.MoveEnd,
        });
        inPlay = [.. source.inPlay.Select(ally => allies[ally])];
        board = source.board.Clone(allies);
        lanes = source.lanes.Clone();
        line = CloneSlots(source.line, allies);
        reserve = CloneSlots(source.reserve, allies);
        frame = source.frame;
        Now = source.Now;
        Outcome = source.Outcome;
    }

    public double Now { get; private set; }
    public PlayOutcome Outcome { get; private set; }
    public string EndReason { get; private set; } = "";

    public bool AtRest => events.Count == 0;

    public IEnumerable<GridCell> Tappable() => board.Tappable();

    public bool AllEnemiesCleared => lanes.AllCleared;

    /// <summary>A copy of a model at rest, for searching tap orders.</summary>
    public PlayModel Clone()
    {
        if (!AtRest)
            throw new InvalidOperationException("only a model at rest can be copied");
        return new PlayModel(this);
    }

    /// <summary>A tap on the soldier standing on <paramref name="position"/>.</summary>
    public TapResult Tap(GridCell position)
    {
        if (Outcome != PlayOutcome.Playing)
            return TapResult.LevelOver;
        if (!board.Contains(position) || board[position].Ally is not { Shown: true } ally)
            return TapResult.NoSoldier;
        var cell = board[position];
        if (!cell.IsReleasable)
            return TapResult.Refused;

        bool toLine;
        ModelSlot? slot;
        if (!reserve.Any(s => s.Ally is not null) && TryTake(line, out slot))
            toLine = true;
        else if (TryTake(reserve, out slot))
            toLine = false;
        else
            return TapResult.NoFreeSlot;

        var steps = board.PathSteps(position);
        if (board.OnAllyMoved(cell) is { } spawned)
            BringOut(cell, spawned);
        ally.Slot = slot;
        ally.MoveEnd = Now + frame + 0.37 + 0.06 * steps;
        slot!.Ally = ally;
        if (toLine)
            FindEnemiesAndAttack(ally, alreadyInTile: false);
        return toLine ? TapResult.ToLine : TapResult.ToReserve;
    }

    /// <summary>Runs every pending step until nothing is left to happen or the level has ended.</summary>
    public void RunUntilRest()
    {
        while (Outcome == PlayOutcome.Playing && events.TryDequeue(out var step, out var key))
        {
            Now = key.Time;
            step();
        }
        events.Clear();
    }

    /// <summary>Runs the steps due within the next <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        var until = Now + seconds;
        while (Outcome == PlayOutcome.Playing && events.TryPeek(out var step, out var key) && key.Time <= until)
        {
            events.Dequeue();
            Now = key.Time;
            step();
        }
        if (Outcome == PlayOutcome.Playing)
            Now = until;
    }

    /// <summary>A state summary that two models at rest share exactly when their futures are the same.</summary>
    public string Key() => $"{board.Key()}#{lanes.Key()}#{SlotsKey(line)}#{SlotsKey(reserve)}";

    private void BringOut(ModelCell refill, ModelAlly spawned)
    {
        inPlay.Add(spawned);
        After(0.2, () => spawned.Shown = true);
        if (board.SpawnerEmptied(refill))
        {
            var spawnerCell = board[board.SpawnerCell(refill)];
            After(0.3, () => spawnerCell.IsOccupied = false);
        }
    }

    /// <summary>The search: targets reserved and the line-full test taken now; the arrival step runs when the soldier's
    /// current move ends, or at the next update when it stands still or the firing line asked.</summary>
    private void FindEnemiesAndAttack(ModelAlly ally, bool alreadyInTile)
    {
        var targets = lanes.FindTargets(ally.Count, ally.Team);
        if (targets.Count > 0)
            ally.HasTarget = true;
        var isFull = CheckFull();
        if (alreadyInTile || ally.MoveEnd <= Now)
            ally.MoveEnd = Now + frame;
        At(ally.MoveEnd, () =>
        {
            if (isFull)
            {
                End(PlayOutcome.Lost, $"{ally} reached a full firing line on which nobody could shoot");
                return;
            }
            if (targets.Count > 0)
                Volley(ally, targets);
        });
    }

    /// <summary>0.3 s per target (look, pause, flight); each count is committed when the volley is built.</summary>
    private void Volley(ModelAlly ally, List<ModelEnemy> targets)
    {
        var start = Now + frame;
        for (var i = 0; i < targets.Count; i++)
        {
            var target = targets[i];
            ally.Count--;
            var isOut = ally.Count == 0;
            At(start + 0.3 * (i + 1), () => Land(ally, target, isOut));
        }
        At(start + 0.3 * targets.Count, () =>
        {
            ally.HasTarget = false;
            if (ally.Count != 0)
                FindEnemiesAndAttack(ally, alreadyInTile: false);
        });
    }

    private void Land(ModelAlly ally, ModelEnemy target, bool isOut)
    {
        var lane = target.Lane;
        if (ModelLanes.Hit(target, ally.Team) == HitResult.Broke)
        {
            After(0.05, ProcessCompleted);
        }
        else
        {
            After(0.12 + 0.25, () =>
            {
                lane.IsProcessing = false;
                ProcessCompleted();
            });
        }
        if (isOut)
            MoveAway(ally);
    }

    /// <summary>A lane is free again: idle line soldiers search, the one with most projectiles first.</summary>
    private void ProcessCompleted()
    {
        var idle = line
            .Select(slot => slot.Ally)
            .OfType<ModelAlly>()
            .Where(ally => !ally.HasTarget)
            .OrderByDescending(ally => ally.Count)
            .ToList();
        foreach (var ally in idle)
            FindEnemiesAndAttack(ally, alreadyInTile: true);
        if (CheckFull())
            End(PlayOutcome.Lost, "the firing line is full and nobody on it can shoot");
    }

    private void MoveAway(ModelAlly ally)
    {
        var slot = ally.Slot!;
        slot.Ally = null;
        slot.IsOccupied = false;
        inPlay.Remove(ally);
        var isCompleted = inPlay.Count == 0;
        ShiftReserve();
        if (isCompleted)
            After(WalkOffSeconds, () => End(PlayOutcome.Won, "the last soldier left the field"));
    }

    /// <summary>The reserve head takes a free firing slot; the others move up, in order.</summary>
    private void ShiftReserve()
    {
        var waiting = reserve.Select(slot => slot.Ally).OfType<ModelAlly>().ToList();
        foreach (var slot in reserve)
        {
            slot.Ally = null;
            slot.IsOccupied = false;
        }
        if (waiting.Count == 0)
            return;
        if (TryTake(line, out var free))
        {
            GoReserveToFrontline(waiting[0], free!);
            waiting.RemoveAt(0);
        }
        for (var i = 0; i < waiting.Count; i++)
        {
            reserve[i].Ally = waiting[i];
            reserve[i].IsOccupied = true;
            waiting[i].Slot = reserve[i];
        }
    }

    private void GoReserveToFrontline(ModelAlly ally, ModelSlot slot)
    {
        ally.Slot = slot;
        slot.Ally = ally;
        // It waits for its own run to the reserve to end, then moves to the slot in 0.25 s, searching as it starts.
        At(Math.Max(Now + frame, ally.MoveEnd), () =>
        {
            ally.MoveEnd = Now + frame + 0.25;
            FindEnemiesAndAttack(ally, alreadyInTile: false);
        });
    }

    /// <summary>Every firing slot taken (a locked one counts) and no soldier on the line can shoot.</summary>
    private bool CheckFull()
    {
        if (line.Any(slot => !slot.IsOccupied))
            return false;
        foreach (var ally in line.Select(slot => slot.Ally).OfType<ModelAlly>())
        {
            if (ally.HasTarget || ally.Count == 0 || lanes.AnyFrontOffers(ally.Team))
                return false;
        }
        return true;
    }

    private void End(PlayOutcome outcome, string reason)
    {
        if (Outcome != PlayOutcome.Playing)
            return;
        Outcome = outcome;
        EndReason = reason;
    }

    private static bool TryTake(ModelSlot[] slots, out ModelSlot? slot)
    {
        slot = slots.FirstOrDefault(s => !s.IsOccupied);
        if (slot is not null)
            slot.IsOccupied = true;
        return slot is not null;
    }

    private void After(double seconds, Action step) => At(Now + seconds, step);

    private void At(double time, Action step) => events.Enqueue(step, (time, order++));

    private static ModelSlot[] CloneSlots(ModelSlot[] slots, Dictionary<ModelAlly, ModelAlly> allies)
    {
        var copies = slots.Select(slot => new ModelSlot { IsOccupied = slot.IsOccupied }).ToArray();
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i].Ally is { } ally)
            {
                copies[i].Ally = allies[ally];
                allies[ally].Slot = copies[i];
            }
        }
        return copies;
    }

    private static string SlotsKey(ModelSlot[] slots) =>
        string.Concat(slots.Select(slot => slot.Ally?.ToString() ?? (slot.IsOccupied ? "x" : "_")));
}
