using Engine.Rendering;

namespace Content.Templates;

/// <summary>The pooled effects of combat: the projectile's tracer, the departing soldier's smoke trail, the spawner's
/// vanishing puff and the burst of a killed enemy.</summary>
public static class EffectTemplates
{
    /// <summary>A bright tracer stretched along its forward axis, so that turning it toward the target lines it up
    /// with its flight.</summary>
    public static GameObject Projectile()
    {
        var root = GameObject.CreateTemplate("Projectile");
        var glow = new Material("Tracer") { Color = Color.FromHex("#FFF6B0"), Unlit = true };
        var tracer = new GameObject("Tracer", root.Transform);
        tracer.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        tracer.Transform.LocalScale = new Vector3(0.07f, 0.18f, 0.07f);
        var renderer = tracer.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Capsule;
        renderer.SharedMaterial = glow;
        renderer.CastShadows = false;
        return root;
    }

    /// <summary>Soft grey puffs left behind while the emitter moves.</summary>
    public static GameObject SmokeTrail()
    {
        var root = GameObject.CreateTemplate("SmokeTrail");
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Loop = true;
        smoke.Duration = 1f;
        smoke.EmissionRate = 28f;
        smoke.StartLifetime = 0.6f;
        smoke.StartLifetimeSpread = 0.15f;
        smoke.StartSpeed = 0.4f;
        smoke.StartSpeedSpread = 0.2f;
        smoke.StartSize = 0.16f;
        smoke.StartSizeSpread = 0.04f;
        smoke.EndSizeFactor = 2.2f;
        smoke.StartColor = Color.FromHex("#E4E4E4");
        smoke.EndColor = Color.White.WithAlpha(0f);
        smoke.Shape = ParticleShape.Hemisphere;
        smoke.ShapeRadius = 0.08f;
        smoke.MaxParticles = 48;
        return root;
    }

    /// <summary>One puff of smoke, as a spawner vanishes.</summary>
    public static GameObject Smoke()
    {
        var root = GameObject.CreateTemplate("Smoke");
        var smoke = root.AddComponent<ParticleSystem>();
        smoke.PlayOnAwake = false;
        smoke.Loop = false;
        smoke.Duration = 0.5f;
        smoke.EmissionRate = 0f;
        smoke.Bursts = [(0f, 18)];
        smoke.StartLifetime = 0.7f;
        smoke.StartLifetimeSpread = 0.2f;
        smoke.StartSpeed = 1.2f;
        smoke.StartSpeedSpread = 0.5f;
        smoke.StartSize = 0.3f;
        smoke.StartSizeSpread = 0.1f;
        smoke.EndSizeFactor = 1.8f;
        smoke.StartColor = Color.FromHex("#D8D8D8");
        smoke.EndColor = Color.White.WithAlpha(0f);
        smoke.Shape = ParticleShape.Hemisphere;
        smoke.ShapeRadius = 0.3f;
        smoke.MaxParticles = 24;
        return root;
    }

    /// <summary>A burst in the colour of the shot that killed: its start colour, and its sparks', are set per kill.</summary>
    public static GameObject Pop()
    {
        var root = GameObject.CreateTemplate("Pop");
        Burst(root.AddComponent<ParticleSystem>(), count: 16, speed: 2.2f, size: 0.16f, lifetime: 0.45f);
        var sparks = new GameObject("Sparks", root.Transform);
        Burst(sparks.AddComponent<ParticleSystem>(), count: 10, speed: 4f, size: 0.06f, lifetime: 0.3f);
        return root;
    }

    private static void Burst(ParticleSystem system, int count, float speed, float size, float lifetime)
    {
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 0.3f;
        system.EmissionRate = 0f;
        system.Bursts = [(0f, count)];
        system.StartLifetime = lifetime;
        system.StartLifetimeSpread = lifetime * 0.3f;
        system.StartSpeed = speed;
        system.StartSpeedSpread = speed * 0.3f;
        system.StartSize = size;
        system.StartSizeSpread = size * 0.3f;
        system.EndSizeFactor = 0.2f;
        system.EndColor = Color.White.WithAlpha(0f);
        system.GravityModifier = 0.6f;
        system.Shape = ParticleShape.Sphere;
        system.ShapeRadius = 0.15f;
        system.MaxParticles = count;
    }
}
