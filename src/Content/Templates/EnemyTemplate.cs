using Content.Data;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using TeamSystem;

namespace Content.Templates;

/// <summary>
/// The pool's "Enemy": a soldier built facing +z (its lane turns each copy to face the board) with a vest and a helmet
/// in their armour colours. Each piece has a hidden container of kinematic fragments that burst and fade when it
/// breaks. The body's animator plays "Idle", "Running" and "Hit"; the wrapper around the model plays the death,
/// "enemy-death-lattice". The template is active, so that its copies' creation handlers run during the copy. Built
/// after <see cref="TeamContent.Register"/>.
/// </summary>
public static class EnemyTemplate
{
    private const float Tau = MathF.PI * 2f;
    private const float ModelScale = 1.1f;

    public static GameObject Build()
    {
        var enemy = GameObject.CreateTemplate("Enemy");
        var lattice = new GameObject("Lattice", enemy.Transform);
        var model = new GameObject("Model", lattice.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var rig = new GameObject("Rig", model.Transform).Transform;

        var trousers = Looks.Painted("EnemyTrousers", "#4A4036");
        var skin = Looks.Painted("EnemySkin", "#E8B48C");
        var metal = Looks.Painted("EnemyGun", "#26282D");

        var body = Looks.Part(rig, "Body", FigureMeshes.Body, new Vector3(0f, 0.43f, 0f), new Vector3(0.34f, 0.2f, 0.26f),
            TeamContent.Base(TeamContent.CharacterBasePath));
        Looks.Part(rig, "LegL", FigureMeshes.Leg, new Vector3(-0.08f, 0.15f, 0f), new Vector3(0.12f, 0.12f, 0.12f), trousers);
        Looks.Part(rig, "LegR", FigureMeshes.Leg, new Vector3(0.08f, 0.15f, 0f), new Vector3(0.12f, 0.12f, 0.12f), trousers);
        Looks.Part(rig, "Head", FigureMeshes.Head, new Vector3(0f, 0.72f, 0f), new Vector3(0.25f), skin);
        Looks.Part(rig, "Gun", Mesh.Cube, new Vector3(0.14f, 0.45f, 0.2f), new Vector3(0.06f, 0.07f, 0.36f), metal);

        var vestLook = Looks.Part(rig, "Vest", FigureMeshes.RoundedBox(new Vector3(0.42f, 0.34f, 0.32f), 0.08f), new Vector3(0f, 0.45f, 0f),
            Vector3.One, TeamContent.Base(TeamContent.ArmorBasePath));
        var helmetLook = Looks.Part(rig, "Helmet", FigureMeshes.Dome, new Vector3(0f, 0.8f, 0f), new Vector3(0.32f, 0.19f, 0.32f),
            TeamContent.Base(TeamContent.HelmetBasePath));

        Looks.Shadow(enemy.Transform, Looks.ShadowMaterial(), 0.62f);

        var vest = enemy.AddComponent<EnemyVest>();
        vest.VestObj = vestLook.GameObject;
        vest.VestParts = Fragments(rig, "VestFragments", new Vector3(0f, 0.45f, 0f), new Vector3(0.2f, 0.15f, 0.15f), 6, 0.13f);
        var helmet = enemy.AddComponent<EnemyHelmet>();
        helmet.HelmetObj = helmetLook.GameObject;
        helmet.HelmetParts = Fragments(rig, "HelmetFragments", new Vector3(0f, 0.82f, 0f), new Vector3(0.13f, 0.05f, 0.13f), 4, 0.11f);

        model.AddComponent<Animator>().Controller = BodyController();
        lattice.AddComponent<Animator>().Controller = DeathController();
        var updater = model.AddComponent<ModelTeamColorUpdater>();
        updater.type = TeamMaterialGroup.Type.Character;
        updater._materialSetters =
        [
            Setter(model, TeamMaterialGroup.Type.Character, body),
            Setter(model, TeamMaterialGroup.Type.Armor, vestLook),
            Setter(model, TeamMaterialGroup.Type.Helmet, helmetLook),
        ];

        var behaviour = enemy.AddComponent<BaseEnemyBehaviour>();
        behaviour._enemyAnimator = model.GetComponent<Animator>()!;
        behaviour._latticeAnimator = lattice.GetComponent<Animator>()!;
        return enemy;
    }

    /// <summary>A hidden container of <paramref name="count"/> kinematic chunks spread around the piece, each with its
    /// own fading material once coloured.</summary>
    private static List<Rigidbody> Fragments(Transform rig, string name, Vector3 centre, Vector3 spread, int count, float size)
    {
        var container = new GameObject(name, rig);
        container.Transform.LocalPosition = centre;
        container.SetActive(false);
        var material = new Material(name) { Transparent = true };
        var mesh = Mesh.RoundedBox(new Vector3(size), size * 0.25f);
        var parts = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
        {
            float angle = Tau * i / count;
            float height = i % 2 == 0 ? 1f : -1f;
            var position = new Vector3(MathF.Cos(angle) * spread.X, height * spread.Y, MathF.Sin(angle) * spread.Z);
            var chunk = Looks.Part(container.Transform, $"Fragment {i}", mesh, position, Vector3.One, material);
            chunk.Transform.LocalEulerAngles = new Vector3(17f * i, 40f * i, 11f * i);
            parts.Add(chunk.GameObject.AddComponent<Rigidbody>());
        }
        return parts;
    }

    private static MaterialSetter Setter(GameObject model, TeamMaterialGroup.Type type, MeshRenderer renderer)
    {
        var setter = model.AddComponent<MaterialSetter>();
        setter.type = type;
        setter.renderer = renderer;
        setter.indices = [0];
        return setter;
    }

    private static AnimatorController BodyController()
    {
        var controller = new AnimatorController("Enemy");
        controller.AddState("Idle", 1.4f, true, new AnimationClip("Idle")
            .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0.012f * MathF.Sin(Tau * t), 0f)));
        controller.AddState("Running", 0.34f, true, new AnimationClip("Running")
            .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0.035f * MathF.Abs(MathF.Sin(Tau * t)), 0f))
            .Add("Rig", AnimatedProperty.LocalEuler, _ => new Vector3(10f, 0f, 0f))
            .Add("Rig/LegL", AnimatedProperty.LocalEuler, t => new Vector3(35f * MathF.Sin(Tau * t), 0f, 0f))
            .Add("Rig/LegR", AnimatedProperty.LocalEuler, t => new Vector3(-35f * MathF.Sin(Tau * t), 0f, 0f)));
        // Knocked back and upright again, then idle, so that the next break knocks it back again.
        controller.AddState("Hit", 0.3f, false, new AnimationClip("Hit")
            .Add("Rig", AnimatedProperty.LocalEuler, t => new Vector3(-22f * MathF.Sin(MathF.PI * t), 0f, 0f))
            .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0f, -0.06f * MathF.Sin(MathF.PI * t)))).Next = "Idle";
        return controller;
    }

    /// <summary>Standing, or the death: a squash and a stretch in the 0.12 s before the enemy vanishes in its burst.</summary>
    private static AnimatorController DeathController()
    {
        var controller = new AnimatorController("EnemyDeath");
        controller.AddState("Standing", 1f, true, new AnimationClip("Standing")
            .Add("", AnimatedProperty.LocalScale, _ => Vector3.One));
        controller.AddState("enemy-death-lattice", 0.12f, false, new AnimationClip("enemy-death-lattice")
            .Add("", AnimatedProperty.LocalScale, t => t < 0.5f
                ? Vector3.Lerp(Vector3.One, new Vector3(1.25f, 0.7f, 1.25f), t * 2f)
                : Vector3.Lerp(new Vector3(1.25f, 0.7f, 1.25f), new Vector3(0.8f, 1.25f, 0.8f), t * 2f - 1f)));
        return controller;
    }
}
