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
    public const float ReserveSpacing = 0.7f;

    /// <summary>World x of the first line slot; the extra slot follows the fifth one.</summary>
    public const float FirstSlotX = -2.5f;

    /// <summary>World x of the reserve's tail, a little left of the first line slot.</summary>
    public const float ReserveTailX = FirstSlotX - 1f;

    public static void Build(SceneContext ctx)
    {
        var root = new GameObject("FiringLine");
        root.Transform.Position = new Vector3(0f, 0f, Layout.FiringLineZ);
        var manager = root.AddComponent<MiddleTileManager>();

        var lineLook = Looks.Painted("Line slot", "#FFD98A");
        var reserveLook = Looks.Painted("Reserve slot", "#C9D6E8");
        var lockLooks = new LockLooks(Looks.Painted("Lock plate", "#5A6378"), Looks.Painted("Padlock", "#F2B233"), Looks.Painted("Shackle", "#C9CED8"));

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
            manager.reserveTiles.Add(Slot<MiddleTile>(reserve, $"Reserve {i}", x, reserveLook, 0.62f));
        }

        var materials = new GameObject("SharedMaterials").AddComponent<SharedMaterialManager>();
        materials.characterMaterial = TeamContent.Base(TeamContent.CharacterBasePath);
        materials.armorMaterial = TeamContent.Base(TeamContent.ArmorBasePath);
        materials.helmetMaterial = TeamContent.Base(TeamContent.HelmetBasePath);
    }

    private static T Slot<T>(Transform parent, string name, float worldX, Material look, float size = 0.9f) where T : MiddleTile, new()
    {
        var slot = new GameObject(name, parent);
        slot.Transform.LocalPosition = new Vector3(worldX, 0f, 0f);
        Looks.Part(slot.Transform, "Pad", Mesh.RoundedBox(new Vector3(size, 0.1f, size), 0.05f), new Vector3(0f, -0.05f, 0f), Vector3.One, look);
        return slot.AddComponent<T>();
    }

    private sealed record LockLooks(Material Plate, Material Body, Material Shackle);

    /// <summary>A dark plate over the slot with a padlock standing on it.</summary>
    private static GameObject Lock(Transform slot, LockLooks looks)
    {
        var group = new GameObject("Lock", slot);
        var t = group.Transform;
        Looks.Part(t, "Plate", Mesh.RoundedBox(new Vector3(0.86f, 0.06f, 0.86f), 0.04f), new Vector3(0f, 0.03f, 0f), Vector3.One, looks.Plate);
        Looks.Part(t, "Body", Mesh.RoundedBox(new Vector3(0.36f, 0.3f, 0.14f), 0.05f), new Vector3(0f, 0.23f, 0f), Vector3.One, looks.Body);
        Looks.Part(t, "ShackleL", Mesh.Cylinder, new Vector3(-0.1f, 0.44f, 0f), new Vector3(0.05f, 0.16f, 0.05f), looks.Shackle);
        Looks.Part(t, "ShackleR", Mesh.Cylinder, new Vector3(0.1f, 0.44f, 0f), new Vector3(0.05f, 0.16f, 0.05f), looks.Shackle);
        Looks.Part(t, "ShackleTop", Mesh.Capsule, new Vector3(0f, 0.52f, 0f), new Vector3(0.05f, 0.125f, 0.05f), looks.Shackle)
            .Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        return group;
    }
}
