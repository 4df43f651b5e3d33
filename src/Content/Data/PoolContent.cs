using Content.Templates;
using Engine.Assets;

namespace Content.Data;

/// <summary>
/// Registers "ObjectPoolData". Ring sizes cover the busiest moment of a level: six shooters (five line slots and the
/// extra slot) each with a few tracers in the air, a departure trail per shooter, a puff per vanishing spawner and a
/// burst per enemy dying in each of the four lanes. Units are built fresh from their templates, so they pool nothing.
/// </summary>
public static class PoolContent
{
    public const int Projectiles = 30;
    public const int SmokeTrails = 8;
    public const int Smokes = 6;
    public const int Pops = 12;

    public static void Register()
    {
        var data = new ObjectPoolSO();
        data.PoolObjects.AddRange(
        [
            Entry("Projectile", EffectTemplates.Projectile(), Projectiles),
            Entry("SmokeTrail", EffectTemplates.SmokeTrail(), SmokeTrails),
            Entry("Smoke", EffectTemplates.Smoke(), Smokes),
            Entry("Pop", EffectTemplates.Pop(), Pops),
            Entry("Ally", AllyTemplate.Build(), 0),
            Entry("Enemy", EnemyTemplate.Build(), 0),
        ]);
        Resources.Register(ObjectPool.DataName, data);
    }

    private static PoolObject Entry(string name, GameObject prefab, int size) => new() { Name = name, Prefab = prefab, Size = size };
}
