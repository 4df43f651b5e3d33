using Content.Levels;

namespace Game.Tests.Levels.Model;

internal sealed class ModelEnemy(LevelEnemy record, ModelLane lane)
{
    public LevelEnemy Record { get; } = record;
    public ModelLane Lane { get; } = lane;

    // Two facts per piece: the flag (intact and no shot reserved on it) and the look (not yet broken).
    public bool VestEnabled { get; set; } = record.Vest is not null;
    public bool VestShowing { get; set; } = record.Vest is not null;
    public bool HelmetEnabled { get; set; } = record.Helmet is not null;
    public bool HelmetShowing { get; set; } = record.Helmet is not null;

    public bool IsBare => !VestEnabled && !HelmetEnabled;

    public ModelEnemy CloneInto(ModelLane lane) => new(Record, lane)
    {
        VestEnabled = VestEnabled,
        VestShowing = VestShowing,
        HelmetEnabled = HelmetEnabled,
        HelmetShowing = HelmetShowing,
    };
}

/// <summary>
/// One lane. Only its front can be shot, and a killed enemy leaves the lane when its shot is reserved, so the front is
/// always the first enemy not yet reserved for a kill; which four of them stand in sight does not matter to play.
/// </summary>
internal sealed class ModelLane
{
    public List<ModelEnemy> Enemies { get; } = [];
    public int FrontIndex { get; set; }
    public bool IsProcessing { get; set; }

    public ModelEnemy? Front => FrontIndex < Enemies.Count ? Enemies[FrontIndex] : null;

    /// <summary>The number of pieces left on the front if <paramref name="team"/> may shoot it now, else -1.</summary>
    public int Peek(string team)
    {
        if (Front is not { } enemy)
            return -1;
        if (enemy.IsBare && enemy.Record.Body == team)
            return 0;
        if (enemy.VestEnabled && enemy.Record.Vest == team)
            return enemy.HelmetEnabled ? 2 : 1;
        if (enemy.HelmetEnabled && enemy.Record.Helmet == team)
            return enemy.VestEnabled ? 2 : 1;
        return -1;
    }

    /// <summary>Reserves a shot of <paramref name="team"/> on the front: helmet before vest, a bare body leaves the lane.</summary>
    public ModelEnemy? Reserve(string team)
    {
        if (Front is not { } enemy)
            return null;
        if (enemy.IsBare && enemy.Record.Body == team)
            FrontIndex++;
        else if (enemy.HelmetEnabled && enemy.Record.Helmet == team)
            enemy.HelmetEnabled = false;
        else if (enemy.VestEnabled && enemy.Record.Vest == team)
            enemy.VestEnabled = false;
        else
            return null;
        IsProcessing = true;
        return enemy;
    }

    /// <summary>What the line-full test asks of the front: does it offer <paramref name="team"/> a shot, processing or not.</summary>
    public bool FrontOffers(string team) => Front is { } enemy
        && ((enemy.VestEnabled && enemy.Record.Vest == team)
            || (enemy.HelmetEnabled && enemy.Record.Helmet == team)
            || (enemy.IsBare && enemy.Record.Body == team));
}

internal enum HitResult
{
    Broke,
    Killed,
}

/// <summary>The enemy side: lanes in order, target selection and the hit.</summary>
internal sealed class ModelLanes
{
    public ModelLanes(IEnumerable<IReadOnlyList<LevelEnemy>> lanes)
    {
        foreach (var records in lanes)
        {
            var lane = new ModelLane();
            lane.Enemies.AddRange(records.Select(record => new ModelEnemy(record, lane)));
            All.Add(lane);
        }
    }

    private ModelLanes()
    {
    }

    public List<ModelLane> All { get; } = [];

    /// <summary>
    /// Up to <paramref name="count"/> fronts that <paramref name="team"/> may shoot, fewest pieces first, lane order on
    /// ties, at most one per lane, processing lanes skipped; each shot is reserved at once.
    /// </summary>
    public List<ModelEnemy> FindTargets(int count, string team)
    {
        var candidates = All
            .Where(lane => !lane.IsProcessing)
            .Select(lane => (Lane: lane, Pieces: lane.Peek(team)))
            .Where(candidate => candidate.Pieces >= 0)
            .OrderBy(candidate => candidate.Pieces)
            .ToList();
        var targets = new List<ModelEnemy>();
        foreach (var (lane, _) in candidates)
        {
            if (targets.Count == count)
                break;
            targets.Add(lane.Reserve(team)!);
        }
        return targets;
    }

    /// <summary>A shot of <paramref name="team"/> lands: the vest if it is that team's and still showing, else the
    /// helmet, else the enemy dies. A break frees the lane at once; a kill keeps it busy while it steps forward.</summary>
    public static HitResult Hit(ModelEnemy enemy, string team)
    {
        if (enemy.VestShowing && enemy.Record.Vest == team)
        {
            enemy.VestShowing = false;
            enemy.Lane.IsProcessing = false;
            return HitResult.Broke;
        }
        if (enemy.HelmetShowing && enemy.Record.Helmet == team)
        {
            enemy.HelmetShowing = false;
            enemy.Lane.IsProcessing = false;
            return HitResult.Broke;
        }
        return HitResult.Killed;
    }

    public bool AnyFrontOffers(string team) => All.Any(lane => lane.FrontOffers(team));

    public bool AllCleared => All.All(lane => lane.Front is null);

    public ModelLanes Clone()
    {
        var copy = new ModelLanes();
        foreach (var lane in All)
        {
            var laneCopy = new ModelLane { FrontIndex = lane.FrontIndex, IsProcessing = lane.IsProcessing };
            laneCopy.Enemies.AddRange(lane.Enemies.Select(enemy => enemy.CloneInto(laneCopy)));
            copy.All.Add(laneCopy);
        }
        return copy;
    }

    public string Key() => string.Join("|", All.Select(lane => lane.Front is { } front
        ? $"{lane.FrontIndex}{(front.VestEnabled ? "v" : "")}{(front.VestShowing ? "V" : "")}{(front.HelmetEnabled ? "h" : "")}{(front.HelmetShowing ? "H" : "")}"
        : "-"));
}
