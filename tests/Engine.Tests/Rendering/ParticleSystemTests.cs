/*
 * Steps a world in frames of 0.05 s and judges particle systems by their live counts, colours and
 * positions. Burst builds a one-shot system, optionally under a parent, that waits for Play; the
 * loop test sets up its own system and relies on it starting by itself.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

[Collection("World")]
public sealed class ParticleSystemTests
{
    private const float Frame = 0.05f;

    private static ParticleSystem Burst(string name, Transform? parent, int count)
    {
        var system = new GameObject(name, parent).AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Loop = false;
        system.Duration = 0.1f;
        // Without a rate, speed or radius, the burst is the only source and its particles stay at
        // the emitter, so counts and positions can be compared exactly.
        system.EmissionRate = 0;
        system.Bursts = [(0f, count)];
        system.StartLifetime = 0.5f;
        system.StartSpeed = 0;
        system.ShapeRadius = 0;
        return system;
    }

    [Fact]
    public void StartColourReachesChildSystemsAndStopClearsThemAll()
    {
        var world = World.Boot();
        world.StartScene();
        var pop = Burst("pop", null, 5);
        pop.Transform.Position = new Vector3(5, 0, 0);
        var ring = Burst("ring", pop.Transform, 3);
        var blue = new Color(0.2f, 0.4f, 1f);

        // Comes before Play so that the burst at time 0 is already blue.
        pop.SetStartColorInChildren(blue);
        pop.Play();
        world.Step(Frame);

        Assert.Equal(5, pop.ParticleCount);
        Assert.Equal(3, ring.ParticleCount);
        Assert.All(ring.Particles.ToArray(), p => Assert.Equal(blue, p.Color));
        Assert.All(pop.Particles.ToArray(), p => Assert.Equal(new Vector3(5, 0, 0), p.Position));

        // Clears at once, children included: no step follows before the counts are read.
        pop.Stop();
        Assert.Equal(0, pop.ParticleCount);
        Assert.Equal(0, ring.ParticleCount);
        Assert.False(ring.IsPlaying);
    }

    [Fact]
    public void LoopFiresItsBurstEveryCycleBesideTheRate()
    {
        var world = World.Boot();
        world.StartScene();
        var smoke = new GameObject("smoke").AddComponent<ParticleSystem>();
        smoke.Duration = 0.4f;
        smoke.Bursts = [(0f, 3)];
        smoke.EmissionRate = 10;
        // Outlasts the 1.05 s run, so the live count equals all particles emitted.
        smoke.StartLifetime = 10;

        // 1.05 s: bursts at 0, 0.4 and 0.8, and 10.5 particles' worth of rate.
        for (int i = 0; i < 21; i++) world.Step(Frame);
        Assert.True(smoke.IsPlaying);
        Assert.Equal(9 + 10, smoke.ParticleCount);
    }

    [Fact]
    public void OneShotStopsPlayingWhenItsLastParticleDies()
    {
        var world = World.Boot();
        world.StartScene();
        var pop = Burst("pop", null, 4);
        pop.GravityModifier = 1;
        pop.Play(withChildren: false);
        world.Step(Frame);
        world.Step(Frame);
        // At 0.1 s the duration is used up, but particles with 0.5 s to live keep the system
        // playing.
        Assert.True(pop.IsPlaying);
        Assert.True(pop.Particles[0].Position.Y < 0, "gravity pulls the particles down");

        // Ten more frames reach 0.6 s, past the end of the last particle.
        for (int i = 0; i < 10; i++) world.Step(Frame);
        Assert.Equal(0, pop.ParticleCount);
        Assert.False(pop.IsPlaying);
    }
}
