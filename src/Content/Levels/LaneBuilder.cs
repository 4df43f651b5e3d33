using Content.Data;

namespace Content.Levels;

/// <summary>
/// The enemy side of a level's template object: its <see cref="EnemyTileManager"/> and one <see cref="EnemyQueue"/> per
/// lane of the file, centred on x = 0 with the front slot at <see cref="Layout.LaneFrontZ"/>, each holding the records of
/// its enemies in the order they come through the gate.
/// </summary>
public static class LaneBuilder
{
    /// <summary>The lane line's origin is its back slot, three slots behind the front one.</summary>
    private const float FrontSlotOffset = (EnemyQueue.VisibleSlots - 1) * EnemyQueue.SlotSpacing;

    /// <exception cref="ArgumentException">A team name that no registered team carries.</exception>
    public static EnemyTileManager Build(Transform levelRoot, LevelFile level)
    {
        var enemies = new GameObject("Enemies", levelRoot);
        var manager = enemies.AddComponent<EnemyTileManager>();
        int count = level.Lanes.Count;
        for (int i = 0; i < count; i++)
        {
            var lane = new GameObject($"Lane {i}", enemies.Transform);
            lane.Transform.LocalPosition = new Vector3((i - (count - 1) / 2f) * Layout.LaneSpacing, 0f, Layout.LaneFrontZ + FrontSlotOffset);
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
