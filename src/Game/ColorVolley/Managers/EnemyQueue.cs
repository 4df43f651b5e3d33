using Engine.Tweening;
using TeamSystem;

/// <summary>
/// One enemy lane: up to four enemies standing along <see cref="Parent"/>'s local z (slot s at z = −0.25·s, the front in
/// slot 3) and the records of those still to come, who enter through the lane's gate as the line steps forward.
/// </summary>
public class EnemyQueue : Component
{
    public const int VisibleSlots = 4;
    public const float SlotSpacing = 0.25f;
    public const float StepSeconds = 0.25f;
    public const float GateCloseAfterStepSeconds = 0.5f;

    /// <summary>Where a new enemy appears, on the gate side of the back slot.</summary>
    public static readonly Vector3 SpawnPoint = new(0f, 0f, SlotSpacing);

    private Gate? _currGate;

    /// <summary>The lane line: enemies become its children.</summary>
    public Transform Parent = null!;

    /// <summary>A shot on this lane is reserved, or the lane is stepping forward; target selection skips it.</summary>
    public bool IsProcessing;

    public Queue<BaseEnemyBehaviour> Queue = new();

    /// <summary>Records of the enemies still to come, consumed from the first.</summary>
    public List<EnemyQueueData> _teamData = [];

    public void AssignGate(Gate gate)
    {
        _currGate = gate;
        var position = gate.Transform.Position;
        gate.Transform.Position = new Vector3(Transform.Position.X, position.Y, position.Z);
    }

    public void CreateFirstEnemies()
    {
        if (_currGate) _currGate!.OpenGate();
        IsProcessing = false;
        for (int slot = VisibleSlots - 1; slot >= 0; slot--) GetNewEnemy(slot);
        Later(StepSeconds, CloseGate);
    }

    /// <summary>Brings the next record in at the spawn point and walks it to slot <paramref name="priority"/>
    /// (−1: stays at the spawn point).</summary>
    public void GetNewEnemy(int priority)
    {
        if (_teamData.Count == 0) return;
        var record = _teamData[0];
        _teamData.RemoveAt(0);
        if (_currGate) _currGate!.SetText(_teamData.Count);

        var template = ObjectPool.GetRootObject("Enemy")!;
        var copy = Scene.Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        copy.Transform.LocalEulerAngles += new Vector3(0f, 180f, 0f);
        var enemy = copy.GetComponent<BaseEnemyBehaviour>()!;
        enemy.Initialize(record);
        enemy.CurrQueue = this;
        copy.Transform.SetParent(Parent, true);
        copy.Transform.LocalPosition = SpawnPoint;
        copy.Transform.TweenLocalMove(new Vector3(0f, 0f, -SlotSpacing * priority), StepSeconds);
        Queue.Enqueue(enemy);
    }

    /// <summary>Can the front enemy take a shot of <paramref name="team"/>; <paramref name="priority"/> is the number
    /// of armour pieces it still has to lose (0 for a bare body).</summary>
    public bool TryPeek(Team? team, out BaseEnemyBehaviour? enemy, out int priority)
    {
        priority = -1;
        if (!Queue.TryPeek(out enemy)) return false;
        bool vest = enemy.Vest.IsEnabled;
        bool helmet = enemy.Helmet.IsEnabled;
        if (!vest && !helmet && enemy.Team == team) priority = 0;
        else if (vest && enemy.Vest.Team == team) priority = helmet ? 2 : 1;
        else if (helmet && enemy.Helmet.Team == team) priority = vest ? 2 : 1;
        return priority >= 0;
    }

    /// <summary>Reserves a shot of <paramref name="team"/> on the front enemy: a bare body leaves the queue, a piece
    /// loses its enabled flag. The lane is processing until the hit frees it.</summary>
    public bool TryGetEnemy(Team? team, out BaseEnemyBehaviour? enemy)
    {
        if (!Queue.TryPeek(out enemy)) return false;
        // Helmet before vest: which flag is cleared cannot be told apart, since the hit breaks pieces by their look.
        if (!enemy.Vest.IsEnabled && !enemy.Helmet.IsEnabled && enemy.Team == team) Queue.Dequeue();
        else if (enemy.Helmet.IsEnabled && enemy.Helmet.Team == team) enemy.Helmet.IsEnabled = false;
        else if (enemy.Vest.IsEnabled && enemy.Vest.Team == team) enemy.Vest.IsEnabled = false;
        else return false;
        IsProcessing = true;
        return true;
    }

    /// <summary>At a kill: the gate opens only when someone is still to come.</summary>
    public void OpenGate()
    {
        if (_teamData.Count > 0 && _currGate) _currGate!.OpenGate();
    }

    /// <summary>The lane steps forward after a kill; the killed enemy already left the queue at its reservation.</summary>
    public void MoveLine()
    {
        GetNewEnemy(-1);
        foreach (var enemy in Queue)
        {
            var target = enemy.Transform.LocalPosition + new Vector3(0f, 0f, -SlotSpacing);
            enemy.Transform.TweenLocalMove(target, StepSeconds);
            enemy.Run();
        }
        Later(StepSeconds, () =>
        {
            IsProcessing = false;
            foreach (var enemy in Queue) enemy.Stop();
            EnemyTileManager.OnProcessCompleted?.Invoke();
        });
        Later(GateCloseAfterStepSeconds, CloseGate);
    }

    private void CloseGate()
    {
        if (_currGate) _currGate!.CloseGate();
    }

    // Linked to the lane, so a step that comes due after its level was destroyed does nothing.
    private void Later(float seconds, Action step) => Tweens.DelayedCall(seconds, step).SetLink(GameObject);

    /// <summary>Record generator: draws bodies and pieces from each team's budget (every budget 1 or more) until all are
    /// spent. Nothing in the game calls it.</summary>
    public void Initialize(Dictionary<Team, int> teamDict, bool shouldHaveVest, bool shouldHaveHelmet) =>
        CreateStack(teamDict, shouldHaveVest, shouldHaveHelmet);

    /// <exception cref="ArgumentOutOfRangeException">A budget of 0 or below, which no draw would ever spend.</exception>
    public void CreateStack(Dictionary<Team, int> teamDict, bool shouldHaveVest, bool shouldHaveHelmet)
    {
        foreach (var (team, budget) in teamDict)
            if (budget <= 0)
                throw new ArgumentOutOfRangeException(nameof(teamDict), budget, $"Team \"{team.Name}\" has a budget of {budget}; every budget is 1 or more.");
        _teamData = [];
        var teams = teamDict.Keys.ToList();
        while (teamDict.Count > 0)
        {
            var record = new EnemyQueueData { CharacterTeam = Draw(teamDict, teams) };
            if (teamDict.Count == 0)
            {
                _teamData.Add(record);
                return;
            }
            bool coin = Rng.Range(0, 2) == 1;
            if (coin && shouldHaveVest)
            {
                record.VestTeam = Draw(teamDict, teams);
                if (teamDict.Count == 0)
                {
                    _teamData.Add(record);
                    return;
                }
            }
            if (coin && shouldHaveHelmet && Rng.Range(0, 2) == 1)
            {
                record.HelmetTeam = Draw(teamDict, teams);
                if (teamDict.Count == 0)
                {
                    _teamData.Add(record);
                    return;
                }
            }
            _teamData.Add(record);
        }
    }

    private static Team Draw(Dictionary<Team, int> budgets, List<Team> teams)
    {
        var team = teams[Rng.Range(0, teams.Count)];
        budgets[team]--;
        if (budgets[team] == 0)
        {
            budgets.Remove(team);
            teams.Remove(team);
        }
        return team;
    }
}
