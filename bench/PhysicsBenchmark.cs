/*
 * Measures ray casts against a randomly placed scene, alone and after a world step in which some
 * colliders have moved. Setup builds the colliders, keeps the first of them as movers and prepares
 * the rays, which both benchmarks then share. FrameWithMovingColliders ends by calling RayCasts,
 * so its figure includes that method's cost.
 */
using BenchmarkDotNet.Attributes;
using Engine.Physics;

namespace Bench;

/// <summary>A board-sized scene of 500 boxes and spheres (turned, scaled, on four layers) and 1,000 ray casts per frame.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    private const int ColliderCount = 500;
    private const int RayCount = 1000;
    private const int MoverCount = 50;

    private World world = null!;
    private Ray[] rays = null!;
    private Transform[] movers = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Boot(new WorldOptions { Seed = 7 });
        world.StartScene();
        // Placements and rays are drawn in turn from this one seeded generator, so adding or
        // reordering a draw changes what follows it.
        var random = world.Random;
        var placed = new List<Transform>();
        for (int i = 0; i < ColliderCount; i++)
        {
            var obj = new GameObject($"collider {i}") { Layer = i % 4 };
            obj.Transform.Position = new Vector3(random.Range(-20f, 20f), random.Range(0f, 2f), random.Range(-20f, 20f));
            obj.Transform.EulerAngles = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), random.Range(0f, 360f));
            obj.Transform.LocalScale = new Vector3(random.Range(0.5f, 2f), random.Range(0.5f, 2f), random.Range(0.5f, 2f));
            if (i % 2 == 0) obj.AddComponent<BoxCollider>();
            else obj.AddComponent<SphereCollider>();
            placed.Add(obj.Transform);
        }
        movers = [.. placed.Take(MoverCount)];
        rays = new Ray[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            var target = new Vector3(random.Range(-20f, 20f), 0, random.Range(-20f, 20f));
            var origin = new Vector3(random.Range(-5f, 5f), 30, random.Range(-30f, -20f));
            rays[i] = new Ray(origin, target - origin);
        }
    }

    [Benchmark]
    public int RayCasts()
    {
        int hits = 0;
        // Colliders with i % 4 == 3 sit on layer 3, outside this mask: 125 of the 250 spheres.
        var mask = LayerMask.Of(0, 1, 2);
        foreach (var ray in rays)
            if (Physics.Raycast(ray, out _, 500, mask)) hits++;
        return hits;
    }

    /// <summary>A frame of the world in which a tenth of the colliders move, followed by the ray casts.</summary>
    [Benchmark]
    public int FrameWithMovingColliders()
    {
        // Frame 0 moves by +0.1 and frame 1 by -0.1, so the movers do not drift away however many
        // iterations run.
        float step = (frame++ % 2 == 0 ? 0.1f : -0.1f);
        foreach (var mover in movers) mover.Position += new Vector3(step, 0, 0);
        world.Step(1f / 60f);
        return RayCasts();
    }
}
