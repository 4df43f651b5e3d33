using Content.Templates;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Content.Scenes;

/// <summary>
/// The scene's four gates at the top of the enemy lanes: rounded arches whose two doors swing open ("OpenGate") and
/// shut ("CloseGate"), with a bold label above that counts the lane's enemies still to come. Each level start aligns
/// gate i on lane i and hides the gates it does not use.
/// </summary>
public static class GateBuilder
{
    public const int GateCount = 4;

    /// <summary>World z of the gates: behind a lane's back slot, just in front of the spot where its new enemy appears.</summary>
    public const float GateZ = Layout.LaneBackZ + 0.6f * Layout.EnemySpacing;

    private const float Opening = 0.86f;
    private const float DoorWidth = Opening / 2f;
    private const float Height = 1.3f;
    private const float PillarWidth = 0.24f;
    private const float SwingSeconds = 0.25f;
    private const float OpenAngle = 105f;

    /// <summary>The label is 0.85 units tall at the scale of 5 the gate gives it.</summary>
    private const float LabelFontSize = 17f;

    public static GateManager Build(SceneContext ctx)
    {
        var manager = new GameObject("GateManager").AddComponent<GateManager>();
        var stone = Looks.Painted("GateStone", "#9C8F80");
        var wood = Looks.Painted("GateDoor", "#8A5A35");
        for (int i = 0; i < GateCount; i++)
            manager.Gates.Add(Gate(manager.Transform, i, stone, wood));
        return manager;
    }

    private static Gate Gate(Transform parent, int index, Material stone, Material wood)
    {
        var gate = new GameObject($"Gate {index}", parent);
        gate.Transform.Position = new Vector3((index - (GateCount - 1) / 2f) * Layout.LaneSpacing, 0f, GateZ);

        var pillar = Mesh.RoundedBox(new Vector3(PillarWidth, Height, 0.32f), 0.07f);
        var cap = Mesh.RoundedBox(new Vector3(PillarWidth + 0.1f, 0.16f, 0.42f), 0.06f);
        float side = Opening / 2f + PillarWidth / 2f;
        foreach (var (name, x) in new[] { ("L", -side), ("R", side) })
        {
            Looks.Part(gate.Transform, $"Pillar{name}", pillar, new Vector3(x, Height / 2f, 0f), Vector3.One, stone);
            Looks.Part(gate.Transform, $"Cap{name}", cap, new Vector3(x, Height + 0.26f, 0f), Vector3.One, stone);
        }
        Looks.Part(gate.Transform, "Lintel", Mesh.RoundedBox(new Vector3(Opening + PillarWidth * 2f, 0.22f, 0.34f), 0.08f),
            new Vector3(0f, Height + 0.08f, 0f), Vector3.One, stone);

        var door = Mesh.RoundedBox(new Vector3(DoorWidth - 0.03f, Height - 0.12f, 0.08f), 0.03f);
        Door(gate.Transform, "DoorL", -Opening / 2f, DoorWidth / 2f, door, wood);
        Door(gate.Transform, "DoorR", Opening / 2f, -DoorWidth / 2f, door, wood);

        var label = new GameObject("Remain", gate.Transform);
        label.Transform.LocalPosition = new Vector3(0f, Height + 0.85f, 0f);
        var text = label.AddComponent<Text>();
        text.FontSize = LabelFontSize;
        text.Bold = true;
        text.Color = Color.White;
        text.OutlineColor = Color.FromHex("#2B2B33");

        var controller = new AnimatorController("Gate");
        controller.AddState("Closed", 1f, true, Swing(_ => 0f));
        controller.AddState("OpenGate", SwingSeconds, false, Swing(t => t));
        controller.AddState("CloseGate", SwingSeconds, false, Swing(t => 1f - t));
        gate.AddComponent<Animator>().Controller = controller;
        return gate.AddComponent<Gate>();
    }

    /// <summary>A door hung on its hinge at <paramref name="hingeX"/>, its panel reaching toward the middle.</summary>
    private static void Door(Transform gate, string name, float hingeX, float panelX, Mesh mesh, Material material)
    {
        var hinge = new GameObject(name, gate);
        hinge.Transform.LocalPosition = new Vector3(hingeX, 0.05f, 0f);
        Looks.Part(hinge.Transform, "Panel", mesh, new Vector3(panelX, (Height - 0.12f) / 2f, 0f), Vector3.One, material);
    }

    // The doors swing away from the board, toward the lane's gate side (+z).
    private static AnimationClip Swing(Func<float, float> openness) => new AnimationClip("Swing")
        .Add("DoorL", AnimatedProperty.LocalEuler, t => new Vector3(0f, -OpenAngle * openness(t), 0f))
        .Add("DoorR", AnimatedProperty.LocalEuler, t => new Vector3(0f, OpenAngle * openness(t), 0f));
}
