using Content.Data;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using TeamSystem;

namespace Content.Templates;

/// <summary>
/// The soldier shared by the levels' placed allies and the pool's "Ally": a model of primitives (body in the team
/// colour, head, helmet with the number on its back, gun) with its five animator states, an outline and one box collider
/// on the interactable layer. Built after <see cref="TeamContent.Register"/>.
/// </summary>
public static class AllyTemplate
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>The model fills most of its cell, so that the helmet's number reads.</summary>
    private const float ModelScale = 1.15f;

    private static readonly Vector3 GunAtHip = new(0.15f, 0.4f, 0.1f);
    private static readonly Vector3 GunHipAngles = new(25f, 0f, 0f);
    private static readonly Vector3 GunRaised = new(0.12f, 0.56f, 0.2f);

    // Made once per world and shared by every soldier built in it.
    private static Kit? kit;

    [ResetOnBoot]
    private static void Reset() => kit = null;

    /// <summary>The pool's template: a soldier outside the scene.</summary>
    public static GameObject Build() => Build(null);

    /// <summary>A soldier as a child of <paramref name="parent"/> (part of its template), or a template of its own.</summary>
    public static GameObject Build(Transform? parent)
    {
        var parts = kit ??= new Kit();
        var ally = parent is null ? GameObject.CreateTemplate("Ally") : new GameObject("Ally", parent);
        ally.Layer = Layers.Interactable;

        var model = new GameObject("Model", ally.Transform);
        model.Transform.LocalScale = new Vector3(ModelScale);
        var rig = new GameObject("Rig", model.Transform).Transform;

        var body = Looks.Part(rig, "Body", FigureMeshes.Body, new Vector3(0f, 0.43f, 0f), new Vector3(0.34f, 0.2f, 0.26f), parts.Character);
        Looks.Part(rig, "LegL", FigureMeshes.Leg, new Vector3(-0.08f, 0.15f, 0f), new Vector3(0.12f, 0.12f, 0.12f), parts.Trousers);
        Looks.Part(rig, "LegR", FigureMeshes.Leg, new Vector3(0.08f, 0.15f, 0f), new Vector3(0.12f, 0.12f, 0.12f), parts.Trousers);
        Looks.Part(rig, "Head", FigureMeshes.Head, new Vector3(0f, 0.72f, 0f), new Vector3(0.25f), parts.Skin);
        var helmet = Looks.Part(rig, "Helmet", parts.Helmet, new Vector3(0f, 0.79f, 0f), Vector3.One, parts.HelmetBase, parts.FirstNumber);
        var gun = Looks.Part(rig, "Gun", Mesh.Cube, GunAtHip, new Vector3(0.06f, 0.07f, 0.38f), parts.Metal).Transform;
        gun.LocalEulerAngles = GunHipAngles;
        var gunTip = new GameObject("GunTip", gun).Transform;
        gunTip.LocalPosition = new Vector3(0f, 0f, 0.5f);

        model.AddComponent<Animator>().Controller = parts.Controller;
        var bodySetter = model.AddComponent<MaterialSetter>();
        bodySetter.type = TeamMaterialGroup.Type.Character;
        bodySetter.renderer = body;
        bodySetter.indices = [0];
        var helmetSetter = model.AddComponent<MaterialSetter>();
        helmetSetter.type = TeamMaterialGroup.Type.Helmet;
        helmetSetter.renderer = helmet;
        helmetSetter.indices = [0];
        var updater = model.AddComponent<ModelTeamColorUpdater>();
        updater.type = TeamMaterialGroup.Type.Character;
        updater._materialSetters = [bodySetter, helmetSetter];

        var behaviour = ally.AddComponent<BaseAllyBehaviour>();
        behaviour.gunTip = gunTip;
        ally.AddComponent<MovementAndAnimationController>();
        ally.AddComponent<ProjectileController>().helmet = helmet;
        var outline = ally.AddComponent<Outline>();
        outline.Enabled = false;
        var collider = ally.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.45f, 0f);
        collider.Size = new Vector3(0.7f, 0.95f, 0.7f);
        return ally;
    }

    private sealed class Kit
    {
        public Material Character { get; } = TeamContent.Base(TeamContent.CharacterBasePath);
        public Material HelmetBase { get; } = TeamContent.Base(TeamContent.HelmetBasePath);
        public Material FirstNumber { get; } = MaterialManager.NumberMaterials[0];
        public Material Trousers { get; } = Looks.Painted("Trousers", "#3B4256");
        public Material Skin { get; } = Looks.Painted("Skin", "#F2C8A0");
        public Material Metal { get; } = Looks.Painted("Gun", "#2E3138");
        public Mesh Helmet { get; } = HelmetMesh();
        public AnimatorController Controller { get; } = Controller();
    }

    /// <summary>A rounded cap in slot 0 and, in slot 1, a square decal across its back tilted up toward the camera.</summary>
    private static Mesh HelmetMesh()
    {
        var decal = Matrix4x4.CreateScale(0.25f) * Matrix4x4.CreateRotationX(44f * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0f, 0.05f, -0.17f);
        return Mesh.Combine("Helmet",
            new MeshPart(FigureMeshes.Dome, Matrix4x4.CreateScale(0.34f, 0.22f, 0.34f), 0),
            new MeshPart(Mesh.Quad, decal, 1));
    }

    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("Ally");
        controller.AddState("Idle", 1.6f, true, new AnimationClip("Idle")
            .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0.012f * MathF.Sin(Tau * t), 0f)));
        controller.AddState("Running", 0.36f, true, Stride("Running", lean: 12f, crouch: 0f, swing: 35f));
        controller.AddState("ReadyShoot", 0.3f, false, new AnimationClip("ReadyShoot")
            .Add("Rig/Gun", AnimatedProperty.LocalPosition, t => Vector3.Lerp(GunAtHip, GunRaised, t))
            .Add("Rig/Gun", AnimatedProperty.LocalEuler, t => Vector3.Lerp(GunHipAngles, Vector3.Zero, t)));
        controller.AddState("Shoot", 0.2f, false, new AnimationClip("Shoot")
            .Add("Rig/Gun", AnimatedProperty.LocalPosition, t => GunRaised - new Vector3(0f, 0f, 0.07f * MathF.Sin(MathF.PI * t)))
            .Add("Rig/Gun", AnimatedProperty.LocalEuler, t => new Vector3(-12f * MathF.Sin(MathF.PI * t), 0f, 0f))
            .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0f, -0.03f * MathF.Sin(MathF.PI * t))));
        controller.AddState("CrouchedRunning", 0.3f, true, Stride("CrouchedRunning", lean: 28f, crouch: 0.1f, swing: 45f));
        return controller;
    }

    /// <summary>A running gait: the rig bobs twice per cycle and leans forward, the legs swing in turn.</summary>
    private static AnimationClip Stride(string name, float lean, float crouch, float swing) => new AnimationClip(name)
        .Add("Rig", AnimatedProperty.LocalPosition, t => new Vector3(0f, 0.035f * MathF.Abs(MathF.Sin(Tau * t)) - crouch, 0f))
        .Add("Rig", AnimatedProperty.LocalEuler, _ => new Vector3(lean, 0f, 0f))
        .Add("Rig/LegL", AnimatedProperty.LocalEuler, t => new Vector3(swing * MathF.Sin(Tau * t), 0f, 0f))
        .Add("Rig/LegR", AnimatedProperty.LocalEuler, t => new Vector3(-swing * MathF.Sin(Tau * t), 0f, 0f));
}
