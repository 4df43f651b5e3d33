using Content.Data;

namespace Content.Levels;

/// <summary>
/// The enemy side of a level's template object: its <see cref="EnemyTileManager"/> and one <see cref="EnemyQueue"/> per
/// lane of the file, centred on x = 0 with the front slot at <see cref="Layout.LaneFrontZ"/> and the line's origin (its back
/// slot) at <see cref="Layout.LaneBackZ"/>, scaled by <see cref="Layout.LaneLineScale"/>, each holding the records of
/// its enemies in the order they come through the gate.
/// </summary>
public static class LaneBuilder
{
    /// <exception cref="ArgumentException">A team name that no registered team carries.</exception>
    public static EnemyTileManager Build(Transform levelRoot, LevelFile level)
    {
        var enemies = new GameObject("Enemies", levelRoot);
        var manager = enemies.AddComponent<EnemyTileManager>();
        int count = level.Lanes.Count;
        for (int i = 0; i < count; i++)
        {
            var lane = new GameObject($"Lane {i}", enemies.Transform);
            lane.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * Layout.LaneSpacing, 0f, Layout.LaneBackZ);
            lane.Transform.LocalScale = new Vector3(Layout.LaneLineScale);
            var queue = lane.AddComponent<EnemyQueue>();
            queue.Parent = lane.Transform;
            queue._teamData = [.. level.Lanes[i].Select(Record)];
            manager.enemyQueues.Add(queue);
        }
        return manager;
    }

    private static EnemyQueueData Record(LevelEnemy enemy) => new()
    {
        CharacterTeam = TeamContent.Team(enemy.Body),
        VestTeam = enemy.Vest is null ? null : TeamContent.Team(enemy.Vest),
        HelmetTeam = enemy.Helmet is null ? null : TeamContent.Team(enemy.Helmet),
    };
}
