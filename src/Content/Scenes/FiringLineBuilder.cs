using Content.Data;
using Content.Templates;
using Engine.Physics;
using Engine.Rendering;
using TeamSystem;

namespace Content.Scenes;

/// <summary>
/// The firing line in front of the board: five slots (the first one lockable), the extra slot at the right end that is
/// also the tappable offer, and five reserve slots to the left, head first; plus the scene's team material cache.
/// </summary>
public static class FiringLineBuilder
{
    public const int LineSlots = 5;
    public const int ReserveSlots = 5;

    /// <summary>Reserve pads stand closer together than the line's slots so that the row stays on screen.</summary>
    public const float ReserveSpacing = 0.62f;

    /// <summary>World x of the first line slot; the extra slot follows the fifth one.</summary>
    public const float FirstSlotX = -2.5f;

    /// <summary>World x of the reserve's tail, a little left of the first line slot.</summary>
    public const float ReserveTailX = FirstSlotX - 0.9f;

    public static void Build(SceneContext ctx)
    {
        var root = new GameObject("FiringLine");
        root.Transform.Position = new Vector3(0f, 0f, Layout.FiringLineZ);
        var manager = root.AddComponent<MiddleTileManager>();

        var lineLook = new PadLook(Mesh.RoundedBox(new Vector3(0.9f, 0.1f, 0.9f), 0.06f), Looks.Painted("Line slot rim", "#E0A84A"),
            Mesh.RoundedBox(new Vector3(0.74f, 0.04f, 0.74f), 0.05f), Looks.Painted("Line slot", "#FFE3A3"));
        var reserveLook = new PadLook(Mesh.Cylinder, Looks.Painted("Reserve slot rim", "#8FA3C2"), Mesh.Cylinder, Looks.Painted("Reserve slot", "#DCE6F5"));
        var lockLooks = new LockLooks(Looks.Painted("Lock plate", "#4A5268"), Looks.Painted("Padlock", "#F2B233"), Looks.Painted("Shackle", "#D5DAE3"),
            Looks.Painted("Keyhole", "#3A3020"));

        for (int i = 0; i < LineSlots; i++)
        {
            var slot = Slot<MiddleTile>(root.Transform, $"Slot {i}", FirstSlotX + i * Layout.SlotSpacing, lineLook);
            if (i == 0) slot.lockedGroup = Lock(slot.Transform, lockLooks);
            manager.middleTiles.Add(slot);
        }

        var extra = Slot<ExtraTile>(root.Transform, "Extra slot", FirstSlotX + LineSlots * Layout.SlotSpacing, lineLook);
        extra.lockedGroup = Lock(extra.Transform, lockLooks);
        extra.GameObject.Layer = Layers.Interactable;
        var tapArea = extra.GameObject.AddComponent<BoxCollider>();
        tapArea.Center = new Vector3(0f, 0.3f, 0f);
        tapArea.Size = new Vector3(0.9f, 0.6f, 0.9f);
        manager.boosterTile = extra;

        var reserve = new GameObject("Reserve", root.Transform).Transform;
        manager.reserveParent = reserve;
        for (int i = 0; i < ReserveSlots; i++)
        {
            float x = ReserveTailX - (ReserveSlots - 1 - i) * ReserveSpacing;
            manager.reserveTiles.Add(Slot<MiddleTile>(reserve, $"Reserve {i}", x, reserveLook, ReservePadSize));
        }

        var materials = new GameObject("SharedMaterials").AddComponent<SharedMaterialManager>();
        materials.characterMaterial = TeamContent.Base(TeamContent.CharacterBasePath);
        materials.armorMaterial = TeamContent.Base(TeamContent.ArmorBasePath);
        materials.helmetMaterial = TeamContent.Base(TeamContent.HelmetBasePath);
    }

    /// <summary>A pad: a rim whose top is at y = 0 and a lighter inset a little above it. Rounded boxes come sized; the
    /// reserve's discs are scaled cylinders.</summary>
    private sealed record PadLook(Mesh Rim, Material RimLook, Mesh Inset, Material InsetLook);

    private const float LinePadSize = 0.9f;
    private const float ReservePadSize = 0.56f;

    private static T Slot<T>(Transform parent, string name, float worldX, PadLook look, float size = LinePadSize) where T : MiddleTile, new()
    {
        var slot = new GameObject(name, parent);
        slot.Transform.LocalPosition = new Vector3(worldX, 0f, 0f);
        bool disc = look.Rim == Mesh.Cylinder;
        Looks.Part(slot.Transform, "Pad", look.Rim, new Vector3(0f, -0.05f, 0f), disc ? new Vector3(size, 0.05f, size) : Vector3.One, look.RimLook);
        Looks.Part(slot.Transform, "Inset", look.Inset, new Vector3(0f, 0.005f, 0f),
            disc ? new Vector3(size * 0.78f, 0.012f, size * 0.78f) : Vector3.One, look.InsetLook);
        return slot.AddComponent<T>();
    }

    private sealed record LockLooks(Material Plate, Material Body, Material Shackle, Material Keyhole);

    /// <summary>A dark plate over the slot with a big padlock standing on it, turned up toward the camera.</summary>
    private static GameObject Lock(Transform slot, LockLooks looks)
    {
        var group = new GameObject("Lock", slot);
        var t = group.Transform;
        Looks.Part(t, "Plate", Mesh.RoundedBox(new Vector3(0.88f, 0.08f, 0.88f), 0.05f), new Vector3(0f, 0.04f, 0f), Vector3.One, looks.Plate);
        var padlock = new GameObject("Padlock", t).Transform;
        padlock.LocalPosition = new Vector3(0f, 0.08f, 0f);
        padlock.LocalEulerAngles = new Vector3(-20f, 0f, 0f);
        Looks.Part(padlock, "Body", Mesh.RoundedBox(new Vector3(0.46f, 0.36f, 0.18f), 0.07f), new Vector3(0f, 0.2f, 0f), Vector3.One, looks.Body);
        Looks.Part(padlock, "Keyhole", Mesh.Cylinder, new Vector3(0f, 0.22f, -0.09f), new Vector3(0.08f, 0.01f, 0.08f), looks.Keyhole)
            .Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Looks.Part(padlock, "ShackleL", Mesh.Cylinder, new Vector3(-0.13f, 0.44f, 0f), new Vector3(0.07f, 0.14f, 0.07f), looks.Shackle);
        Looks.Part(padlock, "ShackleR", Mesh.Cylinder, new Vector3(0.13f, 0.44f, 0f), new Vector3(0.07f, 0.14f, 0.07f), looks.Shackle);
        Looks.Part(padlock, "ShackleTop", Mesh.Capsule, new Vector3(0f, 0.56f, 0f), new Vector3(0.07f, 0.165f, 0.07f), looks.Shackle)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return group;
    }
}
