namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with one material per sub-mesh: slot i serves sub-mesh i. A sub-mesh without a slot is not drawn and a
/// slot without a sub-mesh is unused. Not drawn while disabled or on an inactive object.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material[] materials = [];

    // Which material this renderer made for itself; a copy of the object makes its own again.
    [NonCopied] private Material? instance;

    public Mesh? Mesh { get; set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>The getter returns a copy of the slot list; the setter replaces the whole list with a copy of the given one.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])materials.Clone();
        set => materials = value is null ? [] : (Material[])value.Clone();
    }

    /// <summary>Slot 0, shared with every other user of that material; null when there is no slot. Setting it on a
    /// renderer without slots makes one.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (value is null && materials.Length == 0) return;
            if (materials.Length == 0) materials = [value!];
            else materials[0] = value!;
        }
    }

    /// <summary>
    /// This renderer's own material. The first read copies the slot-0 material and installs the copy in slot 0; later
    /// reads return that copy while it is still in slot 0; once slot 0 has been replaced, the next read copies again.
    /// </summary>
    public Material Material
    {
        get
        {
            if (materials.Length > 0 && IsAlive(instance) && ReferenceEquals(materials[0], instance)) return instance!;
            var source = materials.Length > 0 ? materials[0] : null;
            var copy = IsAlive(source) ? new Material(source!) { Name = $"{source!.Name} (Instance)" } : new Material("Default (Instance)");
            instance = copy;
            if (materials.Length == 0) materials = [copy];
            else materials[0] = copy;
            return copy;
        }
    }

    public int MaterialCount => materials.Length;

    /// <summary>The material of one slot, without copying the list: null for an index outside the list or an empty slot.</summary>
    public Material? MaterialAt(int slot) => (uint)slot < (uint)materials.Length && IsAlive(materials[slot]) ? materials[slot] : null;

    internal override void EngineCreated() => RenderScene.Add(this);

    internal override void EngineDestroyed() => RenderScene.Remove(this);
}
