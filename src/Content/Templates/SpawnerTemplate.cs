using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Content.Templates;

/// <summary>
/// A small hut that hands out soldiers through its door (its forward side), with a world-space count label and the
/// "Spawn" (a squash as a soldier comes out) and "Fade" (it sinks and shrinks away) states.
/// </summary>
public static class SpawnerTemplate
{
    private static Kit? kit;

    [ResetOnBoot]
    private static void Reset() => kit = null;

    /// <summary>A spawner standing on <paramref name="cell"/>, facing <paramref name="facing"/> (a world axis).</summary>
    public static AllySpawner Build(Transform cell, Vector3 facing)
    {
        var parts = kit ??= new Kit();
        var spawner = new GameObject("Spawner", cell);
        spawner.Transform.Rotation = MathX.LookRotation(facing, Vector3.UnitY);
        var hut = new GameObject("Hut", spawner.Transform).Transform;
        Looks.Part(hut, "Walls", parts.Walls, new Vector3(0f, 0.25f, 0f), Vector3.One, parts.WallLook);
        Looks.Part(hut, "Roof", Mesh.Cone, new Vector3(0f, 0.66f, 0f), new Vector3(1f, 0.36f, 1f), parts.RoofLook);
        Looks.Part(hut, "Door", parts.Door, new Vector3(0f, 0.18f, 0.38f), Vector3.One, parts.DoorLook);

        var label = new GameObject("Count", spawner.Transform).AddComponent<Text>();
        label.FontSize = 40f;
        label.Bold = true;
        label.Color = Color.White;
        label.OutlineColor = Color.FromHex("#2B2F3A");

        spawner.AddComponent<Animator>().Controller = parts.Controller;
        return spawner.AddComponent<AllySpawner>();
    }

    private sealed class Kit
    {
        public Mesh Walls { get; } = Mesh.RoundedBox(new Vector3(0.78f, 0.5f, 0.78f), 0.08f);
        public Mesh Door { get; } = Mesh.RoundedBox(new Vector3(0.3f, 0.36f, 0.06f), 0.03f);
        public Material WallLook { get; } = Looks.Painted("Walls", "#F4E3C3");
        public Material RoofLook { get; } = Looks.Painted("Roof", "#D9544F");
        public Material DoorLook { get; } = Looks.Painted("Door", "#6B4A35");
        public AnimatorController Controller { get; } = Controller();
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Spawner");
        // One clip in every state: the end step waits as many seconds as the current state has clips.
        controller.AddState("Waiting", 1f, true, new AnimationClip("Waiting")
            .Add("Hut", AnimatedProperty.LocalScale, _ => Vector3.One));
        // Back to waiting at its end, so that the next bring-out squashes the hut again.
        controller.AddState("Spawn", 0.3f, false, new AnimationClip("Spawn")
            .Add("Hut", AnimatedProperty.LocalScale, t =>
            {
                float squash = 0.12f * MathF.Sin(MathF.PI * t);
                return new Vector3(1f + squash, 1f - squash, 1f + squash);
            })).Next = "Waiting";
        controller.AddState("Fade", 1f, false, new AnimationClip("Fade")
            .Add("Hut", AnimatedProperty.LocalScale, t => new Vector3(1f - 0.9f * t))
            .Add("Hut", AnimatedProperty.LocalPosition, t => new Vector3(0f, -0.2f * t, 0f)));
        return controller;
    }
}
