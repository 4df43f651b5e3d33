using Helpers;
using TeamSystem;

/// <summary>One enemy still to come through its lane's gate: its body team, and its vest and helmet teams (none: no piece).</summary>
[Serializable]
public class EnemyQueueData
{
    public Team? CharacterTeam;
    public Team? VestTeam;
    public Team? HelmetTeam;
}

/// <summary>
/// The level's enemy lanes. It hands an ally the front enemies it may hit, fewest armour pieces first, and reserves
/// each shot in its lane at once, so two allies never aim at the same piece.
/// </summary>
public class EnemyTileManager : Singleton<EnemyTileManager>
{
    /// <summary>Raised each time a lane is free again after a hit: 0.05 s after a piece broke, 0.25 s after a lane
    /// began to step forward. The firing line adds itself once and stays.</summary>
    public static Action? OnProcessCompleted;

    /// <summary>The lanes in order; lane i comes through gate i.</summary>
    public List<EnemyQueue> enemyQueues = [];

    public Dictionary<Team, int> teamCount = [];

    [ResetOnBoot]
    private static void ResetEvents() => OnProcessCompleted = null;

    protected override void OnFirstFrame() => AssignGates();

    public void AssignGates()
    {
        var gates = GateManager.Instance!.Gates;
        for (int i = 0; i < enemyQueues.Count; i++)
        {
            // A lane past the scene's gates still plays; it only has no arch and no count.
            if (i >= gates.Count)
            {
                Log.Warning($"Lane {i} of '{Name}' has no gate: the scene holds {gates.Count} gates.");
            }
            else
            {
                gates[i].GameObject.SetActive(true);
                enemyQueues[i].AssignGate(gates[i]);
            }
            enemyQueues[i].CreateFirstEnemies();
        }
        for (int i = enemyQueues.Count; i < gates.Count; i++) gates[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Chooses up to <paramref name="count"/> front enemies that <paramref name="team"/> may hit, at most one per lane,
    /// fewest armour pieces first and lanes in order on ties, and reserves each. Always gives a new list.
    /// </summary>
    public bool TryFindEnemyForAlly(int count, Team? team, out List<BaseEnemyBehaviour> enemy)
    {
        var candidates = new List<(BaseEnemyBehaviour Enemy, int Priority)>();
        foreach (var lane in enemyQueues)
        {
            if (lane.IsProcessing) continue;
            if (lane.TryPeek(team, out var front, out int priority)) candidates.Add((front!, priority));
        }
        enemy = [];
        if (candidates.Count == 0) return false;

        // OrderBy is stable: equal counts keep their lanes' order.
        var ordered = candidates.OrderBy(c => c.Priority).ToList();
        while (count != 0 && ordered.Count > 0)
        {
            var wanted = ordered[0].Enemy;
            var lane = enemyQueues.FirstOrDefault(q => !q.IsProcessing && q.TryPeek(team, out var front, out _) && front == wanted);
            if (!lane || !lane!.TryGetEnemy(team, out _)) break;
            enemy.Add(wanted);
            ordered.RemoveAt(0);
            if (ordered.Count == 0) break;
            count--;
        }
        return enemy.Count > 0;
    }
}
